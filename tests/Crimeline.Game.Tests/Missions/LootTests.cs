/*
 * Tests what the player can take or open on foot: cash, the briefcase, the bank's case and the
 * door triggers. Build makes a small mission scene with the level controllers a test needs, Pickup
 * adds a collectable to it, and the tests then move the player on and off and step the clock.
 * Entering and leaving a trigger are separate events here, so the tests choose between Move, which
 * only goes there, and Visit, which also goes away again. Amounts are read from the runtime's
 * store and delayed removals are bracketed by a step just short of the delay and one just past it.
 */
using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.UI;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;

namespace Crimeline.Game.Tests.Missions;

/// <summary>Cash pickups and the briefcase at the origin, the bank's case and doors beside them, in a small mission scene.</summary>
public sealed class LootTests
{
    private MissionScene _mission = null!;
    private Level1? _level1;
    private Label _cashText = null!;

    /// <summary>
    /// Everything is added inside the callback, before the scene's first frame, so controllers
    /// start with their fields already set. The _mission field is assigned only when
    /// MissionScene.Build returns, which is why add receives the scene as an argument and must not
    /// use the field.
    /// </summary>
    private void Build(int level, bool level1 = true, int levelTime = 180, Action<MissionScene>? add = null)
    {
        _mission = MissionScene.Build(level, m =>
        {
            if (level1)
            {
                _level1 = m.Content.AddComponent<Level1>();
                _level1._levelTime = levelTime;
            }
            _cashText = m.Scene.Create("CashText").AddComponent<Label>();
            m.Manager._cashText = _cashText;
            add?.Invoke(m);
        });
    }

    private GameObject Pickup(string name = "Money(Clone)", float x = 0f)
    {
        var pickup = _mission.Zone(name, new Vector3(x, 0f, 0f), parent: null);
        // Zone takes a null parent to mean the level content, so the pickup is detached
        // afterwards. As a root it stays active when a test switches the content off.
        pickup.SetParent(null);
        pickup.AddComponent<CashCollector>();
        return pickup;
    }

    /// <summary>
    /// Read from the store on each call, with 0 when nothing has been saved yet, so it shows what
    /// was really written.
    /// </summary>
    private int Cash => _mission.Runtime.Store.GetInt(ProgressKeys.CashInHand, 0);

