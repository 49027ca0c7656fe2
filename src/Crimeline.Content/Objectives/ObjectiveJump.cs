using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Game.Missions;
using Crimeline.Packages.Character;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Content.Objectives;

/// <summary>
/// Developer key of a --dev run: F10 puts the player a few steps before the next objective volume of the running
/// level, dropped loot or a burnable vehicle (the car, when seated in it, a little farther back), facing it, so each objective can be tried at once;
/// F12 makes the level's gangster leave his briefcase.
/// </summary>
public sealed class ObjectiveJump : Component
{
    public const Key JumpKey = Key.F10;
    /// <summary>Makes the running level's gangster leave his briefcase at once, as if shot.</summary>
    public const Key DropLootKey = Key.F12;
    /// <summary>Metres before the volume the player or the car is put.</summary>
    public const float OnFootDistance = 5f, CarDistance = 14f;

    private readonly List<Collider> _volumes = new();
    private int _next;

    protected override void OnFrame()
    {
        if (Runtime.Input.WasPressed(DropLootKey)) DropLoot();
        if (!Runtime.Input.WasPressed(JumpKey)) return;
        var player = Scene.Find(Entrants.PlayerOnFoot);
        var content = RunningContent();
        if (player is null || content is null) return;
        _volumes.Clear();
        content.GetComponentsInChildren(_volumes);
        _volumes.RemoveAll(v => !v.IsTrigger || v.GameObject == content);
        // Dropped loot and vehicles that burn are top-level objects, not the level's content; loot comes first.
        foreach (var loot in Scene.FindObjectsOfType<CashCollector>())
            if (loot.GetComponent<Collider>() is { IsTrigger: true } volume && volume.Transform.Parent is null) _volumes.Insert(0, volume);
        // The mission truck stands in many levels; it is the objective only where the level has no volume of its own.
        if (_volumes.Count == 0)
            foreach (var burning in Scene.FindObjectsOfType<CarFireDetect>())
                if (burning.GetComponent<Collider>() is { IsTrigger: true } volume) _volumes.Add(volume);
        if (_volumes.Count == 0) return;
        var picked = _volumes[_next++ % _volumes.Count];
        var target = picked.Transform.Position;
        var car = player.Transform.Parent is not null ? Scene.Find(Entrants.PlayerCar)?.GetComponent<VehiclePhysics>() : null;
        var from = car?.Transform.Position ?? player.Transform.Position;
        var away = Vectors.Flat(from - target);
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
        var yaw = Angles.HeadingOf(-away);
        Runtime.Log.Write($"Developer: to objective '{picked.Name}'.");
        if (car is not null)
        {
            car.Teleport(target + away * CarDistance, yaw);
            return;
        }
        var character = player.GetComponent<CharacterController>();
        // A vehicle to shoot at is seen whole from a little farther off.
        var distance = picked.GetComponent<CarFireDetect>() is null ? OnFootDistance : CarDistance;
        character?.SetPosition(target + away * distance);
        character?.SetRotation(Angles.FromYaw(yaw));
        var camera = MainCamera.Find(Scene)?.GetComponent<CameraController>();
        camera?.MoveToAnchorNow();
    }

    private void DropLoot()
    {
        var gangster = RunningContent()?.GetComponentInChildren<Game.Combat.HitCharacter>();
        if (gangster is null || !gangster._briefCase.Exists()) return;
        Runtime.Log.Write($"Developer: '{gangster.Name}' leaves his briefcase.");
        gangster.spawnObject();
    }

    private GameObject? RunningContent()
    {
        var levels = Scene.Find("LevelManager");
        if (levels is null) return null;
        for (var i = 0; i < levels.ChildCount; i++)
            if (levels.GetChild(i).ActiveSelf) return levels.GetChild(i);
        return null;
    }
}
