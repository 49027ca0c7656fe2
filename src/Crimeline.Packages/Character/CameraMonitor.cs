using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Character;

/// <summary>
/// Watches the camera after the controller has placed it: keeps it above the ground, draws the character's body
/// see-through while the camera has slid in close over the shoulder and hides it while the camera is so close
/// (backed against a wall) that the body would fill the picture, and draws
/// passers-by right in front of the lens see-through, so nobody walking past fills the screen, and so too a tree's
/// crown the lens passes into (<see cref="LensProps"/>) and a lamp post or trunk between the lens and the character
/// (the camera looks past those, so unfaded they would cut a dark band down the picture).
/// </summary>
public sealed class CameraMonitor : Component
{
    /// <summary>Lowest height of the camera above the ground plane.</summary>
    public float MinimumHeight = 0.4f;
    /// <summary>Closer than this to the controller's fade transform, the body is hidden.</summary>
    public float FadeDistance = 0.75f;
    /// <summary>Closer than this to the fade transform, the character's own body is drawn see-through.</summary>
    public float OwnFadeDistance = 1.25f;
    /// <summary>People whose body comes within this of the lens, or who stand between it and the character, are drawn see-through.</summary>
    public float CrowdFadeDistance = 1.6f;

    private readonly List<ShapeRenderer> _body = new();
    private readonly List<ShapeRenderer> _seeThrough = new();
    private readonly List<Collider> _near = new();
    private readonly List<Transform> _nearPeople = new();
    private readonly List<LensFade> _fadedProps = new();
    private readonly List<ShapeRenderer> _propsNow = new();
    private readonly List<LensFade> _postsNow = new();
    private readonly LensPosts _posts = new();
    private readonly LensProps _props = new();
    private CameraController? _controller;
    private Transform? _bodyOf;
    private bool _hidden;
    private bool _ghosted;

    protected override void OnCreate() => _controller = GetComponent<CameraController>();

    /// <summary>How near a crown the lens may come before the crown is drawn see-through, in metres.</summary>
    public float PropFadeMargin = 0.4f;

    /// <summary>A slender post this near the lens is drawn see-through even when it is not quite in the line to the character.</summary>
    public float PostFadeDistance = 0.6f;

    protected override void OnDisabled()
    {
        Hide(false);
        Ghost(false);
        ClearSeeThrough();
        FadeProps(null);
    }

    protected override void OnLateFrame()
    {
        var position = Transform.Position;
        if (position.Y < MinimumHeight)
        {
            position.Y = MinimumHeight;
            Transform.Position = position;
        }
        FadeCrowd(position);
        FadeProps(position);
        var fade = _controller?.FadeTransform;
        if (fade is null || fade.GameObject.IsDestroyed)
        {
            Hide(false);
            return;
        }
        if (fade != _bodyOf) Collect(fade);
        var near = Vector3.DistanceSquared(position, fade.Position);
        Hide(near < FadeDistance * FadeDistance);
        Ghost(near < OwnFadeDistance * OwnFadeDistance);
    }

    // Slid in over the shoulder, the camera sees past a see-through body rather than into the back of a solid head.
    private void Ghost(bool ghost)
    {
        if (_ghosted == ghost) return;
        _ghosted = ghost;
        for (var i = 0; i < _body.Count; i++)
            if (!_body[i].IsDestroyed) _body[i].SeeThrough = ghost;
    }

    private void FadeCrowd(Vector3 lens)
    {
        _nearPeople.Clear();
        var own = _controller?.Character?.Transform;
        // Round the lens, and along the view as far as the character, where a body would cover half the picture.
        FindPeople(lens, CrowdFadeDistance, own);
        var ahead = own is null ? 2f * CrowdFadeDistance : MathF.Min(Vector3.Distance(lens, own.Position + new Vector3(0f, 1f, 0f)) - 0.6f, 6f);
        for (var step = CrowdFadeDistance; step < ahead; step += CrowdFadeDistance)
            FindPeople(lens + Transform.Forward * step, 0.9f, own);

        ClearSeeThrough();
        for (var i = 0; i < _nearPeople.Count; i++)
            _nearPeople[i].GameObject.GetComponentsInChildren(_seeThrough);
        for (var i = 0; i < _seeThrough.Count; i++) _seeThrough[i].SeeThrough = true;
    }

    private void FindPeople(Vector3 at, float radius, Transform? own)
    {
        var count = Scene.Physics.OverlapSphere(at, radius, _near);
        for (var i = 0; i < count; i++)
        {
            if (_near[i] is not CapsuleCollider person) continue;
            var root = person.Transform.Root;
            if (root == own || _nearPeople.Contains(root)) continue;
            _nearPeople.Add(root);
        }
    }

    // A still shape may not change its look while still, so a faded crown or post stops being still until it is
    // restored; a post knocked over meanwhile (its core switched off) moves from then on and stays so.
    private void FadeProps(Vector3? lens)
    {
        _propsNow.Clear();
        _postsNow.Clear();
        if (lens is { } at)
        {
            _props.Refresh(Scene);
            _props.Around(at, PropFadeMargin, _propsNow);
            FindPosts(at);
        }
        var changed = false;
        for (var i = _fadedProps.Count - 1; i >= 0; i--)
        {
            var faded = _fadedProps[i];
            if (_propsNow.Contains(faded.Shape) || IsPostNow(faded.Shape)) continue;
            _fadedProps.RemoveAt(i);
            if (faded.Shape.IsDestroyed) continue;
            faded.Shape.SeeThrough = false;
            faded.Shape.Static = faded.WasStatic && (faded.Post is null || faded.Post.Enabled);
            changed = true;
        }
        for (var i = 0; i < _propsNow.Count; i++) changed |= Fade(_propsNow[i], null);
        for (var i = 0; i < _postsNow.Count; i++) changed |= Fade(_postsNow[i].Shape, _postsNow[i].Post);
        if (changed) _props.Acknowledge(Scene);
    }

    private bool Fade(ShapeRenderer shape, Collider? post)
    {
        for (var i = 0; i < _fadedProps.Count; i++)
            if (_fadedProps[i].Shape == shape) return false;
        // A crown is still by nature (the props are read from the still shapes); a post says for itself.
        _fadedProps.Add(new LensFade(shape, post, post is null || shape.Static));
        shape.Static = false;
        shape.SeeThrough = true;
        return true;
    }

    private bool IsPostNow(ShapeRenderer shape) => LensPosts.Contains(_postsNow, shape);

    private void FindPosts(Vector3 lens)
    {
        var own = _controller?.Character?.Transform;
        if (own is null) return;
        _posts.Between(Scene.Physics, lens, own, _controller!.PivotHeight, PostFadeDistance, _postsNow);
    }

    private void ClearSeeThrough()
    {
        for (var i = 0; i < _seeThrough.Count; i++)
            if (!_seeThrough[i].IsDestroyed) _seeThrough[i].SeeThrough = false;
        _seeThrough.Clear();
    }

    private void Collect(Transform fade)
    {
        Hide(false);
        Ghost(false);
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
