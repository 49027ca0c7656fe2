using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Crimeline.Content.Combat;
using Crimeline.Content.Sounds;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Game.Combat;
using Crimeline.Packages.Character.Rig;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Bench;

/// <summary>
/// A fight in the combat arena: eight armed enemies in a ring fire at the player at their normal rate (a shot a
/// second each: flash, ray, blood, damage) while the player shoots into a crowd of twenty (blood at each hit, a
/// scream, 5.25 s later the money and the body gone, and a new person in its place). The health bar is made
/// deep enough that the player never dies, so the scene is never reloaded. Copies of blood, flashes, money,
/// bullets and people keep appearing and going: the figures show whether anything but those copies allocates.
/// </summary>
internal static class FightScenario
{
    /// <summary>As long as the traffic's: past the last tier-up of the JIT, whose own allocations would show in the count.</summary>
    private const int WarmUpFrames = 6000;
    public const int Enemies = 8;
    public const int Crowd = 20;

    public static FrameStats Run(int frames)
    {
        var runtime = new Runtime(RuntimeServices.ForTests(online: false, seed: 9));
        runtime.Store.SetInt("Selected_Level", 11);
        CombatArena? arena = null;
        runtime.Scenes.Register("Fight", scene =>
        {
            arena = CombatArena.Build(scene);
            Build(scene, arena);
        });
        runtime.Scenes.LoadNow("Fight");
        for (var i = 0; i < WarmUpFrames; i++) runtime.Step(RuntimeDriving.DefaultFrameTime);
        var copiesBefore = CopyCounter.Copies;
        var stats = MeasureSplit(runtime, frames, out var quietFrames, out var quietBytes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# fights: {CopyCounter.Copies - copiesBefore} copies made; {quietFrames} frames made none and allocated {quietBytes} bytes in all; health left {arena!.Health.Value:0}"));
        return stats;
    }

    private static void Build(Scene scene, CombatArena arena)
    {
        // A million: deep enough for the whole run, and still exact to the 10 a hit takes.
        arena.Health.MaxValue = 1e6f;
        arena.Health.Value = 1e6f;
        foreach (var template in new[] { arena.Templates.Blood, arena.Templates.MuzzleFlash, arena.Templates.Money, arena.ProjectileTemplate })
            template.AddComponent<CopyCounter>();
        for (var i = 0; i < Enemies; i++)
        {
            var angle = i * MathF.Tau / Enemies;
            var at = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 14f;
            var enemy = CombatEnemies.Gunman(scene, "Gunman" + i, null, arena.Templates, at, Angles.FromYaw(Angles.HeadingOf(-at)));
            enemy.GameObject.AddComponent<GunmanAi>();
        }
        var sounds = SoundBank.Shared;
        var person = PedestrianTemplates.Build(scene, arena.TemplatesHolder, "CitizenMale", HumanLook.CitizenMale);
        var profile = person.GetComponent<PedestrianProfile>()!;
        (profile.MaleHit, profile.FemaleHit, profile.ScreamMale, profile.ScreamFemale) = (sounds.MaleHit, sounds.FemaleHit, sounds.MaleScream, sounds.FemaleScream);
        PedestrianCombat.Arm(person, arena.Templates);
        person.AddComponent<CopyCounter>();
        var keeper = scene.Create("CrowdKeeper").AddComponent<CrowdKeeper>();
        (keeper.Person, keeper.Projectile, keeper.Count) = (person, arena.ProjectileTemplate, Crowd);
    }

    // Times every frame and sorts out those in which no copy was made, to see that they allocate nothing.
    private static FrameStats MeasureSplit(Runtime runtime, int frames, out int quietFrames, out long quietBytes)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var ticks = new long[frames];
        quietFrames = 0;
        quietBytes = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var copies = CopyCounter.Copies;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runtime.Step(RuntimeDriving.DefaultFrameTime);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            if (CopyCounter.Copies != copies) continue;
            quietFrames++;
            quietBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(ticks);
        var toMs = 1000.0 / Stopwatch.Frequency;
        return new FrameStats("fights", frames, ticks[frames / 2] * toMs, ticks[Math.Min(frames - 1, (int)(frames * 0.99))] * toMs,
            (double)allocated / frames, (ulong)CopyCounter.Copies);
    }

    /// <summary>Counts the copies made of the templates it sits on.</summary>
    private sealed class CopyCounter : Component
    {
        public static int Copies;

        protected override void OnCreate() => Copies++;
    }

    /// <summary>
    /// Keeps the crowd full round the player, fires one of the player's bullets at the next live person every
    /// 0.3 s, and picks up the money after a moment as a player would.
    /// </summary>
    private sealed class CrowdKeeper : Component
    {
        public GameObject? Person;
        public GameObject? Projectile;
        public int Count;

        private readonly List<GameObject> _people = new();
        private readonly List<GameObject> _money = new();
        private float _nextShot;
        private int _next;

        protected override void OnFrame()
        {
            for (var i = _people.Count - 1; i >= 0; i--)
                if (!_people[i].Exists()) _people.RemoveAt(i);
            while (_people.Count < Count)
            {
                var angle = (_next++ % Count) * MathF.Tau / Count + 0.1f;
                _people.Add(Instantiate(Person!, new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 9f, Quaternion.Identity));
            }
            _nextShot -= Runtime.Clock.DeltaTime;
            if (_nextShot > 0f) return;
            _nextShot = 0.3f;
            var target = _people[_next++ % _people.Count];
            var aim = target.Transform.Position + new Vector3(0f, 1.2f, 0f);
            var from = aim * 0.8f;
            from.Y = aim.Y;
            Instantiate(Projectile!, from, Angles.FromYaw(Angles.HeadingOf(aim - from)));
            CollectMoney();
        }

        private void CollectMoney()
        {
            for (var i = _money.Count - 1; i >= 0; i--)
            {
                if (_money[i].Exists()) Destroy(_money[i]);
                _money.RemoveAt(i);
            }
            var money = Scene.Find("Money(Clone)");
            while (money is not null)
            {
                _money.Add(money);
                money.SetActive(false);
                money = Scene.Find("Money(Clone)");
            }
        }
    }
}
