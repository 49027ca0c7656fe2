using System.Globalization;
using Crimeline.Engine.Core;
using Crimeline.Engine.UI;

namespace Crimeline.Game.Options;

/// <summary>
/// The DISPLAY page of the options: window size, fullscreen, vsync, frame cap, anti-aliasing and interface scale.
/// Each change is saved at once and the window applies it at once, but anti-aliasing, which takes effect at the
/// next start (the page says so).
/// </summary>
public sealed class DisplayOptions : Component
{
    public const string NextStartHint = "Anti-aliasing changes at the next start.";

    public Label? WindowSize;
    public Button? Fullscreen;
    public Button? VSync;
    public Label? FrameCap;
    public Button? AntiAliasing;
    public Label? InterfaceScale;
    public Slider? InterfaceScaleBar;
    public Label? Hint;

    private PlayerSettings Settings => PlayerSettings.Of(Runtime);

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    /// <summary>The next (or previous) size of the list; the list is the monitors', the common ones and the window's own.</summary>
    public void StepWindowSize(int direction)
    {
        var settings = Settings;
        var sizes = DisplayChoices.Sizes(settings.Monitors, settings.CurrentWindow);
        var now = new WindowSize(settings.Values.WindowWidth, settings.Values.WindowHeight);
        var at = sizes.IndexOf(now);
        // A size no longer offered steps from where it would stand in the list.
        if (at < 0) at = direction > 0 ? sizes.FindLastIndex(s => s.Width < now.Width) : sizes.FindIndex(s => s.Width > now.Width);
        var next = sizes[Math.Clamp(at + direction, 0, sizes.Count - 1)];
        Change(settings.Values with { WindowWidth = next.Width, WindowHeight = next.Height });
    }

    public void FlipFullscreen() => Change(Settings.Values with { Fullscreen = !Settings.Values.Fullscreen });

    public void FlipVSync() => Change(Settings.Values with { VSync = !Settings.Values.VSync });

    public void FlipAntiAliasing() => Change(Settings.Values with { Msaa = !Settings.Values.Msaa });

    public void StepFrameCap(int direction)
    {
        var caps = DisplayChoices.FrameCaps;
        var at = Math.Max(0, IndexOf(caps, Settings.Values.FrameCap));
        Change(Settings.Values with { FrameCap = caps[Math.Clamp(at + direction, 0, caps.Count - 1)] });
    }

    public void StepInterfaceScale(int direction)
    {
        // Whole steps of 5 %, divided rather than multiplied so 105 % is the same number as a file's 1.05.
        var steps = 1f / DisplayChoices.InterfaceScaleStep;
        var next = MathF.Round(Settings.Values.InterfaceScale * steps + direction) / steps;
        Change(Settings.Values with { InterfaceScale = Math.Clamp(next, DisplayChoices.MinInterfaceScale, DisplayChoices.MaxInterfaceScale) });
    }

    protected override void OnEnabled() => Refresh();

    private void Change(SettingsValues values)
    {
        Settings.Change(values);
        Refresh();
    }

    private void Refresh()
    {
        var settings = Settings;
        var v = settings.Values;
        WindowSize?.Text = new WindowSize(v.WindowWidth, v.WindowHeight).ToString();
        Fullscreen?.Caption = v.Fullscreen ? "FULLSCREEN" : "WINDOWED";
        VSync?.Caption = v.VSync ? "ON" : "OFF";
        FrameCap?.Text = DisplayChoices.FrameCapName(v.FrameCap);
        AntiAliasing?.Caption = v.Msaa ? "4x" : "OFF";
        InterfaceScale?.Text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(v.InterfaceScale * 100):0}%");
        if (InterfaceScaleBar is { } bar)
        {
            bar.MinValue = DisplayChoices.MinInterfaceScale;
            bar.MaxValue = DisplayChoices.MaxInterfaceScale;
            bar.Value = v.InterfaceScale;
        }
        Hint?.Text = v.Msaa != settings.StartValues.Msaa ? NextStartHint : "";
    }

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }
}
