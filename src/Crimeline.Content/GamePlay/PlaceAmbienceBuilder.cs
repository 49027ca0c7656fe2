/*
 * Creates one "Ambience" object carrying the PlaceAmbience and its three looping sources, then
 * sorts the city's blocks into park and built-up rectangles for it.
 */
using Crimeline.Content.City.Map;
using Crimeline.Content.Sounds;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Game.Music;

namespace Crimeline.Content.GamePlay;

/// <summary>Builds the places' ambience: its three flat loops and the city's park and built-up slabs.</summary>
internal static class PlaceAmbienceBuilder
{
    public static PlaceAmbience Build(Scene scene, City.City city, GameObject player)
    {
        var sounds = SoundBank.Shared;
        var root = scene.Create("Ambience");
        var ambience = root.AddComponent<PlaceAmbience>();
        ambience.Player = player;
        ambience.Traffic = Loop(root, sounds.TrafficAmbience);
        ambience.Park = Loop(root, sounds.ParkAmbience);
        ambience.Alley = Loop(root, sounds.AlleyAmbience);
        ambience.Parks = city.Blocks.Where(b => b.Blocks.All(m => m.Kind == BlockKind.Park)).Select(b => Place(b.Slab)).ToArray();
        // A plaza, or a block mixing park with buildings, lands in neither array: one Park entry
        // among three others fails both All tests. A block with no entries would pass both.
        ambience.Built = city.Blocks.Where(b => b.Blocks.All(m => m.Kind is not BlockKind.Park and not BlockKind.Plaza)).Select(b => Place(b.Slab)).ToArray();
        return ambience;
    }

    private static PlaceArea Place(Area slab) => new(slab.MinX, slab.MinZ, slab.MaxX, slab.MaxZ);

    private static AudioSource Loop(GameObject root, AudioClip clip)
    {
        var source = root.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        // Not spatial, so loudness follows the volume alone, which starts at zero to keep the loop
        // silent until it is raised.
        source.Spatial = false;
        source.Volume = 0f;
        return source;
    }
}
