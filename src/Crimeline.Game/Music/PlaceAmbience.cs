using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Music;

/// <summary>
/// The sound of the place the player is in, three flat loops faded against each other as he moves: an avenue's
/// traffic on and near the streets, wind and birds in the park, the hush of an alley or a yard deep inside a
/// block of buildings. Each eases toward its share over a second or so, so walking into the park is a slow change.
/// </summary>
public sealed class PlaceAmbience : Component
{
    public GameObject? Player;
    public AudioSource? Traffic;
    public AudioSource? Park;
    public AudioSource? Alley;
    /// <summary>The park's slabs (grass and paths), and the slabs of the blocks with buildings on them.</summary>
    public PlaceArea[] Parks = [];
    public PlaceArea[] Built = [];

    private float _traffic, _park, _alley;

    /// <summary>The shares heard now, 0..1 each.</summary>
    public (float Traffic, float Park, float Alley) Mix => (_traffic, _park, _alley);

    protected override void OnFrame()
    {
        if (Player is null) return;
        var at = Player.Transform.Position;
        var inPark = Deepest(Parks, at);
        var inBlock = Deepest(Built, at);
        var park = Math.Clamp((inPark - 2f) / 12f, 0f, 1f);
        var alley = Math.Clamp((inBlock - 8f) / 12f, 0f, 1f);
        var traffic = Math.Clamp(1f - MathF.Max(inBlock, inPark) / 30f, 0.1f, 1f) * (1f - 0.6f * park);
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

    private static float Deepest(PlaceArea[] areas, Vector3 at)
    {
        var deepest = 0f;
        foreach (var area in areas) deepest = MathF.Max(deepest, area.DepthOf(at));
        return deepest;
    }
}
