using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.UI;

namespace Crimeline.Game.Staging;

/// <summary>
/// The cut-scenes' fader: a black panel over the whole view whose cover follows the animator on the same object,
/// rising to black in "fader" and clearing again in "fadeout".
/// </summary>
public sealed class FaderOverlay : Component
{
    public const string FadeIn = "fader", FadeOut = "fadeout";

    public Panel? Image;

    private Animator? _animator;

    protected override void OnCreate() => _animator = GetComponent<Animator>();

    protected override void OnLateFrame()
    {
        if (Image is null || _animator is null) return;
        var t = Math.Clamp(_animator.NormalizedTime(0), 0f, 1f);
        var cover = _animator.CurrentState(0) switch
        {
            FadeIn => t,
            FadeOut => 1f - t,
            _ => 0f,
        };
        Image.Color = Image.Color.WithAlpha((byte)(255f * cover));
    }

    /// <summary>The fader's animator: "fader" and "fadeout", each <paramref name="seconds"/> long, resting clear.</summary>
    public static AnimationController Controller(float seconds)
    {
        var controller = new AnimationController("Fader");
        controller.Layer(0)
            .State("Clear", 1f, loop: true, isDefault: true)
            .State(FadeIn, seconds, loop: false)
            .State(FadeOut, seconds, loop: false);
        return controller;
    }
}
