/*
 * Steps the player through a car entry, drive and exit, one phase step a frame, while OnFrame sees
 * gettingOnCar set. The character hangs from the seat throughout, so it travels with the car while
 * it is moved between handle and seat in world space. Each phase waits on animator progress, then
 * sets the next CarStatus and restarts both layers so that progress counts from zero. CarExit
 * frees the character and clears the flag, leaving the phase at Idle for the next entry.
 */
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Vehicles;

public sealed partial class DriveVehicle
{
    /// <summary>One step of the car's phases: walk to the handle, open the door, climb in, close it, drive, and back out.</summary>
    public void GetinCar()
    {
        // Past this check the handle, seat and AIVehicle exist, as the code below relies on;
        // otherwise Abandon has already put the character on foot.
        if (VehicleGone()) return;
        var animator = m_Animator!;
        var p7 = animator.NormalizedTime(EntryLayer);
        var p0 = animator.NormalizedTime(0);
        switch (playerCarStatus)
        {
            case PlayerCarStatus.Idle:
                ParentTo(sitPoint!);
                ComponentsStatus(false);
                LevelStep();
                // This may head for a point beside the car first, but only reaching the handle
                // itself ends the walk.
                MoveToward(ApproachPoint(), 3f);
                RotateToward(handleTrigger!.Rotation, 450f);
                // The car is reached on position alone: the turn carries on while the door opens.
                if (SamePosition(Transform.Position, handleTrigger.Position))
                {
                    RestartState();
                    animator.SetFloat("CarStatus", 1f);
                    animator.SetBool("DriveCar", true);
                    animator.Play(DriveCarState, EntryLayer);
                    m_VehicleControl?.OpenDoorSound?.Play();
                    playerCarStatus = PlayerCarStatus.OpenDoor;
                }
                break;
            case PlayerCarStatus.OpenDoor:
                // The door swings from 0.6 of the state: 45 degrees at 300 a second takes 0.15
                // seconds. The character neither moves nor turns in this phase.
                if (p7 >= 1f)
                {
                    animator.SetFloat("CarStatus", 2f);
                    RestartState();
                    playerCarStatus = PlayerCarStatus.inCar;
                }
                else if (p7 > 0.6f) DoorToward(door, 45f, 300f);
                break;
            case PlayerCarStatus.inCar:
                carComponents!.driving = false;
                if (p7 >= 1f)
                {
                    animator.SetFloat("CarStatus", 3f);
                    RestartState();
                    // At 60 frames a second this speed covers about 8.3 units a frame, enough to
                    // reach the seat at once even if a long frame skipped the branch below.
                    MoveToward(sitPoint!.Position, 500f);
                    RotateToward(sitPoint.Rotation, 250f);
                    playerCarStatus = PlayerCarStatus.RollDoor;
                }
                else if (p7 > 0.3f)
                {
                    MoveToward(sitPoint!.Position, 500f);
                    RotateToward(sitPoint.Rotation, 250f);
                }
                else LocalRotateTowardIdentity(500f);
                break;
            case PlayerCarStatus.RollDoor:
                if (p7 >= 1f)
                {
                    animator.SetFloat("CarStatus", 4f);
                    RestartState();
                    m_VehicleControl?.CloseDoorSound?.Play();
                    // One faster last step for a door still ajar, about 21 degrees at 60 frames a
                    // second.
                    DoorToward(door, 0f, 1250f);
                    playerCarStatus = PlayerCarStatus.Sit;
                }
                else if (p7 > 0.5f) DoorToward(door, 0f, 250f);
                break;
            case PlayerCarStatus.Sit:
                CameraToVehicle(carComponents!);
                m_AIVehicle!.ControlStatus = ControlStatus.Player;
                // Touch mode asks to leave when DrivingRequest goes false, keyboard mode when F is
                // held; both wait for the seated state to finish.
                if (p7 >= 1f && ExitRequest())
                {
                    animator.SetFloat("CarStatus", 5f);
                    RestartState();
                    m_AIVehicle.ControlStatus = ControlStatus.Idle;
                    m_VehicleControl?.OpenDoorSound?.Play();
                    playerCarStatus = PlayerCarStatus.OutCar;
                }
                break;
            case PlayerCarStatus.OutCar:
                // Layer 0 times the climb out: the door opens between 0.1 and 0.3, then the
                // character moves to the handle.
                if (p0 >= 1f)
                {
                    animator.SetFloat("CarStatus", 6f);
                    RestartState();
                    MoveToward(handleTrigger!.Position, 3f);
                    RotateToward(handleTrigger.Rotation, 250f);
                    DoorToward(door, 45f, 250f);
                    playerCarStatus = PlayerCarStatus.CloseDoor;
                }
                else if (p0 > 0.3f)
                {
                    MoveToward(handleTrigger!.Position, 3f);
                    RotateToward(handleTrigger.Rotation, 250f);
                }
                else if (p0 > 0.1f) DoorToward(door, 45f, 250f);
                break;
            case PlayerCarStatus.CloseDoor:
                CameraToCharacter();
                if (p7 > 0.5f)
                {
                    CarExit();
                    playerCarStatus = PlayerCarStatus.Idle;
                }
                else if (p7 > 0.2f)
                {
                    // Finds the door again from the handle; without CarComponents on the root it
                    // is null and DoorToward does nothing. The sign DoorOf sets does not matter
                    // for a yaw of 0.
                    DoorToward(handleTrigger!.Root.GameObject.GetComponent<CarComponents>() is { } car ? DoorOf(car, handleTrigger) : null, 0f, 250f);
                    animator.SetBool("DriveCar", false);
                }
                break;
        }
    }

    private void CarExit()
    {
        gettingOnCar = false;
        Transform.SetParent(null);
        ComponentsStatus(true);
        m_Animator!.SetBool("DriveCar", false);
        m_VehicleControl?.CloseDoorSound?.Play();
        // Levels the character even when FaceAwayFrom returns early for want of a handle.
        StandUpright();
        FaceAwayFrom(handleTrigger);
        _waitForRelease = true;
        WalkAgain();
    }
}
