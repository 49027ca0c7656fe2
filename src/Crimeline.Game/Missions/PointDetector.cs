using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>
/// The point the second car "SimpleCarW" must be brought to. On foot the player gets the car dialogue (gone 9 s
/// later) and the point removes itself 0.5 s later; the car removes the point at once and completes the level.
/// </summary>
public sealed class PointDetector : Component
{
    /// <summary>The dialogue about the car, shown to the player on foot.</summary>
    public GameObject? _CarDialog;

    protected override void OnTriggerEntered(Collider other)
    {
        if (Entrants.IsPlayerOnFoot(other))
        {
            if (!_CarDialog.Exists())
            {
                Runtime.Log.Write($"Error: point '{Name}' has no car dialogue; it does nothing.");
                return;
            }
            Destroy(GameObject, 0.5f);
            _CarDialog.SetActive(true);
            Destroy(_CarDialog, 9f);
        }
        else if (Entrants.IsShapeOf(other, ObjectNames.SecondCar))
        {
            Destroy(GameObject);
            GameManager.Needed(this)?.levelCompleted();
        }
    }
}
