using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Vehicles;

/// <summary>
/// Small street furniture (a lamp post, a bench, a bin, a sign) that a vehicle knocks over rather than stops dead
/// at: the vehicle that drives into it switches its collision shapes off, loses a little speed and drives on, and
/// the piece tips over round its foot away from the hit. People still walk round it while it stands.
/// </summary>
/// <remarks>
/// Sits on the object at the piece's foot; its collision shapes are on that object or below it, and tipping turns
/// that object, so everything of the piece falls together. A fallen piece stays down until the scene is loaded again.
/// </remarks>
public sealed class StreetFurniture : Component
{
    private readonly List<Collider> _shapes = new();
    private readonly List<ShapeRenderer> _looks = new();
    private Quaternion _standing;
    private Vector3 _tipAxis;
    private float _tipped;

    /// <summary>The share of a vehicle's speed the hit takes (0.15: a car at 40 km/h drives on at 34).</summary>
    public float SpeedTaken = 0.15f;

    /// <summary>How far it tips once down, in degrees (a bench rolls onto its back, a post lies flat).</summary>
    public float FallAngle = 86f;

    /// <summary>How fast it falls, in degrees per second.</summary>
    public float FallRate = 220f;

    /// <summary>Half its width on the ground, read from its widest collision shape when it starts.</summary>
    public float Reach { get; private set; }

    /// <summary>True once a vehicle has knocked it over.</summary>
    public bool IsDown { get; private set; }

    protected override void OnStart()
    {
        _shapes.Clear();
        GameObject.GetComponentsInChildren(_shapes);
        Reach = 0f;
        for (var i = 0; i < _shapes.Count; i++)
            if (_shapes[i] is BoxCollider box) Reach = MathF.Max(Reach, 0.5f * MathF.Sqrt(box.Size.X * box.Size.X + box.Size.Z * box.Size.Z));
            else if (_shapes[i] is SphereCollider sphere) Reach = MathF.Max(Reach, sphere.Radius);
    }

    /// <summary>Knocks the piece over, falling along <paramref name="push"/> (the hitting vehicle's motion, on the ground).</summary>
    public void KnockOver(Vector3 push)
    {
        if (IsDown) return;
        IsDown = true;
        for (var i = 0; i < _shapes.Count; i++)
            if (_shapes[i].Exists()) _shapes[i].Enabled = false;
        // It moves from now on, so the renderer may no longer keep what it drew of it.
        _looks.Clear();
        GameObject.GetComponentsInChildren(_looks);
        for (var i = 0; i < _looks.Count; i++) _looks[i].Static = false;
        push.Y = 0f;
        if (push.LengthSquared() < 1e-6f) push = Transform.Forward;
        _tipAxis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Vector3.Normalize(push)));
        _standing = Transform.Rotation;
    }

    protected override void OnFrame()
    {
        if (!IsDown || _tipped >= FallAngle) return;
        // Slow at first, then faster, as something top-heavy goes over.
        var rate = FallRate * (0.35f + 0.65f * _tipped / FallAngle);
        _tipped = MathF.Min(FallAngle, _tipped + rate * Runtime.Clock.DeltaTime);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(_tipAxis, _tipped * Engine.Mathematics.Angles.DegToRad) * _standing;
    }
}
