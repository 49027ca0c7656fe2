using Crimeline.Engine.Core;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Vehicles;

public sealed partial class DriveVehicle
{
    // The character rides parented to the seat, so a vehicle destroyed under it would take the character along:
    // it is set free just before, standing where it was.
    private void OnSceneObjectDestroying(GameObject target)
    {
        if (!gettingOnCar && !gettingOnBike) return;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject != target) continue;
            Abandon();
            return;
        }
    }

    // True (after setting the character free) when the vehicle under way went without a word.
    private bool VehicleGone()
    {
        if (handleTrigger is not null && handleTrigger.GameObject.Exists() && sitPoint is not null && sitPoint.GameObject.Exists()
            && m_AIVehicle.Exists()) return false;
        Abandon();
        return true;
    }

    /// <summary>Ends an entry or a ride at once: the character on foot where it is, upright, with its camera back.</summary>
    private void Abandon()
    {
        gettingOnCar = gettingOnBike = false;
        playerCarStatus = PlayerCarStatus.Idle;
        playerBikeStatus = PlayerBikeStatus.Idle;
        Transform.SetParent(null);
        ComponentsStatus(true);
        m_Animator?.SetBool("DriveCar", false);
        m_Animator?.SetBool("DriveBike", false);
        StandUpright();
        CameraToCharacter();
        if (m_AIVehicle.Exists() && m_AIVehicle!.ControlStatus == ControlStatus.Player) m_AIVehicle.ControlStatus = ControlStatus.Idle;
        WalkAgain();
    }
}
