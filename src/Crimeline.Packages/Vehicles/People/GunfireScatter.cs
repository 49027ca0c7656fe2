using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Packages.Vehicles.People;

/// <summary>Hands every shot of the character's weapons to the pedestrians of this scene, so those within earshot run.</summary>
public sealed class GunfireScatter : Component
{
    private Action<Vector3>? _onShot;

    /// <summary>Distance in metres within which a shot scares people.</summary>
    public float Earshot = Gunfire.DefaultEarshot;

    protected override void OnEnabled()
    {
        _onShot ??= Heard;
        Gunshots.Of(Runtime).Fired += _onShot;
    }

    protected override void OnDisabled()
    {
        if (_onShot is not null) Gunshots.Of(Runtime).Fired -= _onShot;
    }

    private void Heard(Vector3 muzzle) => Gunfire.At(Scene, muzzle, Earshot);
}
