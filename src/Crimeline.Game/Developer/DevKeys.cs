using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Developer;

/// <summary>
/// Developer keys of a --dev run: F9 completes the running level, F10 fails it with time left (as the police
/// would), F2 turns the city's light to dusk and back, F1 sets off the level's explosion in the street ahead of
/// the player (to look at the blast and the wreck it leaves).
/// </summary>
public sealed class DevKeys : Component
{
    public const Key CompleteLevel = Key.F9;
    public const Key FailLevel = Key.F10;
    public const Key ToggleDusk = Key.F2;
    public const Key Explode = Key.F1;

    /// <summary>How far ahead of the player F1's explosion goes off, in metres.</summary>
    public const float ExplosionAhead = 12f;

    /// <summary>The city's daylight and its dusk, as the scene's builder lights it.</summary>
    public Action<SceneLighting>? Daylight, Dusk;

    private bool _dusk;

    protected override void OnFrame()
    {
        if (Runtime.Input.WasPressed(CompleteLevel)) GameManager.Needed(this)?.levelCompleted();
        if (Runtime.Input.WasPressed(FailLevel)) GameManager.Needed(this)?.levelFailed();
        if (Runtime.Input.WasPressed(Explode)) ExplodeAhead();
        if (!Runtime.Input.WasPressed(ToggleDusk)) return;
        _dusk = !_dusk;
        (_dusk ? Dusk : Daylight)?.Invoke(Scene.Lighting);
    }

    private void ExplodeAhead()
    {
        var explosion = GameManager.Needed(this)?._explosion;
        var player = Player;
        if (!explosion.Exists() || !player.Exists()) return;
        var forward = player.Transform.Forward;
        forward.Y = 0f;
        var at = player.Transform.Position + System.Numerics.Vector3.Normalize(forward) * ExplosionAhead;
        // On the ground the player stands on, so the scorch mark lies on the pavement rather than under it.
        Instantiate(explosion, new System.Numerics.Vector3(at.X, Math.Clamp(player.Transform.Position.Y, 0f, 0.2f), at.Z), System.Numerics.Quaternion.Identity);
    }

    /// <summary>The player's object, ahead of which F1's explosion goes off.</summary>
    public GameObject? Player;
}
