using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Game.Combat;
using Crimeline.Packages.Character;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Game.Assists;

/// <summary>
/// On RELAXED, the view turns at <see cref="Slowdown"/> of its speed while the player aims the pistol and the
/// crosshair lies on someone who can be hit, so it rests on the target rather than sweeping past it. Elsewhere
/// it leaves the view alone. It sits on the camera beside the camera handler.
/// </summary>
public sealed class AimAssist : Component
{
    /// <summary>The share of the view's turn that is left over a target.</summary>
    public float Slowdown = 0.45f;
    /// <summary>Metres within which a target slows the view.</summary>
    public float Reach = 60f;
    /// <summary>The player; "Adven_Player" of the scene when unset.</summary>
    public GameObject? Player;

    private CameraHandler? _handler;
    private WeaponHolder? _weapons;
    private bool? _on;

    /// <summary>True while the crosshair lies on a target and the view is slowed.</summary>
    public bool Holding { get; private set; }

    protected override void OnStart()
    {
        _handler = GetComponent<CameraHandler>();
        Player ??= Scene.Find(ObjectNames.Player);
        _weapons = Player?.GetComponentInChildren<WeaponHolder>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        if (_handler is null) return;
        // The level's difficulty, read once the level runs (the controller starts with its content).
        _on ??= Scene.FindObjectOfType<Flow.MissionController>() is { } level && DifficultyRules.AimAssist(level.Difficulty);
        Holding = _on == true && _weapons is { IsAiming: true } && OnTarget();
        _handler.TurnScale = Holding ? Slowdown : 1f;
    }

    private bool OnTarget()
    {
        var camera = Scene.Render.ActiveCamera;
        if (camera is null || Player is null) return false;
        var origin = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        // From just past the player, as the gun's own aim does, so the player's own body is not the target.
        var skip = MathF.Max(0f, Vector3.Dot(Player.Transform.Position - origin, forward)) + 0.8f;
        if (!Scene.Physics.Raycast(origin + forward * skip, forward, Reach, out var hit)) return false;
        var body = hit.Collider.GameObject.Transform.Root.GameObject;
        return body.GetComponent<HitDetector>() is not null || body.GetComponent<EnemyHit>() is not null || body.GetComponent<HitCharacter>() is not null;
    }
}
