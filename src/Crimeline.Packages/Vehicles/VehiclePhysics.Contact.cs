using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;

namespace Crimeline.Packages.Vehicles;

public sealed partial class VehiclePhysics
{
    /// <summary>Up to this angle into a wall (degrees) a touch is glancing: the vehicle turns along the wall and keeps its speed.</summary>
    public const float GlancingAngle = 40f;

    /// <summary>How fast a glancing touch turns the vehicle along what it touched, in degrees per second.</summary>
    public float AlignRate = 160f;

    /// <summary>What scraping along a wall costs, in m/s².</summary>
    public float ScrapeDeceleration = 2.5f;

    private readonly List<Collider> _nearby = new(32);
    private readonly List<Collider> _ownShapes = new();
    private bool _scraping;
    private float _scrapeSpeed;
    private Vector3 _footprintCenter;
    private float _halfWidth;
    private float _halfLength;

    /// <summary>True while the vehicle slides along something it touched at a glancing angle.</summary>
    public bool Scraping => _scraping;

    /// <summary>
    /// Reads how the world pushed the vehicle in the last step. Driven into a wall at a glancing angle, the vehicle
    /// turns along it and keeps the speed it had along it; head on, the speed into the wall is simply gone.
    /// </summary>
    private void TakeContact(Vector3 pushed, float dt)
    {
        _scraping = false;
        if (pushed.LengthSquared() < 1e-8f || MathF.Abs(Speed) < 0.5f) return;
        var away = Vector3.Normalize(pushed);
        var forward = new Vector3(MathF.Sin(_yaw * Angles.DegToRad), 0f, MathF.Cos(_yaw * Angles.DegToRad));
        var heading = Speed >= 0f ? forward : -forward;
        var into = -Vector3.Dot(heading, away);
        if (into <= 0.02f || into > MathF.Sin(GlancingAngle * Angles.DegToRad)) return;

        var along = Vector3.Normalize(heading + away * into);
        var wanted = Angles.HeadingOf(Speed >= 0f ? along : -along);
        var turn = Angles.Wrap180(wanted - _yaw);
        _yaw = Angles.Wrap360(_yaw + Math.Clamp(turn, -AlignRate * dt, AlignRate * dt));
        Transform.Rotation = Angles.FromYaw(_yaw);
        _scraping = true;
        _scrapeSpeed = MathF.Abs(Vector3.Dot(_velocity, along));
    }

    /// <summary>
    /// While scraping, the speed along the wall is the vehicle's speed (less the scrape), not only the part of it
    /// that still lies along the heading, which is turning onto the wall.
    /// </summary>
    private float ScrapeAlong(float along, ref float across, float measuredAlong, float dt)
    {
        across = 0f;
        var kept = MathF.Max(0f, _scrapeSpeed - ScrapeDeceleration * dt) - MathF.Abs(measuredAlong);
        return along + MathF.Sign(along) * MathF.Max(0f, kept);
    }

    // The vehicle's own solid boxes, as a rectangle on the ground in its own space.
    private void MeasureFootprint()
    {
        _ownShapes.Clear();
        GameObject.GetComponentsInChildren(_ownShapes);
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        var toLocal = Matrix4x4.Invert(Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        for (var i = 0; i < _ownShapes.Count; i++)
        {
            if (_ownShapes[i] is not BoxCollider { IsTrigger: false } box) continue;
            var centre = Vector3.Transform(Vector3.Transform(box.Center, box.Transform.LocalToWorld), toLocal);
            minX = MathF.Min(minX, centre.X - box.Size.X * 0.5f);
            maxX = MathF.Max(maxX, centre.X + box.Size.X * 0.5f);
            minZ = MathF.Min(minZ, centre.Z - box.Size.Z * 0.5f);
            maxZ = MathF.Max(maxZ, centre.Z + box.Size.Z * 0.5f);
        }
        _ownShapes.Clear();
        if (minX > maxX) return;
        _footprintCenter = new Vector3((minX + maxX) * 0.5f, 0f, (minZ + maxZ) * 0.5f);
        _halfWidth = (maxX - minX) * 0.5f;
        _halfLength = (maxZ - minZ) * 0.5f;
    }

    /// <summary>
    /// Knocks over the street furniture the vehicle's footprint would overlap after this step's move, and returns
    /// the share of the speed it keeps (1 when nothing was in the way).
    /// </summary>
    private float KnockFurnitureAhead(Vector3 velocity, float dt)
    {
        var speed = velocity.Length();
        if (speed < 0.05f || _halfLength <= 0f) return 1f;
        var next = Transform.Position + velocity * dt;
        var turn = Angles.FromYaw(_yaw);
        var centre = next + Vector3.Transform(_footprintCenter, turn);
        var radius = MathF.Sqrt(_halfWidth * _halfWidth + _halfLength * _halfLength) + 1.5f;
        var count = Scene.Physics.OverlapSphere(centre + new Vector3(0f, 0.5f, 0f), radius, _nearby);
        var keep = 1f;
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        for (var i = 0; i < count; i++)
        {
            var shape = _nearby[i];
            if (shape.IsTrigger || shape.AttachedBody is not null) continue;
            if (shape.GameObject.GetComponentInParent<StreetFurniture>() is not { IsDown: false } piece) continue;
            var offset = piece.Transform.Position - centre;
            var reach = piece.Reach + 0.05f;
            if (MathF.Abs(Vector3.Dot(offset, right)) > _halfWidth + reach || MathF.Abs(Vector3.Dot(offset, forward)) > _halfLength + reach) continue;
            piece.KnockOver(velocity);
            keep *= 1f - piece.SpeedTaken;
        }
        _nearby.Clear();
        return keep;
    }
}
