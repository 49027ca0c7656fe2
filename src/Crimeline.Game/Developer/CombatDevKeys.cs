using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Packages.Character;

namespace Crimeline.Game.Developer;

/// <summary>Developer key of a --dev run: F6 puts the player on the running level's "FightSpot", a few steps from its enemies.</summary>
public sealed class CombatDevKeys : Component
{
    public const Key StepToFight = Key.F6;

    protected override void OnFrame()
    {
        if (!Runtime.Input.WasPressed(StepToFight)) return;
        var spot = Scene.Find(ObjectNames.FightSpot);
        var player = Scene.Find(ObjectNames.Player)?.GetComponent<CharacterController>();
        if (spot is null || player is null) return;
        player.SetPosition(spot.Transform.Position);
        player.SetRotation(spot.Transform.Rotation);
        // The view turns with the player, so the enemies are ahead on screen too.
        if (MainCamera.Find(Scene)?.GetComponent<CameraController>() is { } view)
        {
            view.InitialiseAnchor();
            view.MoveToAnchorNow();
        }
    }
}
