using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Rendering;

/// <summary>The look of an object: one lit shape of a colour, placed in the object's local space.</summary>
public sealed class ShapeRenderer : Component
{
    internal int RenderSlot = -1;

    public Shape Shape = Shape.Box;
    public Rgba Color = Rgba.White;
    /// <summary>Full size in local units (see <see cref="Rendering.Shape"/> for what each axis means).</summary>
    public Vector3 Size = Vector3.One;
    /// <summary>Centre of the shape in local space.</summary>
    public Vector3 Offset;
    /// <summary>Drawn without light (lit windows, lamps, effects).</summary>
    public bool Unlit;
    /// <summary>Never moves nor changes its see-through colour while shown: the renderer may keep what it drew of it (its shadow).</summary>
    public bool Static
    {
        get => _static;
        set
        {
            if (_static == value) return;
            _static = value;
            if (RenderSlot >= 0) Scene.Render.Shapes.NoteStillChange();
        }
    }

    private bool _static;

    /// <summary>Windows, doors and shop fronts painted on a box's sides (only boxes have them).</summary>
    public FacadeStyle Facade;
    /// <summary>A touch of light or air the renderer leaves out when the player asks for low effects (light pools, headlight beams, thin smoke).</summary>
    public bool Optional;
    /// <summary>Drawn faint, whatever its colour's own opacity (a passer-by right in front of the camera).</summary>
    public bool SeeThrough;

    /// <summary>How opaque a see-through shape is drawn, out of 255.</summary>
    public const byte SeeThroughAlpha = 70;

    /// <summary>The colour as drawn: see-through shapes keep at most <see cref="SeeThroughAlpha"/> of it.</summary>
    public Rgba DrawnColor => SeeThrough && Color.A > SeeThroughAlpha ? Color.WithAlpha(SeeThroughAlpha) : Color;

    /// <summary>Gives <paramref name="owner"/> the look of one shape; the builders of every scene go through here.</summary>
    public static ShapeRenderer AddTo(GameObject owner, Shape shape, Vector3 size, Rgba color, bool unlit = false, bool isStatic = false)
    {
        var look = owner.AddComponent<ShapeRenderer>();
        look.Shape = shape;
        look.Size = size;
        look.Color = color;
        look.Unlit = unlit;
        look.Static = isStatic;
        return look;
    }

    /// <summary>World matrix of the unit shape: size, offset, then the object's pose.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorld;

    protected internal override void OnEnabled() => Scene.Render.Shapes.Add(this);

    protected internal override void OnDisabled() => Scene.Render.Shapes.Remove(this);

    protected internal override void OnCopied() => RenderSlot = -1;
}
