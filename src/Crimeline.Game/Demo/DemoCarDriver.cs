using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Game.Demo;

/// <summary>Drives the demo car up one lane and back down the other, turning round past each end of the street.</summary>
public sealed class DemoCarDriver : Component
{
    /// <summary>Metres per second.</summary>
    public float Speed = 7f;
    /// <summary>The car turns round when it passes this distance from the middle of the street.</summary>
    public float TurnAt = 32f;
    /// <summary>Distance of each lane from the road's centre line.</summary>
    public float LaneOffset = 1.75f;

    private float _direction = 1f;

    protected override void OnStart() => GetComponent<AudioSource>()?.Play();

    /// <summary>The car's place along the street, -<see cref="TurnAt"/> to <see cref="TurnAt"/>.</summary>
    public float Progress => Transform.Position.X;

    protected override void OnFrame()
    {
        var position = Transform.Position + new Vector3(_direction * Speed * Runtime.Clock.DeltaTime, 0, 0);
        if (position.X * _direction > TurnAt)
        {
            _direction = -_direction;
            position.X = TurnAt * -_direction;
        }
        // Driving on the right: eastbound in the south lane, westbound in the north lane.
        position.Z = -_direction * LaneOffset;
        Transform.SetPositionAndRotation(position, Angles.FromYaw(90f * _direction));
    }
}
