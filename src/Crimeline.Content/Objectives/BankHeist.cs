using System.Numerics;
using Crimeline.Content.Common;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Missions;
using Crimeline.Game.Staging;
using Crimeline.Packages.Effects;

namespace Crimeline.Content.Objectives;

/// <summary>
/// Level 2's bank job: the front doors swing open as the player walks up (and the alarm goes off), the lasers
/// before the vault's inner door go out as it slides open, and the case in the vault ends the alarm and the level.
/// </summary>
internal static class BankHeist
{
    private static readonly Rgba LaserRed = new(255, 30, 40);

    public static void Build(ObjectiveKit kit)
    {
        var scene = kit.Scene;
        var content = kit.Content(2);
        var places = kit.Places;
        var front = places.BankFront;
        var alarm = Alarm(kit, content, places.BankVault.Position);
        var dialogue = kit.Dialogue("BankDoorDialogue", "YOUR CREW", 7f,
            "The alarm is ringing: the vault is at the back, behind the lasers.", "Take the case from the vault and the job is done.");
        dialogue.AddComponent<SwitchOnWith>().Target = alarm;

        var inward = front.Forward;
        var across = new Vector3(inward.Z, 0f, -inward.X);
        // On the step before the doors, reaching right up to them, so whoever walks up to a door opens it.
        var step = front.Position + inward * 1.2f;
        Door(kit, content, DoorOpen.LeftDoorName, "Bank Front Door Left", step - across * 1f, new Vector2(2f, 2f), dialogue, hingeOnLeft: true, 2f);
        Door(kit, content, DoorOpen.RightDoorName, "Bank Front Door Right", step + across * 1f, new Vector2(2f, 2f), dialogue, hingeOnLeft: false, 2f);

        var innerAt = places.BankInnerDoor.Position;
        var lasers = Lasers(scene, content, innerAt + places.BankInnerDoor.Forward * 1.4f, places.BankInnerDoor.Rotation);
        var inner = Door(kit, content, DoorOpen.InnerDoorName, "Bank Inner Door", innerAt, new Vector2(3f, 3f), null, hingeOnLeft: true, 1.6f);
        inner._effect = lasers;

        var bankCase = kit.Zone(content, BankCaseCollect.CaseName, places.BankVault.Position, new Vector2(2.4f, 2.4f));
        Blocks.Standing(scene, "Case", bankCase, new Vector3(0f, 1.2f, 0f), new Vector3(0.7f, 0.5f, 0.2f), new Rgba(40, 36, 30));
        Blocks.Make(scene, "CaseGlow", bankCase, Shape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(2.4f, 0.06f, 2.4f), new Rgba(255, 200, 40, 120), unlit: true);
        bankCase.AddComponent<BankCaseCollect>()._alarm = alarm;
    }

    private static DoorOpen Door(ObjectiveKit kit, GameObject content, string triggerName, string doorName, Vector3 at, Vector2 size, GameObject? dialogue, bool hingeOnLeft, float width)
    {
        var door = kit.City.Doors[doorName];
        door.AddComponent<Animator>().Controller = DoorMotion.Controller();
        var motion = door.AddComponent<DoorMotion>();
        motion.Width = width;
        motion.HingeOnLeft = hingeOnLeft;
        var zone = kit.Zone(content, triggerName, at, size);
        zone.Transform.Rotation = door.Transform.Rotation;
        var trigger = zone.AddComponent<DoorOpen>();
        trigger.door = door;
        trigger._doorDia = dialogue;
        return trigger;
    }

    // The bell and the flashing lamp of the alarm; silent until the doors open, removed when the case is taken.
    private static GameObject Alarm(ObjectiveKit kit, GameObject content, Vector3 at)
    {
        var alarm = kit.Scene.Create("BankAlarm", content, active: false);
        alarm.Transform.Position = at + new Vector3(0f, 3.2f, 0f);
        var bell = alarm.AddComponent<AudioSource>();
        bell.Spatial = false;
        bell.Volume = 0.5f;
        var ring = alarm.AddComponent<SoundOnStart>();
        ring.Clip = kit.Sounds.AlarmLoop;
        ring.Loop = true;
        alarm.AddComponent<Game.Assists.SoundCaption>().Text = Game.Assists.Captions.BankAlarm;
        var lamp = Blocks.Make(kit.Scene, "AlarmLamp", alarm, Shape.Sphere, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), LaserRed, unlit: true);
        lamp.AddComponent<SpinAndBob>().BobHeight = 0.2f;
        return alarm;
    }

    // Four red beams across the way to the inner door, bobbing up and down.
    private static GameObject Lasers(Scene scene, GameObject content, Vector3 at, Quaternion facing)
    {
        var grid = scene.Create("BankLasers", content);
        grid.Transform.Position = at;
        grid.Transform.Rotation = facing;
        for (var i = 0; i < 4; i++)
        {
            // A hot core in a wide glow: seen from the hall, before the player walks up to them.
            var beam = Blocks.Make(scene, "Laser" + i, grid, Shape.Box, new Vector3(0f, 0.4f + 0.45f * i, 0f), new Vector3(3.6f, 0.07f, 0.07f), LaserRed, unlit: true);
            Blocks.Make(scene, "LaserGlow", beam, Shape.Box, Vector3.Zero, new Vector3(3.6f, 0.22f, 0.22f), LaserRed.WithAlpha(70), unlit: true);
            var bob = beam.AddComponent<SpinAndBob>();
            bob.DegreesPerSecond = 0f;
            bob.BobHeight = 0.15f;
            bob.BobRate = 0.6f + 0.15f * i;
        }
        return grid;
    }
}
