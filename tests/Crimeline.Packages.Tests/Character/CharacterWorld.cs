using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Character;
using Crimeline.Packages.Character.Rig;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Packages.Tests.Character;

/// <summary>
/// A small street for the player character: the character at the origin facing north (+Z), the main camera with
/// its controller, handler and monitor following it, a scheduler, and whatever walls a test adds.
/// </summary>
internal sealed class CharacterWorld
{
    public const float Frame = 1f / 60f;

    private readonly List<Action<Scene>> _extras = new();

    public Runtime Runtime { get; } = new(RuntimeServices.ForTests()) { RethrowErrors = true };
    public GameObject Player { get; private set; } = null!;
    public CharacterController Controller { get; private set; } = null!;
    public WeaponHolder Weapons { get; private set; } = null!;
    public CameraController Camera { get; private set; } = null!;
    public IGroundSurface? Ground { get; init; }
    public bool DynamicBody { get; init; }

    public Scene Scene => Runtime.ActiveScene!;

    public Vector3 Position => Player.Transform.Position;

    /// <summary>A solid box standing on the ground, <paramref name="size"/> across, its footprint centred on <paramref name="center"/>.</summary>
    public CharacterWorld Wall(Vector3 center, Vector3 size, float yaw = 0f)
    {
        _extras.Add(scene =>
        {
            var wall = scene.Create("Wall").At(center with { Y = size.Y * 0.5f }, Engine.Mathematics.Angles.FromYaw(yaw));
            wall.AddComponent<BoxCollider>().Size = size;
        });
        return this;
    }

    /// <summary>Builds and starts the scene, the camera handed the character as the game manager hands it.</summary>
    public CharacterWorld Start()
    {
        Runtime.Scenes.Register("Street", Build);
        Runtime.Scenes.LoadNow("Street");
        Camera.PrepareFor(Player);
        Camera.Anchor = Player.Transform;
        Camera.MoveToAnchorNow();
        Runtime.StepFrames(1);
        return this;
    }

    /// <summary>Steps <paramref name="seconds"/> with the keys held (and any mouse buttons or movement in <paramref name="more"/>).</summary>
    public void Hold(float seconds, Key[] keys, Action<InputSnapshot>? more = null)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) Runtime.Step(Frame, Snapshot(keys, more));
    }

    public static InputSnapshot Snapshot(Key[] keys, Action<InputSnapshot>? more = null)
    {
        var snapshot = new InputSnapshot();
        foreach (var key in keys) snapshot.SetKey(key, true);
        more?.Invoke(snapshot);
        return snapshot;
    }

    /// <summary>True when the character's capsule overlaps a solid shape that is not its own.</summary>
    public bool InsideSomething(Vector3 at, float radius)
    {
        var found = new List<Collider>();
        Scene.Physics.OverlapSphere(at, radius, found);
        return found.Any(c => c.Transform.Root != Player.Transform);
    }

    private void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = MainCamera.Tag;
        camera.AddComponent<Camera>();
        Camera = camera.AddComponent<CameraController>();
        camera.AddComponent<CameraHandler>();
        camera.AddComponent<CameraMonitor>();
        scene.Create("CharacterScheduler").AddComponent<CharacterScheduler>();

        Player = scene.Create("Adven_Player");
        var bones = HumanRig.Build(Player, HumanLook.Player);
        Player.AddComponent<Animator>().Controller = HumanAnimations.Standard();
        Player.AddComponent<HumanPose>();
        Controller = CharacterController.AddTo(Player, Ground);
        Controller.Body!.IsKinematic = !DynamicBody;
        Weapons = Player.AddComponent<WeaponHolder>();
        Weapons.Control = Controller.Control;
        var templates = scene.Create("Templates", active: false);
        Weapons.ProjectileTemplate = Projectile.BuildTemplate(scene, templates);
        Weapons.Muzzle = bones.RightHand;
        var fist = scene.Create(FistHitbox.ObjectName, bones.RightHand!.GameObject).At(bones.RightHand.Position);
        fist.AddComponent<PhysicsBody>().IsKinematic = true;
        var volume = fist.AddComponent<SphereCollider>();
        volume.Radius = 0.24f;
        Weapons.FistHitbox = volume;
        foreach (var extra in _extras) extra(scene);
    }
}
