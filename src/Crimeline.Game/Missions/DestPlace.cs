using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>
/// An arrival place: the player on foot switches the view from the main camera to the arrival view; the end of
/// that view (bound in the scene to its animation) calls <see cref="levelComplete"/>, which switches back and
/// completes the level.
/// </summary>
public sealed class DestPlace : Component
{
    /// <summary>The arrival view's camera object, inactive until the player arrives.</summary>
    public GameObject? _camera1;
    /// <summary>The gameplay camera; its camera component is off during the arrival view.</summary>
    public GameObject? _mainCamera;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!Entrants.IsPlayerOnFoot(other)) return;
        var camera = MainCameraComponent();
        if (camera is null || !_camera1.Exists())
        {
            Runtime.Log.Write($"Error: arrival place '{Name}' has no main camera or arrival view; it does nothing.");
            return;
        }
        camera.Enabled = false;
        _camera1.SetActive(true);
    }

    /// <summary>Ends the arrival view: the main camera back on, the arrival view off, the level completed.</summary>
    public void levelComplete()
    {
        var camera = MainCameraComponent();
        if (camera is not null) camera.Enabled = true;
        if (_camera1.Exists()) _camera1.SetActive(false);
        GameManager.Needed(this)?.levelCompleted();
    }

    private Camera? MainCameraComponent() => _mainCamera.Exists() ? _mainCamera.GetComponent<Camera>() : null;
}
