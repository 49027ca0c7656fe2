using Crimeline.Content.City;
using Crimeline.Content.City.Map;
using Crimeline.Content.Sounds;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;

namespace Crimeline.Content.GamePlay;

/// <summary>
/// The sound of the place the player is in, three loops faded against each other as he moves: an avenue's
/// traffic on and near the streets, wind and birds in the park, the hush of an alley or a yard deep inside a
/// block. Each fades toward its share over a second or so, so walking into the park is a slow change.
/// </summary>
internal sealed class PlaceAmbience : Component
{
    public GameObject? Player;
    public AudioSource? Traffic;
    public AudioSource? Park;
    public AudioSource? Alley;

    private Area[] _parks = [];
    private Area[] _blocks = [];
    private float _traffic, _park, _alley;

    /// <summary>The shares heard now, 0..1 each.</summary>
    public (float Traffic, float Park, float Alley) Mix => (_traffic, _park, _alley);

    /// <summary>Gives it the city's blocks: the park's slabs and those of every block with buildings on it.</summary>
    public void Know(City.City city)
    {
        _parks = city.Blocks.Where(b => b.Blocks.All(m => m.Kind == BlockKind.Park)).Select(b => b.Slab).ToArray();
        _blocks = city.Blocks.Where(b => b.Blocks.All(m => m.Kind is not BlockKind.Park and not BlockKind.Plaza)).Select(b => b.Slab).ToArray();
    }

    protected override void OnFrame()
    {
        if (Player is null) return;
        var at = Player.Transform.Position;
        var park = Math.Clamp((Depth(_parks, at) - 2f) / 12f, 0f, 1f);
        var inside = Depth(_blocks, at);
        var alley = Math.Clamp((inside - 8f) / 12f, 0f, 1f);
        var traffic = Math.Clamp(1f - MathF.Max(inside, Depth(_parks, at)) / 30f, 0.1f, 1f) * (1f - 0.6f * park);
        var ease = MathF.Min(1f, Runtime.Clock.UnscaledDeltaTime / 1.2f);
        _traffic += (traffic - _traffic) * ease;
        _park += (park - _park) * ease;
        _alley += (alley - _alley) * ease;
        Play(Traffic, 0.55f * _traffic);
        Play(Park, 0.7f * _park);
        Play(Alley, 0.6f * _alley);
    }

    private static void Play(AudioSource? source, float volume)
    {
        if (source is null) return;
        source.Volume = volume;
        if (!source.IsPlaying && volume > 0.01f) source.Play();
        else if (source.IsPlaying && volume <= 0.005f) source.Stop();
    }

    // How far inside the nearest of the areas the point lies (0 outside them all).
    private static float Depth(Area[] areas, System.Numerics.Vector3 at)
    {
        var deepest = 0f;
        foreach (var area in areas)
        {
            if (!area.Contains(at)) continue;
            var depth = MathF.Min(MathF.Min(at.X - area.MinX, area.MaxX - at.X), MathF.Min(at.Z - area.MinZ, area.MaxZ - at.Z));
            deepest = MathF.Max(deepest, depth);
        }
        return deepest;
    }

    /// <summary>Builds the ambience on an object of its own with its three flat loops.</summary>
    public static PlaceAmbience Build(Scene scene, City.City city, GameObject player)
    {
        var sounds = SoundBank.Shared;
        var root = scene.Create("Ambience");
        var ambience = root.AddComponent<PlaceAmbience>();
        ambience.Player = player;
        ambience.Traffic = Loop(root, sounds.TrafficAmbience);
        ambience.Park = Loop(root, sounds.ParkAmbience);
        ambience.Alley = Loop(root, sounds.AlleyAmbience);
        ambience.Know(city);
        return ambience;
    }

    private static AudioSource Loop(GameObject root, AudioClip clip)
    {
        var source = root.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Spatial = false;
        source.Volume = 0f;
        return source;
    }
}
