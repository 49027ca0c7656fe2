/*
 * Checks how a vehicle takes gunfire: projectiles are counted, smoke and fire follow at set
 * counts, and a timed explosion removes the vehicle and may complete the level. Build makes the
 * truck and the templates, Shoot places projectiles inside its trigger volume, and the tests read
 * the effects, the hit count or the mission's state. The delays run in game time, so they pass
 * only through Step.
 */
using System.Numerics;
using Crimeline.Engine.Physics;
using Crimeline.Game.Missions;

namespace Crimeline.Game.Tests.Missions;

/// <summary>
/// A truck at the origin with <see cref="CarFireDetect"/> on its trigger volume, its smoke (inactive) with the
/// flames as first child, and the game manager's explosion template. Shots are copies of a "Projectile" template
/// placed inside the volume, one per frame.
/// </summary>
public sealed class VehicleFireTests
{
    private MissionScene _mission = null!;
    private GameObject _truck = null!, _smoke = null!, _fire = null!, _bullet = null!;

    private void Build(int level)
    {
        _mission = MissionScene.Build(level, m =>
        {
            _truck = m.Scene.Create("Truck").At(Vector3.Zero);
            MissionScene.Box(_truck, new Vector3(3f, 3f, 9f), trigger: true).Center = new Vector3(0f, 1.5f, 0f);
            _smoke = m.Scene.Create("FireSmoke", _truck, active: false);
            // The flames hang under the smoke and both start inactive, so they can be seen only
            // once both have been switched on.
            _fire = m.Scene.Create("Flames", _smoke, active: false);
            _truck.AddComponent<CarFireDetect>()._fireSmoke = _smoke;
            var templates = m.Scene.Create("Templates", active: false);
            m.Manager._explosion = m.Scene.Create("Explosion", templates);
            _bullet = m.Scene.Create("Projectile", templates);
            _bullet.AddComponent<PhysicsBody>().IsKinematic = true;
            _bullet.AddComponent<SphereCollider>().Radius = 0.06f;
        });
    }

    /// <summary>
    /// Stepping a frame after each copy lets the trigger report it by itself, so n shots add n
    /// hits.
    /// </summary>
    private void Shoot(int shots)
    {
        for (var i = 0; i < shots; i++)
        {
            var shot = _mission.Scene.Instantiate(_bullet, new Vector3(0f, 1f, 0f), Quaternion.Identity);
            _mission.Step(MissionScene.Frame);
            Assert.False(shot.Exists(), "every projectile that enters is destroyed at once");
        }
    }

    /// <summary>
    /// The template lies under an inactive holder, so only a copy placed at the scene's root is
    /// found; it is null until the explosion.
    /// </summary>
    private GameObject? Explosion => _mission.Scene.Roots.FirstOrDefault(o => o.Name == "Explosion(Clone)");

    [Fact]
    public void Smoke_comes_at_the_fourth_hit_and_fire_at_the_tenth()
    {
        Build(2);
        Shoot(3);
        Assert.False(_smoke.ActiveSelf, "three hits show nothing");
        Shoot(1);
        Assert.True(_smoke.ActiveSelf && !_fire.ActiveSelf, "the fourth hit sets it smoking");
        Shoot(5);
        Assert.True(_smoke.ActiveSelf && !_fire.ActiveSelf, "hits 5 to 9 change nothing");
        Shoot(1);
        Assert.True(_fire.ActiveInHierarchy, "the tenth hit sets it on fire");
        // Hits go on counting while the truck burns: 3, 1, 5, 1 and 2 shots make 12.
        Shoot(2);
        Assert.Equal(12, _truck.GetComponent<CarFireDetect>()!._fireCount);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(2, false)]
    [InlineData(13, false)]
    public void After_the_tenth_hit_it_explodes_at_4_8_s_is_gone_at_5_s_and_only_level_4_completes_at_5_2_s(int level, bool completes)
    {
        Build(level);
        Shoot(10);
        // The steps add up to 4.76, 4.82, 5.02, 5.18 and 5.24 s after the tenth hit, so each event
        // at 4.8, 5 and 5.2 s is checked closely on one side or both.
        _mission.Step(4.76f);
        Assert.Null(Explosion);
        _mission.Step(0.06f);
        Assert.Equal(Vector3.Zero, Explosion?.Transform.Position);
        Assert.Equal(Quaternion.Identity, Explosion!.Transform.Rotation);
        Assert.True(_truck.Exists());
        _mission.Step(0.2f);
        Assert.False(_truck.Exists(), "the truck is gone 5 s after the tenth hit");
        _mission.Step(0.16f);
        Assert.False(_mission.Completed, "not yet at 5.18 s");
        _mission.Step(0.06f);
        Assert.Equal(completes, _mission.Completed);
        // The explosion outlives the truck, which it could not do as the truck's child.
        Assert.NotNull(Explosion);
    }

    [Fact]
    public void Anything_but_a_projectile_leaves_the_vehicle_alone()
    {
        Build(4);
        // Twelve visits are more than the ten hits that start a fire, so a visit wrongly counted
        // as a hit would show.
        for (var i = 0; i < 12; i++) _mission.Visit(_mission.Player, Vector3.Zero);
        Assert.Equal(0, _truck.GetComponent<CarFireDetect>()!._fireCount);
        Assert.True(_mission.Player.Exists());
    }
}
