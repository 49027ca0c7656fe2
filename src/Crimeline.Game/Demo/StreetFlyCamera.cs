using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Demo;

/// <summary>Walks its object along a closed path at eye height, looking a little way ahead, so turns at the corners come smoothly.</summary>
public sealed class StreetFlyCamera : Component
{
    /// <summary>The corners of the closed path on the ground.</summary>
    public Vector3[] Path = Array.Empty<Vector3>();
    public float Speed = 3.5f;
    public float EyeHeight = 1.8f;
    /// <summary>How far ahead along the path the camera looks, in metres.</summary>
    public float LookAhead = 14f;

    private float _travelled;
    private float _length;

    protected override void OnStart()
    {
        _length = 0f;
        for (var i = 0; i < Path.Length; i++) _length += Vector3.Distance(Path[i], Path[(i + 1) % Path.Length]);
        Place();
    }

    protected override void OnLateFrame()
    {
        if (_length <= 0f) return;
        _travelled = (_travelled + Speed * Runtime.Clock.DeltaTime) % _length;
        Place();
    }

    private void Place()
    {
        if (Path.Length < 2) return;
        var up = new Vector3(0f, EyeHeight, 0f);
        Transform.Position = PointAt(_travelled) + up;
        Transform.LookAt(PointAt(_travelled + LookAhead) + up * 0.9f, Vector3.UnitY);
    }

    private Vector3 PointAt(float distance)
    {
        distance %= _length;
        for (var i = 0; i < Path.Length; i++)
        {
            var a = Path[i];
            var b = Path[(i + 1) % Path.Length];
            var segment = Vector3.Distance(a, b);
            if (distance <= segment) return Vector3.Lerp(a, b, segment > 0f ? distance / segment : 0f);
            distance -= segment;
        }
        return Path[0];
    }
}
