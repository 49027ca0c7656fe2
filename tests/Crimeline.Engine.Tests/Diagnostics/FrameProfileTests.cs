using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Tests.Core;

namespace Crimeline.Engine.Tests.Diagnostics;

/// <summary>A profiled frame runs the same callbacks in the same order as an unprofiled one, and names where it went.</summary>
public sealed class FrameProfileTests
{
    // Destroys the next object in its first frame and switches on a hidden one: the walks' holes and late joiners.
    private sealed class Shuffler : Component
    {
        public GameObject? Victim, Sleeper;

        protected override void OnFrame()
        {
            if (Victim.Exists()) Destroy(Victim!);
            Sleeper?.SetActive(true);
        }
    }

    private static List<string> Run(FrameProfile? profile)
    {
        var journal = new List<string>();
        var fixture = new EngineFixture(scene =>
        {
            var shuffler = scene.Create("S").AddComponent<Shuffler>();
            foreach (var name in new[] { "A", "B", "C" }) scene.Create(name).AddComponent<CallRecorder>().Journal = journal;
            shuffler.Victim = scene.Find("B");
            var sleeper = scene.Create("D", active: false);
            sleeper.AddComponent<CallRecorder>().Journal = journal;
            shuffler.Sleeper = sleeper;
        });
        FrameProfile.Current = profile;
        try
        {
            fixture.Frames(3);
        }
        finally
        {
            FrameProfile.Current = null;
        }
        return journal;
    }

    [Fact]
    public void A_profiled_run_calls_every_component_as_an_unprofiled_one_does_and_counts_the_calls()
    {
        var plain = Run(null);
        var profile = new FrameProfile();
        var profiled = Run(profile);

        Assert.Equal(plain, profiled);
        var sections = Enumerable.Range(0, profile.Count).ToDictionary(profile.Label, profile.Calls);
        // Three frames: A and C each frame, D from the second on (switched on in the first, started in the second).
        Assert.Equal(3 + 3 + 2, sections["CallRecorder.frame"]);
        Assert.Equal(3, sections["Shuffler.frame"]);
        Assert.Equal(1, sections["Shuffler.start"]);
        foreach (var phase in new[] { "starts", "physics", "frame", "animators", "delayed calls", "late frame" })
            Assert.Equal(3, sections[phase]);
        Assert.All(Enumerable.Range(0, profile.Count), id => Assert.True(profile.Milliseconds(id) >= 0));
    }
}
