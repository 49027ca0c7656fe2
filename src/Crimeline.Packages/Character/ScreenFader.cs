using Crimeline.Engine.Core;
using Crimeline.Engine.UI;

namespace Crimeline.Packages.Character;

/// <summary>A full-screen black panel that fades out to reveal the scene.</summary>
public sealed class ScreenFader : Component
{
    /// <summary>The black panel; it is switched off once the fade is done.</summary>
    public Panel? Image;
    /// <summary>Seconds of real time the fade takes.</summary>
    public float Duration = 0.8f;

    private float _left;

    /// <summary>True while the fade runs.</summary>
    public bool IsFading { get; private set; }

    /// <summary>Starts the fade from black.</summary>
    public void Fade()
    {
        if (Image is null) return;
        Image.GameObject.SetActive(true);
        Image.Color = Image.Color.WithAlpha(255);
        _left = Duration;
        IsFading = true;
    }

    protected override void OnFrame()
    {
        if (!IsFading || Image is null) return;
        // Real time: the fade also ends while game time is frozen.
        _left -= Runtime.Clock.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            IsFading = false;
            Image.GameObject.SetActive(false);
            return;
        }
        Image.Color = Image.Color.WithAlpha((byte)(255 * _left / Duration));
    }
}
