/*
 * Builds the effect templates in a test scene, copies them and steps game time to see what the
 * copies do. The constructor registers a builder for the scene "Effects" and loads it, which fills
 * _effects; the tests then instantiate from that set into _scene. xUnit makes a new instance of
 * the class for each test case, so no runtime, scene or template is shared between cases. Particle
 * checks go through Emitters, which also finds emitters on inactive objects.
 */
using System.Numerics;
using Crimeline.Content.Effects;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Packages.Effects;

namespace Crimeline.Content.Tests.Effects;

public sealed class EffectTemplateTests
{
    private readonly Runtime _runtime = new(RuntimeServices.ForTests()) { RethrowErrors = true };
    /// <summary>
    /// Set by the scene builder, not by the constructor body, so it is null until LoadNow has run.
    /// </summary>
    private EffectTemplateSet _effects = null!;
    private readonly Scene _scene = null!;

    public EffectTemplateTests()
    {
        // The builder has to be registered before LoadNow asks for the scene by name; the
        // assignment to _effects happens during that load.
        _runtime.Scenes.Register("Effects", scene => _effects = EffectTemplates.Build(scene, scene.Create("Templates")));
        _scene = _runtime.Scenes.LoadNow("Effects");
    }

    [Fact]
    public void The_six_templates_wait_under_a_holder_that_never_runs()
    {
        // The keys are sorted first because a dictionary promises no order; a new template must be
        // added here in its alphabetical place.
        Assert.Equal(new[] { "Blood", "Explosion", "Fire", "Money", "MuzzleFlash", "Smoke" }, _effects.ByName.Keys.Order());
        foreach (var template in _effects.ByName.Values)
        {
            // Active in itself but not in the hierarchy means the holder above is what switches
            // the template off. A copy made outside the holder therefore runs at once, with no
            // call to activate it.
            Assert.True(template.ActiveSelf, $"{template.Name} should itself be active so its copies are");
            Assert.False(template.ActiveInHierarchy, $"{template.Name} should not run");
            Assert.Equal("Templates", template.Parent!.Name);
        }
    }

    [Theory]
    [InlineData("Blood")]
    [InlineData("MuzzleFlash")]
    public void A_copy_of_a_one_shot_effect_plays_and_then_removes_itself(string name)
    {
        var copy = _scene.Instantiate(_effects.ByName[name], new Vector3(3f, 1f, 3f), Quaternion.Identity);
        Assert.Equal(name + "(Clone)", copy.Name);
        _runtime.StepFrames(2);
        Assert.Contains(Emitters(copy), e => e.LiveCount > 0);

        _runtime.StepSeconds(4f);
        Assert.False(copy.Exists(), $"{name} should be gone once it has played");
    }

    [Fact]
    public void An_explosion_flashes_throws_its_fireball_and_debris_then_leaves_a_wreck_on_a_scorch_mark_that_stays()
    {
        // The wreck and the scorch mark are looked up now, while still inactive, so the same
        // references can later show them hidden, shown and finally destroyed.
        var copy = _scene.Instantiate(_effects.Explosion, new Vector3(3f, 0f, 3f), Quaternion.Identity);
        var flash = copy.GetComponentInChildren<ExplosionFlash>()!;
        var wreck = copy.FindChild("Remains")!.FindChild(EffectTemplates.WreckName)!;
        var scorch = copy.FindChild("Remains")!.FindChild(EffectTemplates.ScorchName)!;
        _runtime.StepFrames(2);
        Assert.True(flash.Ball!.Color.A > 150, "the flash is bright at once");
        var debris = Emitters(copy.FindChild("Debris")!)[0];
        var fireball = Emitters(copy.FindChild("Fireball")!)[0];
        Assert.True(fireball.LiveCount > 0 && debris.LiveCount > 0);
        Assert.False(wreck.ActiveInHierarchy || scorch.ActiveInHierarchy, "the car still stands under the fireball");
        // Vector3 is a value type, so this keeps the particle's place at this moment for the
        // distance check 0.3 seconds later.
        var thrown = debris.Particles[0].Transform.Position;

        _runtime.StepSeconds(0.3f);
        Assert.Equal(0, flash.Ball.Color.A);
        Assert.True(Vector3.Distance(thrown, debris.Particles[0].Transform.Position) > 0.5f, "debris flies out");
        Assert.True(wreck.ActiveInHierarchy && scorch.ActiveInHierarchy, "the wreck and its scorch mark are left once the car is gone");

        // With the 0.3 seconds already stepped, this goes past ExplosionSeconds. The three
        // short-lived children must be gone by then, while Remains, their sibling, stays.
        _runtime.StepSeconds(EffectTemplates.ExplosionSeconds);
        Assert.False(copy.FindChild("Fireball").Exists() || copy.FindChild("Debris").Exists() || copy.FindChild("Flash").Exists());
        _runtime.StepSeconds(120f);
        Assert.True(wreck.ActiveInHierarchy && scorch.ActiveInHierarchy, "the remains stay as long as the scene");

        _runtime.Scenes.LoadNow("Effects");
        Assert.False(wreck.Exists() || scorch.Exists(), "a new scene starts clean");
    }

    [Theory]
    [InlineData("Smoke")]
    [InlineData("Fire")]
    public void A_copy_of_a_looping_effect_keeps_going(string name)
    {
        var copy = _scene.Instantiate(_effects.ByName[name], Vector3.Zero, Quaternion.Identity);
        _runtime.StepSeconds(10f);
        var emitter = Assert.Single(Emitters(copy));
        // After 10 seconds every particle of the single emitter must still be live, which a
        // one-shot effect could not show.
        Assert.Equal(emitter.Count, emitter.LiveCount);
        Assert.DoesNotContain(Emitters(_effects.ByName[name]), e => e.Particles.Count > 0);
    }

    [Fact]
    public void The_cash_bundle_turns_and_bobs_inside_its_pickup_volume()
    {
        var money = _scene.Instantiate(_effects.Money, new Vector3(0f, 0f, 5f), Quaternion.Identity);
        Assert.True(money.GetComponent<SphereCollider>() is { IsTrigger: true });
        // Two samples 0.3 seconds apart must differ in yaw at one decimal and in height at two.
        // The range check afterwards keeps the height within 0.2 m of the spawn height of 0, so
        // the bundle bobs and does not drift away.
        _runtime.StepSeconds(0.3f);
        var firstYaw = Engine.Mathematics.Angles.YawOf(money.Transform.Rotation);
        var firstHeight = money.Transform.Position.Y;
        _runtime.StepSeconds(0.3f);

        Assert.NotEqual(firstYaw, Engine.Mathematics.Angles.YawOf(money.Transform.Rotation), 1);
        Assert.NotEqual(firstHeight, money.Transform.Position.Y, 2);
        Assert.InRange(money.Transform.Position.Y, -0.2f, 0.2f);
    }

    private static List<ParticleEmitter> Emitters(GameObject root)
    {
        var list = new List<ParticleEmitter>();
        // Inactive objects must be included, or the emitters of the templates under their inactive
        // holder would be missed.
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
