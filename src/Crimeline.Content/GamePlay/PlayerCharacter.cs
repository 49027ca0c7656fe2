using System.Numerics;
using Crimeline.Content.Effects;
using Crimeline.Content.Sounds;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game;
using Crimeline.Game.Vehicles;
using Crimeline.Packages.Character;
using Crimeline.Packages.Character.Rig;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Content.GamePlay;

/// <summary>
/// The player character "Adven_Player": the shared body rig posed by its animator, a capsule on a kinematic body,
/// a navigation obstacle, on-foot movement and its input, vehicle entry, fists and a pistol, and the sounds of steps, punches and shots.
/// </summary>
internal static class PlayerCharacter
{
    /// <summary>Builds the character inactive: the game manager switches it on when the scene starts.</summary>
    public static GameObject Build(Scene scene, Vector3 position, Quaternion rotation, IGroundSurface ground, EffectTemplateSet effects, GameObject templates)
    {
        var player = scene.Create(ObjectNames.Player, active: false);
        player.Transform.Position = position;
        player.Transform.Rotation = rotation;
        var bones = HumanRig.Build(player, HumanLook.Player);
        player.AddComponent<Animator>().Controller = HumanAnimations.Standard();
        player.AddComponent<HumanPose>();

        var character = CharacterController.AddTo(player, ground);
        var control = character.Control;
        VehicleEntry(player, character);

        var voice = player.AddComponent<AudioSource>();
        var sounds = SoundBank.Shared;
        var steps = player.AddComponent<Footsteps>();
        steps.Source = voice;
        steps.Clips.AddRange(sounds.Footsteps);
        steps.RoadClips.AddRange(sounds.RoadSteps);
        steps.GrassClips.AddRange(sounds.GrassSteps);
        steps.Ground = ground;

        var weapons = player.AddComponent<WeaponHolder>();
        weapons.Control = control;
        weapons.Voice = voice;
        weapons.ShotClip = sounds.PistolShot;
        weapons.PunchClip = sounds.Punch;
        weapons.ProjectileTemplate = Projectile.BuildTemplate(scene, templates);
        weapons.MuzzleFlashTemplate = effects.MuzzleFlash;
        weapons.FistHitbox = Fist(scene, bones.RightHand!, weapons);
        (weapons.PistolModel, weapons.Muzzle) = Pistol(scene, bones.RightHand!);
        player.AddComponent<Game.Assists.HoldOrToggle>();
        player.AddComponent<Game.Assists.AimAssist>();
        return player;
    }

    // Getting into vehicles switches the character's own five parts.
    private static void VehicleEntry(GameObject player, CharacterController character) =>
        player.AddComponent<DriveVehicle>().characterComponents = new DriveVehicle.CharacterComponents
        {
            myBody = character.Body,
            myContactShape = character.Capsule,
            myNavObstacle = character.Obstacle,
            myOnFootCharacter = character.Movement,
            myOnFootUserControl = character.Control,
        };

    // The hand's -Y runs along the arm, so "in front of the fist" is further down the hand's own -Y.
    private static SphereCollider Fist(Scene scene, Transform hand, WeaponHolder weapons)
    {
        var fist = scene.Create(FistHitbox.ObjectName, hand.GameObject);
        fist.Transform.LocalPosition = new Vector3(0f, -0.12f, 0f);
        fist.AddComponent<PhysicsBody>().IsKinematic = true;
        var volume = fist.AddComponent<SphereCollider>();
        volume.Radius = 0.24f;
        fist.AddComponent<FistHitbox>().Weapons = weapons;
        return volume;
    }

    // With the arm raised to aim, the hand's -Y points ahead and its -Z down: the barrel along one, the grip along the other.
    private static (GameObject Model, Transform Muzzle) Pistol(Scene scene, Transform hand)
    {
        var pistol = scene.Create("Pistol", hand.GameObject, active: false);
        var metal = new Rgba(34, 34, 38);
        Part(scene, pistol, "Barrel", new Vector3(0f, -0.1f, 0.02f), new Vector3(0.05f, 0.24f, 0.07f), metal);
        Part(scene, pistol, "Grip", new Vector3(0f, -0.01f, -0.06f), new Vector3(0.045f, 0.06f, 0.12f), new Rgba(60, 44, 32));
        var muzzle = scene.Create("Muzzle", pistol);
        muzzle.Transform.LocalPosition = new Vector3(0f, -0.24f, 0.02f);
        return (pistol, muzzle.Transform);
    }

    private static void Part(Scene scene, GameObject parent, string name, Vector3 position, Vector3 size, Rgba color)
    {
        var part = scene.Create(name, parent);
        part.Transform.LocalPosition = position;
        ShapeRenderer.AddTo(part, Shape.Box, size, color);
    }
}
