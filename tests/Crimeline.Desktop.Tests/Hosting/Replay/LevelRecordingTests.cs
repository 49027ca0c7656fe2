using System.Numerics;
using Crimeline.Desktop.Hosting;
using Crimeline.Desktop.Hosting.Ghosts;
using Crimeline.Desktop.Hosting.Replay;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Input;
using Crimeline.Engine.Replay;
using Crimeline.Game;
using Crimeline.Game.Flow;

namespace Crimeline.Desktop.Tests.Hosting.Replay;

public sealed class LevelRecordingTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("crimeline-levelrun-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    //  frame:  0      40        160         250         400   402
    //          | menu | level 3  | restart   | run, turn |F9  | completed
    //                   (run W)   (frames of the best from here)
    private const int ChooseAt = 40, RestartAt = 160, WinAt = 400, Frames = 470;

    private static void Input(int frame, InputSnapshot input)
    {
        input.Clear();
        // Keys held across both loads: the next level's first frame must see them held, not pressed anew.
        if (frame is >= ChooseAt - 10 and < RestartAt + 60) input.SetKey(Key.W, true);
        if (frame is >= 250 and < 330)
        {
            input.SetKey(Key.W, true);
            input.MouseDelta = new Vector2(4f, 0f);
        }
        if (frame == WinAt) input.SetKey(Key.F9, true);
    }

    // A session as the window plays it: the menu, level 3 chosen, restarted, then won (the developer key), each
    // level recorded by itself and a faster completion kept as the best; online, so the ad networks loaded in the menu
    // are what the level starts with. Returns the poses of the last try.
    private (List<(float Seconds, Vector3 Position)> Poses, int LoadedAt, ReplayEnd End) Session(bool chaseBefore)
    {
        var options = new HostOptions { Dev = true };
        var services = RuntimeServices.ForTests(online: true, seed: 11) with { DataFolder = _data };
        LevelRecording? levels = null;
        var runtime = GameLauncher.StartGame(options, services, r => levels = LevelRecording.Attach(r, dev: true, "test"));
        using var recording = levels!;
        var input = new InputSnapshot();
        var poses = new List<(float, Vector3)>();
        var loadedAt = -1;
        Scene? firstTry = null;
        for (var frame = 0; frame < Frames; frame++)
        {
            Input(frame, input);
            recording.Step(ReplayScript.FrameTime(frame), input);
            BestRuns.KeepIfImproved(recording.Current, runtime);
            // A chase of an earlier level stays on for the rest of the run, this level too.
            if (frame == ChooseAt && chaseBefore) RunValues.Of(runtime).isInChase = true;
            if (frame == ChooseAt) runtime.ActiveScene!.FindObjectOfType<LevelManager>()!.playLevels(3);
            if (frame == RestartAt)
            {
                firstTry = runtime.ActiveScene;
                firstTry!.FindObjectOfType<LevelLoader>()!.restartLevel();
            }
            if (firstTry is null || ReferenceEquals(runtime.ActiveScene, firstTry)) continue;
            if (loadedAt < 0) loadedAt = frame + 1;
            if (GameManager._share is not { } manager) continue;
            var clock = manager._stopWatch;
            var seconds = (float)clock.Elapsed.TotalSeconds;
            if (!clock.IsRunning || (poses.Count > 0 && seconds <= poses[^1].Item1)) continue;
            if (runtime.ActiveScene!.Find(ObjectNames.Player) is not { } player) continue;
            poses.Add((seconds, player.Transform.Position));
        }
        var end = recording.Current!.Finish(runtime);
        runtime.Scenes.UnloadActive();
        return (poses, loadedAt, end);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_best_holds_only_the_last_try_of_its_level_and_replays_from_its_first_frame_as_it_was_played(bool chaseBefore)
    {
        var (poses, loadedAt, _) = Session(chaseBefore);

        var best = BestRuns.Load(_data, 3, DeviceLog.InMemory());
        Assert.NotNull(best);
        Assert.NotNull(best.Start);
        Assert.Equal("3", best.Header.LaunchValue("level"));
        // The frames after the restart's load up to the completion, nothing of the menu or the first try.
        Assert.InRange(best.FrameTimes.Count, WinAt - loadedAt, WinAt - loadedAt + 3);
        Assert.Equal(ReplayScript.FrameTime(loadedAt), best.FrameTimes[0]);

        using var folder = ReplayFolder.For(best.Header);
        var replayed = GameRecording.StartReplay(best, GameServices.ForReplay(best.Header, DeviceLog.InMemory(), new Engine.Audio.RecordingAudioBackend(), folder));
        var playback = new ReplayPlayback(best);
        while (playback.Step(replayed)) { }
        Assert.True(playback.EndsAsRecorded(replayed), $"the level's run went its own way after frame {playback.DivergedAfter}");
        Assert.Equal(chaseBefore, RunValues.Of(replayed).isInChase);
        replayed.Scenes.UnloadActive();

        var track = GhostTrack.Compute(best, 3);
        Assert.NotNull(track);
        Assert.Equal(poses.Count, track.Count);
        for (var i = 0; i < poses.Count; i++)
        {
            Assert.Equal(poses[i].Seconds, track.TimeAt(i));
            Assert.Equal(poses[i].Position, track.PositionAt(i));
        }
    }
}
