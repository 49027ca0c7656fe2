using Crimeline.Engine.Core;

namespace Crimeline.Packages.Character;

/// <summary>Sits next to the camera controller and knows which of its states is the aiming zoom.</summary>
public sealed class CameraHandler : Component
{
    /// <summary>Name of the camera state switched on while the player aims.</summary>
    public string ZoomStateName = CameraController.ZoomState;
}
