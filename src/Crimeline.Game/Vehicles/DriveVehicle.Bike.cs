/*
 * Steps the rider through a bike entry, ride and exit, one phase step a frame, while OnFrame sees
 * gettingOnBike set and gettingOnCar clear. OnTriggerStayed fills in the handle, seat and vehicle
 * before setting that flag. Phases are timed by animator progress on layer 7 or layer 0, and both
 * layers restart on each change up to the exit, so the next phase counts from zero. BikeExit then
 * clears the flag and hands the character back to walking.
 */
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Vehicles;

public sealed partial class DriveVehicle
{
    /// <summary>One step of the bike's phases: walk to the handle, swing on, ride, and swing off again.</summary>
    public void GetinBike()
    {
        if (VehicleGone()) return;
        var animator = m_Animator!;
        var p7 = animator.NormalizedTime(EntryLayer);
        var p0 = animator.NormalizedTime(0);
        switch (playerBikeStatus)
        {
            case PlayerBikeStatus.Idle:
                ParentTo(sitPoint!);
                ComponentsStatus(false);
                MoveToward(ApproachPoint(), 3f);
                RotateToward(handleTrigger!.Rotation, 250f);
                // A bike needs the rider square to it before they swing a leg over.
                if (SamePosition(Transform.Position, handleTrigger.Position) && SameRotation(Transform.Rotation, handleTrigger.Rotation))
                {
                    RestartState();
                    animator.SetFloat("BikeStatus", 1f);
                    animator.SetBool("DriveBike", true);
                    animator.Play(DriveBikeState, EntryLayer);
                    playerBikeStatus = PlayerBikeStatus.GettingOn;
                }
                break;
            case PlayerBikeStatus.GettingOn:
                bikeComponents!.driving = false;
                // Layer 0 ends this phase while layer 7 times the move: the rider stays at the
                // handle until 0.4 of its state.
                if (p0 >= 1f)
                {
                    animator.SetFloat("BikeStatus", 2f);
                    RestartState();
                    playerBikeStatus = PlayerBikeStatus.Sit;
                }
                else if (p7 > 0.4f)
                {
                    MoveToward(sitPoint!.Position, 3f);
                    RotateToward(sitPoint.Rotation, 250f);
                }
                break;
            case PlayerBikeStatus.Sit:
                CameraToVehicle(bikeComponents!);
                m_AIVehicle!.ControlStatus = ControlStatus.Player;
                // F still held from the entry also counts as an exit request, so the seated state
                // must play through once before it is heeded.
                if (p7 >= 1f && ExitRequest())
                {
                    animator.SetFloat("BikeStatus", 3f);
                    RestartState();
                    m_AIVehicle.ControlStatus = ControlStatus.Idle;
                    playerBikeStatus = PlayerBikeStatus.GettingOff;
                }
                break;
            case PlayerBikeStatus.GettingOff:
                CameraToCharacter();
                if (p7 > 0.8f)
                {
                    BikeExit();
                    playerBikeStatus = PlayerBikeStatus.Idle;
                }
                else if (p7 > 0.4f)
                {
                    MoveToward(handleTrigger!.Position, 3f);
                    RotateToward(handleTrigger.Rotation, 250f);
                    animator.SetBool("DriveBike", false);
                }
                break;
        }
    }

    private void BikeExit()
    {
        gettingOnBike = false;
        Transform.SetParent(null);
        ComponentsStatus(true);
        MoveToward(handleTrigger!.Position, 3f);
        RotateToward(handleTrigger.Rotation, 250f);
        // Repeated here because a long frame can carry p7 from below 0.4 to past 0.8, skipping the
        // step that clears it.
        m_Animator!.SetBool("DriveBike", false);
        StandUpright();
        FaceAwayFrom(handleTrigger);
        _waitForRelease = true;
        // Must follow ComponentsStatus(true), which leaves the on-foot movement and its input
        // switched off.
        WalkAgain();
    }
}
