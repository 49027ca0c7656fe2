using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Game.Missions;

namespace Crimeline.Game.Staging;

/// <summary>The end of an arrival view: its animation's last moment calls <see cref="levelComplete"/>, which hands over to the place.</summary>
public sealed class ArrivalView : Component
{
    public DestPlace? Place;

    /// <summary>Bound by name to the end of the view's "Pan".</summary>
    public void levelComplete()
    {
        if (Place.Exists()) Place.levelComplete();
    }

    /// <summary>The view's animator: one "Pan" of <paramref name="seconds"/> from the moment it shows, ending in "levelComplete".</summary>
    public static AnimationController Controller(float seconds)
    {
        var controller = new AnimationController("ArrivalView");
        controller.Layer(0).State(new AnimationState(CameraPath.PanState, seconds, loop: false).WithEvent(1f, nameof(levelComplete)), isDefault: true);
        return controller;
    }
}
