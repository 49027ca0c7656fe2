using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;

namespace Crimeline.Engine.Tests.Physics;

/// <summary>A runtime with one scene built by the test, stepped one physics step per frame.</summary>
internal sealed class PhysicsFixture
{
    public const float StepTime = 0.02f;

    public PhysicsFixture(Action<Scene> build)
    {
        Runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        Runtime.Scenes.Register("Test", build);
        Scene = Runtime.Scenes.LoadNow("Test");
    }

    public Runtime Runtime { get; }
    public Scene Scene { get; }
    public PhysicsWorld World => Scene.Physics;

    public GameObject Get(string name) => Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step(StepTime);
    }

    public static BoxCollider Wall(Scene scene, string name, Vector3 center, Vector3 size, float yaw = 0f, bool trigger = false)
    {
        var box = scene.Create(name).At(center, Angles.FromYaw(yaw)).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A person: an upright capsule standing on the ground, on a body.</summary>
    public static PhysicsBody Walker(Scene scene, string name, Vector3 feet, bool kinematic = false, Vector3 velocity = default)
    {
        var obj = scene.Create(name).At(feet);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var body = obj.AddComponent<PhysicsBody>();
        body.IsKinematic = kinematic;
        body.Velocity = velocity;
        return body;
    }
}

/// <summary>Writes down every contact event its object hears, as "entered Other", "stayed Other", "left Other", "hit Other".</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Events = new();

    public int Count(string entry) => Events.Count(e => e == entry);

    protected override void OnTriggerEntered(Collider other) => Events.Add("entered " + other.Name);

    protected override void OnTriggerStayed(Collider other) => Events.Add("stayed " + other.Name);

    protected override void OnTriggerLeft(Collider other) => Events.Add("left " + other.Name);

    protected override void OnCollisionEntered(Collider other) => Events.Add("hit " + other.Name);
}

/// <summary>Moves its kinematic object by a fixed amount each physics step, as game code would.</summary>
internal sealed class Mover : Component
{
    public Vector3 PerStep;
    public bool Slide;

    protected override void OnPhysicsStep()
    {
        if (Slide) Scene.Physics.MoveAndSlide(GetComponent<PhysicsBody>()!, PerStep);
        else Transform.Position += PerStep;
    }
}