    [Fact]
    public void Each_pickup_adds_10_to_79_when_the_player_steps_off_it_and_is_gone_0_25_s_later()
    {
        Build(2, level1: false);
        var seen = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            var before = Cash;
            // Pickups lie 10 m apart and their volumes are 3 m wide, so the player touches one at
            // a time.
            var pickup = Pickup(x: 10f * i);
            _mission.Move(_mission.Player, new Vector3(10f * i, 0f, 0f));
            // Stepping on pays nothing; the amount is added by the frame in which the player
            // leaves.
            Assert.Equal(before, Cash);
            _mission.Move(_mission.Player, MissionScene.Away);
            var added = Cash - before;
            Assert.InRange(added, CashCollector.LeastCash, CashCollector.MostCash);
            seen.Add(added);
            // Leaving starts the 0.25 s delay: 0.22 s is still short of it, and the further 0.06 s
            // makes 0.28 s.
            _mission.Step(0.22f);
            Assert.True(pickup.Exists(), "still there 0.22 s after the pickup");
            _mission.Step(0.06f);
            Assert.False(pickup.Exists(), $"gone 0.25 s after the pickup {i} at {_mission.Runtime.Clock.GameTime} scale {_mission.Runtime.Clock.TimeScale} calls {_mission.Runtime.Scheduler.Count}");
        }
        Assert.True(seen.Count > 20, "the amounts are drawn, not fixed");
        Assert.False(_mission.Completed, "without a level-1 controller no cash completes anything");
        Assert.Equal("0", _cashText.Text);
    }

    /// <summary>
    /// The rows sit on both sides of what one pickup can decide. With 10 to 79 per pickup, 300
    /// reaches 379 at best and needs several, 430 lands between 440 and 509 and may go either way,
    /// and 490 and 900 must complete on the first.
    /// </summary>
    [Theory]
    [InlineData(300)]
    [InlineData(430)]
    [InlineData(490)]
    [InlineData(900)]
    public void Level_1_completes_on_the_first_pickup_that_brings_the_stored_cash_to_500(int stored)
    {
        Build(1);
        _mission.Runtime.Store.SetInt(ProgressKeys.CashInHand, stored);
        var completedAt = 0;
        for (var i = 1; i <= 8 && completedAt == 0; i++)
        {
            Pickup(x: 10f * i);
            _mission.Visit(_mission.Player, new Vector3(10f * i, 0f, 0f));
            _mission.Step(MissionScene.Frame);
            // Completion has to come with the very pickup that reaches 500, so a pickup that does
            // not complete must have left the cash below it.
            if (_mission.Completed) completedAt = i;
            else Assert.True(Cash < 500, $"pickup {i} brought the cash to {Cash} without completing");
        }
        Assert.True(Cash >= 500);
        // Since the amounts are drawn at random, only the cases where the bounds settle the answer
        // are asserted; a start of 430 meets neither condition.
        if (stored + CashCollector.MostCash < 500) Assert.True(completedAt > 1);
        if (stored + CashCollector.LeastCash >= 500) Assert.Equal(1, completedAt);
        Assert.Equal(Cash.ToString(), _cashText.Text);
    }

    /// <summary>
    /// The limit is 5 and the clock is compared in whole seconds: 4.5 counts as 4 and 5.9 as 5,
    /// both within it, while 6.1 counts as 6 and is too late.
    /// </summary>
    [Theory]
    [InlineData(4.5f, true)]
    [InlineData(5.9f, true)]
    [InlineData(6.1f, false)]
    public void Level_1_completes_only_while_the_whole_seconds_of_the_mission_clock_are_within_the_limit(float at, bool completes)
    {
        Build(1, levelTime: 5);
        // Keeps the level from failing at its limit, so the clock runs on past it.
        _mission.Manager._execOnce = true;
        // With 600 in hand the cash condition is already met, so only the time can decide.
        _mission.Runtime.Store.SetInt(ProgressKeys.CashInHand, 600);
        // Steps just the remainder, because building the scene has already run a frame. The visit
        // adds two frames, 0.04 s, which takes 5.9 to 5.94 and still within the fifth second.
        _mission.Step(at - (float)_mission.Manager._stopWatch.Elapsed.TotalSeconds);
        Pickup();
        _mission.Visit(_mission.Player, Vector3.Zero);
        _mission.Step(MissionScene.Frame);
        Assert.Equal(completes, _mission.Completed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_pickup_completes_anything_while_the_level_1_controller_is_switched_off(bool contentOff)
    {
        Build(1);
        // The controller can be off in two ways, through its inactive object or through its own
        // Enabled flag, and both have to stop it although 800 is more than enough cash.
        if (contentOff) _mission.Content.SetActive(false);
        else _level1!.Enabled = false;
        _mission.Runtime.Store.SetInt(ProgressKeys.CashInHand, 800);
        Pickup();
        _mission.Visit(_mission.Player, Vector3.Zero);
        Assert.False(_level1!._GemsCollected);
        Assert.Equal("0", _cashText.Text);
    }

    [Fact]
    public void The_briefcase_shows_its_dialogue_for_10_s_goes_0_75_s_after_the_step_and_switches_on_the_next_objective()
    {
        // Assigned inside the callback, which runs before Build returns, so the null! values are
        // never read.
        GameObject dialogue = null!, next = null!;
        Build(7, level1: false, add: m =>
        {
            var level7 = m.Content.AddComponent<Level7>();
            level7._levelTime = 240;
            next = m.Scene.Create("GangsterLocation", m.Content, active: false);
            level7._gangsterLoc = next;
            var gangster = m.Scene.Create("Gangster").AddComponent<HitCharacter>();
            dialogue = m.Scene.Create("BriefcaseDialogue", active: false);
            gangster._bcDialog = dialogue;
            HitCharacter._share = gangster;
        });
        var briefcase = Pickup(CashCollector.BriefcaseName);
        // The gangster is removed when he leaves the case.
        _mission.Scene.Destroy(HitCharacter._share!.GameObject);
        // Stepping on shows the dialogue and stepping off switches on the next objective. The
        // dialogue must still appear although its owner, the gangster, has just been destroyed.
        _mission.Move(_mission.Player, Vector3.Zero);
        Assert.True(dialogue.ActiveSelf);
        _mission.Move(_mission.Player, MissionScene.Away);
        Assert.True(next.ActiveSelf, "stepping off switches on the next objective");
        Assert.Equal(0, Cash);
        _mission.Step(0.8f);
        Assert.False(briefcase.Exists());
        // About 9.82 s have passed since the step onto the case, so the dialogue remains; the 0.3
        // s below passes 10 s. It outlives the case, which went after 0.75 s.
        _mission.Step(9f);
        Assert.True(dialogue.Exists());
        _mission.Step(0.3f);
        Assert.False(dialogue.Exists(), "the dialogue is gone 10 s after the step");
    }

    [Fact]
    public void A_player_who_stands_still_on_the_briefcase_until_it_goes_still_gets_the_next_objective()
    {
        GameObject next = null!;
        Build(7, level1: false, add: m =>
        {
            var level7 = m.Content.AddComponent<Level7>();
            level7._levelTime = 240;
            next = m.Scene.Create("GangsterLocation", m.Content, active: false);
            level7._gangsterLoc = next;
        });
        var briefcase = Pickup(CashCollector.BriefcaseName);
        // The player never leaves the trigger, so the next objective has to come from the removal
        // of the case and not from an exit.
        _mission.Move(_mission.Player, Vector3.Zero);
        _mission.Step(0.8f);

        Assert.False(briefcase.Exists());
        Assert.True(next.ActiveSelf, "the case went away beneath the player: the level would be stuck otherwise");
    }

    [Fact]
    public void Taking_the_bank_case_removes_the_alarm_at_once_the_case_1_5_s_later_and_completes_the_level()
    {
        GameObject alarm = null!, bankCase = null!;
        Build(11, level1: false, add: m =>
        {
            alarm = m.Scene.Create("BankAlarm", m.Content);
            bankCase = m.Zone(BankCaseCollect.CaseName, Vector3.Zero);
            bankCase.AddComponent<BankCaseCollect>()._alarm = alarm;
        });
        // The car goes first to show that it takes nothing; the same spot then works for the
        // player.
        _mission.Visit(_mission.Car, Vector3.Zero);
        Assert.True(alarm.Exists() && !_mission.Completed, "the car takes nothing");
        _mission.Move(_mission.Player, Vector3.Zero);
        Assert.False(alarm.Exists());
        Assert.True(_mission.Completed);
        // The level's end slows the game down and freezes it; let game time run on to see the case go.
        _mission.Manager.CancelInvoke("makeTimeZero");
        _mission.Runtime.Clock.TimeScale = 1f;
        // The two steps stand on either side of the 1.5 s delay, at 1.4 s and 1.55 s.
        _mission.Step(1.4f);
        Assert.True(bankCase.Exists());
        _mission.Step(0.15f);
        Assert.False(bankCase.Exists());
    }

    /// <summary>
    /// The trigger's name picks the behaviour. The right and left doors play "door" and show the
    /// dialogue, the inner door plays its own state and switches the effect off, and a name that is
    /// not recognised, such as BackDoor, leaves the door in Idle and changes nothing.
    /// </summary>
    [Theory]
    [InlineData("RightDoor", "door", true, true)]
    [InlineData("LeftDoor", "door", true, true)]
    [InlineData("InnerDoor", "InnerDoor", false, false)]
    [InlineData("BackDoor", "Idle", false, true)]
    public void A_door_trigger_opens_its_door_and_removes_itself_3_s_later(string name, string state, bool dialogueShown, bool effectOn)
    {
        GameObject dialogue = null!, effect = null!, trigger = null!;
        Animator door = null!;
        Build(11, level1: false, add: m =>
        {
            door = MissionScene.Animated(m.Scene.Create("Door", m.Content), "door", "InnerDoor");
            dialogue = m.Scene.Create("DoorDialogue", active: false);
            effect = m.Scene.Create("Laser", m.Content);
            trigger = m.Zone(name, Vector3.Zero);
            var open = trigger.AddComponent<DoorOpen>();
            open.door = door.GameObject;
            open._doorDia = dialogue;
            open._effect = effect;
        });
        _mission.Move(_mission.Player, Vector3.Zero);
        Assert.Equal(state, door.CurrentState(0));
        Assert.Equal(dialogueShown, dialogue.ActiveSelf);
        Assert.Equal(effectOn, effect.ActiveSelf);
        _mission.Step(2.9f);
        Assert.True(trigger.Exists());
        _mission.Step(0.15f);
        // Only a trigger that opened something goes after 3 s; the unrecognised one, whose door is
        // still in Idle, stays.
        Assert.Equal(state == "Idle", trigger.Exists());
    }
}
