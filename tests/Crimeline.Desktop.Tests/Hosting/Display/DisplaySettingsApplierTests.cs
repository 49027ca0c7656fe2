/*
 * Checks the path of the display settings from PlayerSettings through DisplaySettingsApplier to
 * the window, and their way to disk and back. StandInWindow notes the calls it gets, so a test can
 * tell a needed call from a repeated one. Runtimes made by NewRuntime share one data folder, so a
 * second runtime acts as the next start of the game. A change reaches the window only when Apply
 * is called after it.
 */
using Crimeline.Desktop.Hosting.Display;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Engine.Core;
using Crimeline.Engine.Platform;
using Crimeline.Game.Options;

namespace Crimeline.Desktop.Tests.Hosting.Display;

/// <summary>The display settings reach the window through its control, without a window: a stand-in records every call.</summary>
public sealed class DisplaySettingsApplierTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test has its own folder and saved
    /// settings cannot leak into another; Dispose removes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("crimeline-applier-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private sealed class StandInWindow(params WindowSize[] monitors) : IWindowControl
    {
        public readonly List<string> Calls = new();
        public bool Borderless;

        public IReadOnlyList<WindowSize> Monitors() => monitors;

        public WindowSize Size { get; set; } = new(1280, 720);

        public void SetBorderless(bool on)
        {
            // Only a real switch is noted, so repeating the current state leaves no entry. The
            // other setters note every call.
            if (on != Borderless) Calls.Add($"borderless {on}");
            Borderless = on;
            // Borderless fills the first monitor, so the reported size changes without a "size"
            // entry.
            if (on) Size = monitors[0];
        }

        public void Resize(WindowSize size)
        {
            Calls.Add($"size {size}");
            Size = size;
        }

        public void SetVSync(bool on) => Calls.Add($"vsync {on}");

        public void SetFrameCap(int framesPerSecond) => Calls.Add($"cap {framesPerSecond}");
    }

    /// <summary>
    /// Errors inside the game are rethrown and fail the test.
    /// </summary>
    private Runtime NewRuntime() => new(RuntimeServices.ForTests() with { DataFolder = _folder }) { RethrowErrors = true };

    /// <summary>
    /// A label for the failure message, the change to make, and the one call the window should get
    /// for it.
    /// </summary>
    public static TheoryData<string, Func<SettingsValues, SettingsValues>, string> Changes() => new()
    {
        { "size", v => v with { WindowWidth = 1600, WindowHeight = 900 }, "size 1600 x 900" },
        { "fullscreen", v => v with { Fullscreen = true }, "borderless True" },
        { "vsync", v => v with { VSync = false }, "vsync False" },
        { "frame cap", v => v with { FrameCap = 144 }, "cap 144" },
        { "no frame cap", v => v with { FrameCap = 0 }, "cap 0" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_display_setting_is_applied_at_once_and_kept(string what, Func<SettingsValues, SettingsValues> change, string call)
    {
        var runtime = NewRuntime();
        var window = new StandInWindow(new WindowSize(1920, 1080));
        var applier = new DisplaySettingsApplier(window, runtime.Log);
        var settings = PlayerSettings.Of(runtime);
        applier.Apply(settings);
        // The first Apply brings the window to the starting settings; its calls are dropped so
        // that only those caused by the change remain.
        window.Calls.Clear();

        settings.Change(change(settings.Values));
        applier.Apply(settings);

        // Exactly one call is allowed: applying an unchanged setting again would show up as an
        // extra entry.
        Assert.True(window.Calls.SequenceEqual([call]), $"{what}: {string.Join(", ", window.Calls)}");
        // Read back in two ways: by a fresh runtime, and by AtStart, which needs only the build
        // settings and the folder.
        Assert.Equal(settings.Values, PlayerSettings.Of(NewRuntime()).Values);
        Assert.Equal(settings.Values, PlayerSettings.AtStart(runtime.Settings, _folder));
    }

    [Fact]
    public void The_start_uses_the_players_vsync_cap_anti_aliasing_and_size()
    {
        var runtime = NewRuntime();
        var settings = PlayerSettings.Of(runtime);
        settings.Change(settings.Values with { VSync = false, FrameCap = 30, Msaa = true, WindowWidth = 1600, WindowHeight = 900 });

        // The player's saved choices are laid over the host's own settings before any window
        // exists.
        var host = HostSettings.From(runtime.Settings).WithPlayer(PlayerSettings.AtStart(runtime.Settings, _folder));

        Assert.Equal((false, 30, true, new WindowSize(1600, 900)), (host.VSync, host.TargetFps, host.Msaa, host.Window));
    }

    [Fact]
    public void A_window_larger_than_any_monitor_is_cut_to_the_largest_with_one_line_and_kept_so()
    {
        var runtime = NewRuntime();
        var window = new StandInWindow(new WindowSize(1920, 1080), new WindowSize(1280, 1024));
        var applier = new DisplaySettingsApplier(window, runtime.Log);
        var settings = PlayerSettings.Of(runtime);
        // Wider and higher than both monitors, so it fits on neither and has to be cut to 1920 x
        // 1080.
        settings.Change(settings.Values with { WindowWidth = 5120, WindowHeight = 1440 });

        applier.Apply(settings);
        // The second call finds the size already corrected in the settings, so it must not log the
        // line again.
        applier.Apply(settings);

        Assert.Equal(new WindowSize(1920, 1080), window.Size);
        Assert.Equal((1920, 1080), (settings.Values.WindowWidth, settings.Values.WindowHeight));
        var line = Assert.Single(runtime.Log.RecentLines, l => l.StartsWith("Display:", StringComparison.Ordinal));
        Assert.Equal("Display: a window of 5120 x 1440 is larger than any monitor (the largest is 1920 x 1080); set to 1920 x 1080", line);
        // The corrected width was saved too, so the next start does not ask for 5120 again.
        Assert.Equal(1920, PlayerSettings.Of(NewRuntime()).Values.WindowWidth);
        Assert.Equal([new WindowSize(1920, 1080), new WindowSize(1280, 1024)], settings.Monitors);
    }

    [Fact]
    public void A_window_the_player_dragged_keeps_its_size_when_another_setting_changes()
    {
        var runtime = NewRuntime();
        var window = new StandInWindow(new WindowSize(1920, 1080));
        var applier = new DisplaySettingsApplier(window, runtime.Log);
        var settings = PlayerSettings.Of(runtime);
        applier.Apply(settings);
        // Setting Size directly acts like a drag by the player: it leaves no entry in Calls. Watch
        // then carries the new size into CurrentWindow.
        window.Size = new WindowSize(1000, 600);
        applier.Watch(settings);
        Assert.Equal(new WindowSize(1000, 600), settings.CurrentWindow);

        // The volume has nothing to do with the window, so the Apply after it must not put the
        // dragged window back to its stored size.
        settings.Change(settings.Values with { MasterVolume = 0.2f });
        applier.Apply(settings);

        Assert.Equal(new WindowSize(1000, 600), window.Size);
        Assert.DoesNotContain(window.Calls, c => c.StartsWith("size", StringComparison.Ordinal));
    }
}
