using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Character;

/// <summary>
/// Watches the camera after the controller has placed it: keeps it above the ground, and hides the character's
/// body while the camera is so close (backed against a wall) that the body would fill the picture.
/// </summary>
public sealed class CameraMonitor : Component
{
    /// <summary>Lowest height of the camera above the ground plane.</summary>
    public float MinimumHeight = 0.4f;
    /// <summary>Closer than this to the controller's fade transform, the body is hidden.</summary>
    public float FadeDistance = 0.75f;

    private readonly List<ShapeRenderer> _body = new();
    private CameraController? _controller;
    private Transform? _bodyOf;
    private bool _hidden;

    protected override void OnCreate() => _controller = GetComponent<CameraController>();

    protected override void OnDisabled() => Hide(false);

    protected override void OnLateFrame()
    {
        var position = Transform.Position;
        if (position.Y < MinimumHeight)
        {
            position.Y = MinimumHeight;
            Transform.Position = position;
        }
        var fade = _controller?.FadeTransform;
        if (fade is null || fade.GameObject.IsDestroyed)
        {
            Hide(false);
            return;
        }
        if (fade != _bodyOf) Collect(fade);
        Hide(System.Numerics.Vector3.DistanceSquared(position, fade.Position) < FadeDistance * FadeDistance);
    }

    private void Collect(Transform fade)
    {
        Hide(false);
        _bodyOf = fade;
        _body.Clear();
        fade.Root.GameObject.GetComponentsInChildren(_body, includeInactive: true);
    }

    private void Hide(bool hide)
    {
        if (_hidden == hide) return;
        _hidden = hide;
        for (var i = 0; i < _body.Count; i++)
            if (!_body[i].IsDestroyed) _body[i].Enabled = !hide;
    }
}
