using System.Numerics;
using Crimeline.Content.Common;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Character;

namespace Crimeline.Content.GamePlay;

/// <summary>The player character "Adven_Player": a simple body of shapes that walks on the keys.</summary>
internal static class PlayerCharacter
{
    public const string Name = "Adven_Player";

    /// <summary>Builds the character inactive: the game manager switches it on when the scene starts.</summary>
    public static GameObject Build(Scene scene, Vector3 position)
    {
        var player = scene.Create(Name, active: false);
        player.Transform.Position = position;
        player.AddComponent<CharacterController>();
        player.AddComponent<Animator>();
        var jacket = new Rgba(168, 36, 40);
        Blocks.Make(scene, "LeftLeg", player, Shape.Box, new Vector3(-0.13f, 0.45f, 0), new Vector3(0.22f, 0.9f, 0.26f), new Rgba(40, 48, 72));
        Blocks.Make(scene, "RightLeg", player, Shape.Box, new Vector3(0.13f, 0.45f, 0), new Vector3(0.22f, 0.9f, 0.26f), new Rgba(40, 48, 72));
        var chest = Blocks.Make(scene, "Chest", player, Shape.Box, new Vector3(0, 1.22f, 0), new Vector3(0.58f, 0.66f, 0.32f), jacket);
        Blocks.Make(scene, "LeftArm", player, Shape.Box, new Vector3(-0.38f, 1.18f, 0), new Vector3(0.16f, 0.7f, 0.2f), jacket);
        Blocks.Make(scene, "RightArm", player, Shape.Box, new Vector3(0.38f, 1.18f, 0), new Vector3(0.16f, 0.7f, 0.2f), jacket);
        var head = Blocks.Make(scene, "Head", player, Shape.Sphere, new Vector3(0, 1.74f, 0), new Vector3(0.34f, 0.38f, 0.34f), new Rgba(214, 170, 136));
        // Dark glasses on the front of the head show which way the character faces.
        Blocks.Make(scene, "Glasses", head, Shape.Box, new Vector3(0, 0.03f, 0.15f), new Vector3(0.28f, 0.07f, 0.06f), new Rgba(16, 16, 20));
        var bones = player.AddComponent<CharacterBones>();
        bones.Head = head.Transform;
        bones.Chest = chest.Transform;
        return player;
    }
}
