using Crimeline.Engine.Core;

namespace Crimeline.Packages.Character;

/// <summary>Watches the placed camera and keeps it above the ground, after the controller has moved it.</summary>
public sealed class CameraMonitor : Component
{
    /// <summary>Lowest height of the camera above the ground plane.</summary>
    public float MinimumHeight = 0.6f;

    protected override void OnLateFrame()
    {
        var position = Transform.Position;
        if (position.Y >= MinimumHeight) return;
        position.Y = MinimumHeight;
        Transform.Position = position;
    }
}
