using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>
/// A meeting point. Reached on foot it shows its dialogue, removes itself 5 s later and switches on the gangster
/// point of <see cref="Level10"/>; at the point named "gangsterPoint" the arrival of the car "AIVehicle" or of the
/// player's car shows the dialogue and completes the level 3 s later.
/// </summary>
public sealed class MeetPoint : Component
{
    /// <summary>Shown when the point is reached; may be unset.</summary>
    public GameObject? _dialog;

    protected override void OnTriggerEntered(Collider other)
    {
        if (Entrants.IsPlayerOnFoot(other))
        {
            ShowDialogue();
            Destroy(GameObject, 5f);
            var gangsterPoint = Level10._share.Exists() ? Level10._share._gangsterPoint : null;
            if (gangsterPoint.Exists()) gangsterPoint.SetActive(true);
            else Runtime.Log.Write($"Error: meeting point '{Name}' finds no gangster point to switch on.");
        }
        else if ((other.GameObject.Name == ObjectNames.GangsterCar || Entrants.IsPlayerCar(other)) && Name == ObjectNames.GangsterPoint)
        {
            ShowDialogue();
            Invoke(nameof(isLevelCompleted), 3f);
        }
    }

    /// <summary>Completes the level; runs 3 s after a vehicle reached the gangster point.</summary>
    public void isLevelCompleted() => GameManager.Needed(this)?.levelCompleted();

    private void ShowDialogue()
    {
        if (_dialog.Exists()) _dialog.SetActive(true);
    }
}
