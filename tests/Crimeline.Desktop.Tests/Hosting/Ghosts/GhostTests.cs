/*
 * Plays the scripted level 1 and compares it with the ghost made from the best run kept in the
 * data folder. Play records the run, keeps it as the best when it completes faster, and returns
 * the poses, the run's end and the number of frames a ghost was shown in. One test matches the
 * poses with the computed track, the other matches the ends of runs with and without a ghost. A
 * Play without a ghost has to come first in both, since it writes the best that the ghost is read
 * from.
 */
using System.Numerics;
using Crimeline.Desktop.Hosting.Ghosts;
using Crimeline.Desktop.Hosting.Replay;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Desktop.Tests.Hosting.Replay;
using Crimeline.Engine.Core;
using Crimeline.Engine.Replay;
using Crimeline.Game;
using Crimeline.Game.Flow;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Desktop.Tests.Hosting.Ghosts;

public sealed class GhostTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("crimeline-ghost-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Seconds is the mission clock's reading, and Driving tells whether the pose is the vehicle's
    /// or the figure's.
    /// </summary>
    private readonly record struct Pose(float Seconds, Vector3 Position, Quaternion Turn, bool Driving);

    // The scripted level 1 (on foot, then at the wheel, then completed), kept as the window keeps a best; what the
    // player moved in each frame the mission clock went on, and the run's end.
    private (List<Pose> Poses, ReplayEnd End, int GhostFrames) Play(GhostView? ghost = null)
    {
        var options = new HostOptions { Level = 1, Dev = true, Offline = true };
        var services = RuntimeServices.ForTests(online: false, seed: 5) with { DataFolder = _data };
        var recorder = GameRecording.InMemory(options, services, "test");
        var poses = new List<Pose>();
        var ghostFrames = 0;
        var (runtime, _, _) = ReplayScript.Record(recorder, options, services, r =>
        {
            BestRuns.KeepIfImproved(recorder, r);
            if (ghost is not null)
            {
                ghost.Update(r);
                // Without the wait, the number of frames with a ghost would depend on how soon the
                // track is ready.
                ghost.WaitForTrack();
                if (ghost.Shapes.Count > 0) ghostFrames++;
            }
            var clock = GameManager._share!._stopWatch;
            var seconds = (float)clock.Elapsed.TotalSeconds;
            // Frames in which the clock stands still are left out, so the times rise strictly and
            // each pose has one entry of the track to match.
            if (!clock.IsRunning || (poses.Count > 0 && seconds <= poses[^1].Seconds)) return;
            var vehicle = GameControl.Instance?.PlayerVehicle?.GameObject;
            var root = vehicle ?? r.ActiveScene!.Find(ObjectNames.Player)!;
            poses.Add(new Pose(seconds, root.Transform.Position, root.Transform.Rotation, vehicle is not null));
        });
        var end = recorder.Finish(runtime);
        runtime.Scenes.UnloadActive();
        return (poses, end, ghostFrames);
    }

    [Fact]
    public void The_ghost_follows_the_best_runs_player_and_car_frame_for_frame()
    {
        var (poses, _, _) = Play();
        Assert.Contains(poses, p => p.Driving);
        Assert.Contains(poses, p => !p.Driving);

        var track = GhostTrack.Compute(BestRuns.Load(_data, 1, Engine.Diagnostics.DeviceLog.InMemory())!, 1);

        Assert.NotNull(track);
        Assert.Equal(poses.Count, track.Count);
        for (var i = 0; i < poses.Count; i++)
        {
            // Compared without a tolerance: the track has to repeat the run exactly, not come
            // close to it.
            Assert.Equal(poses[i].Seconds, track.TimeAt(i));
            Assert.Equal(poses[i].Position, track.PositionAt(i));
            Assert.Equal(poses[i].Turn, track.TurnAt(i));
        }
        // The car's body has more shapes than the figure's, and the ghost is drawn faint.
        var onFoot = poses.FindIndex(p => !p.Driving);
        var driving = poses.FindIndex(p => p.Driving);
        Assert.NotEqual(track.PartsAt(onFoot).Length, track.PartsAt(driving).Length);
        Assert.All(track.PartsAt(driving).ToArray(), part => Assert.Equal(GhostTrack.GhostAlpha, part.Color.A));
        // Looking up a pose's own time gives its own index, and a time before the first pose gives
        // -1.
        Assert.Equal(driving, track.IndexAt(poses[driving].Seconds, 0));
        Assert.Equal(-1, track.IndexAt(-1, 0));
    }

    [Fact]
    public void A_level_played_with_its_ghost_ends_bit_for_bit_as_without_it()
    {
        // This run leaves its best and its time in the folder, so both runs compared below start
        // with them there.
        Play();
        var (_, without, _) = Play();
        using var ghost = GhostView.ForBestsIn(_data, Engine.Diagnostics.DeviceLog.InMemory());

        var (_, with, ghostFrames) = Play(ghost);

        // Equal ends would prove nothing if the ghost had hardly been on screen.
        Assert.True(ghostFrames > 300, $"the ghost was drawn in {ghostFrames} frames");
        Assert.Equal(without, with);
    }
}
