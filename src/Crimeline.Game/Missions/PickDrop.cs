using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Scheduling;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>
/// One stop of the transport mission; its object's name gives its role. "carPoint": the player on foot gets the
/// mission dialogue and 3 s later the receive point takes over. "ReceivePoint": the player's car plays the first
/// cut-scene and 3 s after arrival the drop point takes over. "DropPoint": the car plays the second cut-scene and
/// the level is completed 6 s after arrival. What the stops share lives on <see cref="Level9"/>.
/// </summary>
public sealed class PickDrop : Component
{
    public const string PickUpPointName = "carPoint";
    public const string ReceivePointName = "ReceivePoint";
    public const string DropPointName = "DropPoint";
    /// <summary>Seconds from an arrival until the next stop takes over.</summary>
    public const float HandOverDelay = 3f;
    /// <summary>Seconds from the car's arrival at the drop point until the level is completed.</summary>
    public const float CompletionDelay = 6f;

    /// <summary>True after the car arrived at the receive point, false after it arrived at the drop point; read by <see cref="doAction"/>.</summary>
    public bool isInReceivepoint;

    protected override void OnTriggerEntered(Collider other)
    {
        if (Entrants.IsPlayerOnFoot(other) && Name == PickUpPointName)
        {
            if (MissingScenePart(needsCameras: 0, needsStops: 2, needsChildren: 0, needsDialogue: true) is not null) return;
            Level9._share!._dialogs[0].SetActive(true);
            StartSequence(makeFalse(0, 1, HandOverDelay));
        }
        else if (Entrants.IsPlayerCar(other) && Name == ReceivePointName)
        {
            if (MissingScenePart(needsCameras: 2, needsStops: 3, needsChildren: 1, needsDialogue: false) is not null) return;
            isInReceivepoint = true;
            doAction(0, 1);
            StartSequence(doFadeAgain(0, 1, Level9._share!.cutoutSceneTime));
            StartSequence(makeFalse(1, 2, HandOverDelay));
        }
        else if (Entrants.IsPlayerCar(other) && Name == DropPointName)
        {
            if (MissingScenePart(needsCameras: 3, needsStops: 0, needsChildren: 2, needsDialogue: false) is not null) return;
            isInReceivepoint = false;
            doAction(0, 2);
            StartSequence(doFadeAgain(0, 2, Level9._share!.cutoutSceneTime));
            Invoke(nameof(isLevelCompleted), CompletionDelay);
        }
    }

    /// <summary>The first half of a cut-scene: fade, cut from camera <paramref name="firstCamIndex"/> to <paramref name="secondCamIndex"/> and start its rig.</summary>
    public void doAction(int firstCamIndex, int secondCamIndex)
    {
        if (Level9._share is not { } level) return;
        // A stop the car drove into sets the car's body kinematic and free again, so it ends free whatever it was.
        var car = GameManager.Needed(this)?._playerCar;
        var body = car.Exists() ? car.GetComponent<PhysicsBody>() : null;
        if (body is not null)
        {
            body.IsKinematic = true;
            body.IsKinematic = false;
        }
        if (!isInReceivepoint) GameObject.GetChild(1).SetActive(true);
        level._fader!.SetActive(true);
        Runtime.Log.Write("is fade call");
        var fader = level._fader.GetComponent<Animator>()!;
        fader.Play("fader", 0, 0f);
        GameObject.GetChild(0).SetActive(false);
        level.cameraSwitch[firstCamIndex].SetActive(false);
        level.cameraSwitch[secondCamIndex].SetActive(true);
        RigOf(level.cameraSwitch[secondCamIndex])?.SetFloat("Trigger", 1f);
        fader.Play("fadeout", 0, 0f);
    }

    /// <summary>The second half of a cut-scene, <paramref name="delay"/> seconds on: fade and cut back, and put the rig away for good.</summary>
    public IEnumerator<Wait> doFadeAgain(int firstCamIndex, int secondCamindex, float delay)
    {
        yield return Wait.ForSeconds(delay);
        var level = Level9._share;
        if (!level.Exists() || !level._fader.Exists()) yield break;
        Runtime.Log.Write("delay fade call");
        var fader = level._fader.GetComponent<Animator>();
        fader?.Play("fader", 0, 0f);
        level.cameraSwitch[firstCamIndex].SetActive(true);
        var cutSceneCamera = level.cameraSwitch[secondCamindex];
        cutSceneCamera.SetActive(false);
        fader?.Play("fadeout", 0, 0f);
        level._fader.SetActive(false);
        RigOf(cutSceneCamera)?.SetFloat("Trigger", 0f);
        cutSceneCamera.Parent?.SetActive(false);
    }

    /// <summary>After <paramref name="delay"/> seconds switches stop <paramref name="firstIndex"/> off and stop <paramref name="secIndex"/> on.</summary>
    public IEnumerator<Wait> makeFalse(int firstIndex, int secIndex, float delay)
    {
        yield return Wait.ForSeconds(delay);
        var level = Level9._share;
        if (!level.Exists()) yield break;
        level.points[firstIndex].SetActive(false);
        level.points[secIndex].SetActive(true);
    }

    /// <summary>Completes the level; runs 6 s after the car's arrival at the drop point.</summary>
    public void isLevelCompleted() => GameManager.Needed(this)?.levelCompleted();

    private static Animator? RigOf(GameObject camera) => camera.Parent?.GetComponent<Animator>();

    // The stops trust the mission controller's lists and their own children; a scene that lacks one gets one log
    // line per entry and the stop does nothing, rather than an exception in the physics step.
    private string? MissingScenePart(int needsCameras, int needsStops, int needsChildren, bool needsDialogue)
    {
        var missing = FindMissing(needsCameras, needsStops, needsChildren, needsDialogue);
        if (missing is not null) Runtime.Log.Write($"Error: stop '{Name}' has no {missing}; it does nothing.");
        return missing;
    }

    private string? FindMissing(int needsCameras, int needsStops, int needsChildren, bool needsDialogue)
    {
        var level = Level9._share;
        if (!level.Exists()) return "Level9 controller";
        if (!GameManager._share.Exists()) return "game manager";
        if (needsDialogue && (level._dialogs.Count < 1 || !level._dialogs[0].Exists())) return "mission dialogue";
        if (!Enough(level.points, needsStops)) return $"{needsStops} stops in the controller's list";
        if (GameObject.ChildCount < needsChildren) return $"{needsChildren} children";
        if (needsCameras == 0) return null;
        if (!Enough(level.cameraSwitch, needsCameras)) return $"{needsCameras} cameras in the controller's list";
        if (RigOf(level.cameraSwitch[needsCameras - 1]) is null) return "cut-scene rig with an animator";
        if (!level._fader.Exists() || level._fader.GetComponent<Animator>() is null) return "fader with an animator";
        return null;
    }

    private static bool Enough(List<GameObject> objects, int count)
    {
        if (objects.Count < count) return false;
        for (var i = 0; i < count; i++)
            if (!objects[i].Exists()) return false;
        return true;
    }
}
