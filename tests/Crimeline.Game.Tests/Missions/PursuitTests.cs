/*
 * Checks the chase rules of a mission: when a police call sends cars, when touches on a hit zone
 * fail the level and where an escape completes it. Each test calls Build once to set up the scene
 * and fill the fields, then takes the player or the car into a zone with Visit or Move and reads
 * the outcome. The chase flag is static on GameManager, so it outlives a single entry.
 */
using System.Numerics;
using Crimeline.Engine.Mathematics;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;

namespace Crimeline.Game.Tests.Missions;

/// <summary>
/// The police call at the origin, turned to face east, with three spawn points; a hit zone and the evade point
/// beside it. The police template is a stand-in car under an inactive holder.
/// </summary>
public sealed class PursuitTests
{
    private static readonly Vector3 HitZoneAt = new(30f, 0f, 0f), EvadeAt = new(60f, 0f, 0f);

    private MissionScene _mission = null!;
    private InsPol _call = null!;
    private PoliceHit _hitZone = null!;

    /// <summary>
    /// Must run before a test reads the fields, which are null until then. The defaults give a call
    /// that works; a test changes an argument to take away one condition, such as spawnPoints 1 for
    /// a call with too few places.
    /// </summary>
    private void Build(int spawnPoints = 3, string evadeName = CheckEvade.EvadePointName, bool template = true)
    {
        _mission = MissionScene.Build(12, m =>
        {
            var call = m.Zone("PoliceCall", Vector3.Zero);
            call.Transform.Rotation = Angles.FromYaw(90f);
            _call = call.AddComponent<InsPol>();
            if (template)
            {
                var holder = m.Scene.Create("Templates", active: false);
                _call._police = MissionScene.StandInVehicle(m.Scene, "PoliceCar", Vector3.Zero);
                _call._police.SetParent(holder);
            }
            for (var i = 0; i < spawnPoints; i++) _call._spawnPoint.Add(m.Scene.Create("PoliceSpawn" + i, m.Content).At(new Vector3(-100f, 0f, 20f * i)));
            _hitZone = m.Zone("PoliceHit", HitZoneAt).AddComponent<PoliceHit>();
            var evade = m.Zone(evadeName, EvadeAt).AddComponent<CheckEvade>();
            evade._effect = m.Scene.Create("EvadeBeacon");
        });
    }

    /// <summary>
    /// The template hangs under its holder, so it is not a root and only the cars the call has
    /// placed are counted.
    /// </summary>
    private List<GameObject> PoliceCopies() => _mission.Scene.Roots.Where(o => o.Name == "PoliceCar(Clone)").ToList();

    [Fact]
    public void The_first_car_entry_places_two_police_cars_turned_as_the_call_and_every_entry_raises_the_chase()
    {
        Build();
        _mission.Visit(_mission.Player, Vector3.Zero);
        Assert.Empty(PoliceCopies());
        Assert.False(GameManager.isInChase, "on foot nothing happens");
        _mission.Visit(_mission.Car, Vector3.Zero);
        var copies = PoliceCopies();
        // Three points were built, at z 0, 20 and 40, so this also shows that the third stays
        // unused and that list order decides the places.
        Assert.Equal([new Vector3(-100f, 0f, 0f), new Vector3(-100f, 0f, 20f)], copies.Select(c => c.Transform.Position));
        Assert.All(copies, c => Assert.True(Vector3.Dot(c.Transform.Forward, Vector3.UnitX) > 0.999f));
        Assert.True(GameManager.isInChase);
        // Cleared by hand, since a flag still up from the first entry would hide whether the
        // second one raises it.
        GameManager.isInChase = false;
        _mission.Visit(_mission.Car, Vector3.Zero);
        Assert.Equal(2, PoliceCopies().Count);
        Assert.Equal(2, _call._count);
        Assert.True(GameManager.isInChase, "a second entry raises the chase again");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_police_call_without_its_template_or_two_spawn_points_logs_one_line_and_does_nothing(int spawnPoints, bool template)
    {
        Build(spawnPoints, template: template);
        _mission.Visit(_mission.Car, Vector3.Zero);
        Assert.Empty(PoliceCopies());
        Assert.False(GameManager.isInChase);
        Assert.Equal(1, _mission.LogCountStartingWith("Error: police call 'PoliceCall'"));
    }

    [Fact]
    public void The_fifth_touch_of_the_car_fails_the_level_and_the_fourth_and_sixth_do_nothing()
    {
        Build();
        _mission.Visit(_mission.Player, HitZoneAt);
        for (var touch = 1; touch <= 4; touch++) _mission.Visit(_mission.Car, HitZoneAt);
        Assert.False(_mission.Failed, "four touches");
        _mission.Visit(_mission.Car, HitZoneAt);
        Assert.True(_mission.Failed, "the fifth touch fails the level");
        // Hidden first, or the failure already on show would be taken for a second one in the last
        // check.
        _mission.FailPanel.SetActive(false);
        // The failure freezes game time; physics needs it running to see the sixth touch.
        _mission.Manager.CancelInvoke("makeTimeZero");
        _mission.Runtime.Clock.TimeScale = 1f;
        _mission.Step(0.1f);
        _mission.Visit(_mission.Car, HitZoneAt);
        // Car visits of four, one and one make 6; the player's visit on foot at the start added
        // nothing.
        Assert.Equal(6, _hitZone._hitCount);
        Assert.False(_mission.Failed, "the sixth touch calls no second failure");
    }

    [Theory]
    [InlineData(CheckEvade.EvadePointName, true)]
    [InlineData("SafeHouse", false)]
    public void Only_the_point_named_EvadePoint_completes_when_the_car_reaches_it(string name, bool completes)
    {
        Build(evadeName: name);
        _mission.Visit(_mission.Player, EvadeAt);
        Assert.False(_mission.Completed);
        _mission.Move(_mission.Car, EvadeAt);
        Assert.Equal(completes, _mission.Completed);
        // The beacon is gone exactly when the level completes; at SafeHouse it must still be
        // found.
        Assert.Equal(!completes, _mission.Scene.Find("EvadeBeacon") is not null);
    }
}
