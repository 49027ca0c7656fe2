using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Packages.Character;
using Crimeline.Packages.Character.Rig;

namespace Crimeline.Content.GamePlay;

/// <summary>The player character "Adven_Player": the shared body rig, posed by its animator, walking on the keys.</summary>
internal static class PlayerCharacter
{
    public const string Name = "Adven_Player";

    /// <summary>Builds the character inactive: the game manager switches it on when the scene starts.</summary>
    public static GameObject Build(Scene scene, Vector3 position)
    {
        var player = scene.Create(Name, active: false);
        player.Transform.Position = position;
        HumanRig.Build(player, HumanLook.Player);
        player.AddComponent<Animator>().Controller = HumanAnimations.Standard();
        player.AddComponent<HumanPose>();
        player.AddComponent<CharacterController>();
        return player;
    }
}
