using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;

namespace Crimeline.Game.Missions;

/// <summary>
/// A door trigger of the bank. "RightDoor" and "LeftDoor" show their dialogue and swing the door open ("door");
/// "InnerDoor" switches its effect off and slides the inner door open ("InnerDoor"). Each trigger removes itself 3 s after use.
/// </summary>
public sealed class DoorOpen : Component
{
    public const string RightDoorName = "RightDoor", LeftDoorName = "LeftDoor", InnerDoorName = "InnerDoor";
    /// <summary>Animation states of the door's animator.</summary>
    public const string SwingState = "door", SlideState = "InnerDoor";

    /// <summary>Carries the door's animator, with the states "door" and "InnerDoor".</summary>
    public GameObject? door;
    /// <summary>Switched off when the player reaches the inner door; may be unset.</summary>
    public GameObject? _effect;
    /// <summary>Shown when the player reaches a right or left door; may be unset.</summary>
    public GameObject? _doorDia;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!Entrants.IsPlayerOnFoot(other)) return;
        if (Name is RightDoorName or LeftDoorName)
        {
            if (DoorAnimator() is null) return;
            if (_doorDia.Exists()) _doorDia.SetActive(true);
            applyAction();
        }
        else if (Name == InnerDoorName)
        {
            if (DoorAnimator() is null) return;
            if (_effect.Exists()) _effect.SetActive(false);
            applyAction();
        }
    }

    /// <summary>Opens the door (slides the inner door, swings the others) and removes this trigger 3 s later.</summary>
    public void applyAction()
    {
        DoorAnimator()?.Play(Name == InnerDoorName ? SlideState : SwingState);
        Destroy(GameObject, 3f);
    }

    private Animator? DoorAnimator()
    {
        var animator = door.Exists() ? door.GetComponent<Animator>() : null;
        if (animator is null) Runtime.Log.Write($"Error: door trigger '{Name}' has no door with an animator; it does nothing.");
        return animator;
    }
}
