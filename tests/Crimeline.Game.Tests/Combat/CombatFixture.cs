using System.Numerics;
using Crimeline.Content.Combat;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Platform;
using Crimeline.Packages.Ads.Mobile;
using Crimeline.Packages.Ads.Video;

namespace Crimeline.Game.Tests.Combat;

/// <summary>
/// A fight without the city: the combat arena in a scene of its own (so a restart reloads it), with the chosen
/// level stored, and the player's bullets and punches delivered the way the physics world delivers them.
/// </summary>
internal sealed class CombatFixture
{
    public const string SceneName = "Arena";

    private GameObject? _fist;

    public CombatFixture(int level, Action<Scene, CombatArena>? setUp = null, int seed = 1)
    {
        var services = RuntimeServices.ForTests(online: false, seed: seed);
        Audio = (RecordingAudioBackend)services.Audio;
        Runtime = new Runtime(services) { RethrowErrors = true };
        Runtime.Store.SetInt("Selected_Level", level);
        Runtime.Scenes.Register(SceneName, scene =>
        {
            Arena = CombatArena.Build(scene);
            setUp?.Invoke(scene, Arena);
            Loads++;
        });
        Runtime.Scenes.LoadNow(SceneName);
        Runtime.StepFrames(1);
    }

    public Runtime Runtime { get; }
    public RecordingAudioBackend Audio { get; }
    public CombatArena Arena { get; private set; } = null!;
    /// <summary>How many times the arena has been built: 1 after the first load, 2 after a restart.</summary>
    public int Loads { get; private set; }
    public Scene Scene => Runtime.ActiveScene!;

    /// <summary>Fires one of the player's bullets at <paramref name="target"/>'s body and lets it fly.</summary>
    public void Shoot(GameObject target)
    {
        Fire(target);
        Runtime.StepFrames(6);
    }

    /// <summary>Puts one of the player's bullets just in front of <paramref name="target"/>'s body: it lands in the next physics step.</summary>
    public void Fire(GameObject target)
    {
        var aim = target.Transform.Position + new Vector3(0f, 1.2f, 0f);
        Scene.Instantiate(Arena.ProjectileTemplate, aim - new Vector3(0f, 0f, 0.8f), Quaternion.Identity);
    }

    /// <summary>Lands a punch of a "Fist Hitbox" on <paramref name="target"/>'s body and pulls the fist back.</summary>
    public void Punch(GameObject target)
    {
        _fist ??= MakeFist();
        _fist.Transform.Position = target.Transform.Position + new Vector3(0f, 1.2f, -0.3f);
        Runtime.StepFrames(2);
        _fist.Transform.Position = target.Transform.Position + new Vector3(0f, 1.2f, -4f);
        Runtime.StepFrames(2);
    }

    public int Count(string name) => Scene.Roots.Count(o => o.Name == name);

    public int LogCount(string line) => Runtime.Log.RecentLines.Count(l => l == line);

    /// <summary>How many times <paramref name="clip"/> has been played.</summary>
    public int Played(AudioClip? clip) => Audio.Played.Count(p => p == clip?.Name);

    private GameObject MakeFist()
    {
        var fist = Scene.Create(ObjectNames.FistHitbox);
        fist.Transform.Position = new Vector3(0f, 1.2f, -50f);
        fist.AddComponent<PhysicsBody>().IsKinematic = true;
        fist.AddComponent<SphereCollider>().Radius = 0.2f;
        return fist;
    }
}
