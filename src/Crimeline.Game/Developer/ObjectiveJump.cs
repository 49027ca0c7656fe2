using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Game.Missions;
using Crimeline.Packages.Character;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Developer;

/// <summary>
/// Developer key of a --dev run: F5 puts the player a few steps before the next objective volume of the running
/// level, dropped loot or a burnable vehicle (the car, when seated in it, a little farther back), facing it, so each objective can be tried at once;
/// F4 makes the level's gangster leave his briefcase.
/// </summary>
public sealed class ObjectiveJump : Component
{
    public const Key JumpKey = Key.F5;
    /// <summary>Makes the running level's gangster leave his briefcase at once, as if shot.</summary>
    public const Key DropLootKey = Key.F4;
    /// <summary>Metres before the volume the player or the car is put.</summary>
    public const float OnFootDistance = 5f, CarDistance = 14f;

    /// <summary>
    /// The point of the city's lane nearest a place, with the lane's heading in degrees: the side an objective is
    /// approached from. Without it the objective is approached along the world's north.
    /// </summary>
    public Func<Vector3, (Vector3 Position, float Yaw)>? LaneNear;

    private readonly List<Collider> _volumes = new();
    private int _next;

    protected override void OnFrame()
    {
        if (Runtime.Input.WasPressed(DropLootKey)) DropLoot();
        if (!Runtime.Input.WasPressed(JumpKey)) return;
        var player = Scene.Find(ObjectNames.Player);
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
        var car = player.Transform.Parent is not null ? Scene.Find(ObjectNames.PlayerCar)?.GetComponent<VehiclePhysics>() : null;
        // Objectives face the street: the car comes up the nearest lane, the player on foot from the street's side.
        var (lanePosition, laneYaw) = LaneNear?.Invoke(target) ?? (target, 0f);
        var laneForward = new Vector3(MathF.Sin(laneYaw * Angles.DegToRad), 0f, MathF.Cos(laneYaw * Angles.DegToRad));
        Runtime.Log.Write($"Developer: to objective '{picked.Name}'.");
        if (car is not null)
        {
            car.Teleport(lanePosition - laneForward * CarDistance, laneYaw);
            return;
        }
        // A vehicle to shoot at is seen whole from a little farther off, from where the player stands.
        var shootAt = picked.GetComponent<CarFireDetect>() is not null;
        var side = Vectors.Flat((shootAt ? player.Transform.Position : lanePosition) - target);
        var away = side.LengthSquared() > 1f ? Vector3.Normalize(side) : -laneForward;
        var character = player.GetComponent<CharacterController>();
        var distance = shootAt ? CarDistance : OnFootDistance;
        character?.SetPosition(target + away * distance);
        character?.SetRotation(Angles.FromYaw(Angles.HeadingOf(-away)));
        var camera = MainCamera.Find(Scene)?.GetComponent<CameraController>();
        camera?.MoveToAnchorNow();
    }

    private void DropLoot()
    {
        var gangster = RunningContent()?.GetComponentInChildren<Combat.HitCharacter>();
        if (gangster is null || !gangster._briefCase.Exists()) return;
        Runtime.Log.Write($"Developer: '{gangster.Name}' leaves his briefcase.");
        gangster.spawnObject();
    }

    private GameObject? RunningContent()
    {
        var levels = Scene.Find(ObjectNames.LevelManager);
        if (levels is null) return null;
        for (var i = 0; i < levels.ChildCount; i++)
            if (levels.GetChild(i).ActiveSelf) return levels.GetChild(i);
        return null;
    }
}
