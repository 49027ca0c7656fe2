using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Game.Missions;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Feedback;

/// <summary>The HUD's driving pieces: the speed in km/h while the player drives, and a blinking sign while the police chase him.</summary>
public sealed class DrivingHud : Component
{
    public GameObject? SpeedBox;
    public Label? Speed;
    public GameObject? ChaseSign;

    private readonly char[] _text = new char[16];
    private GameControl? _control;
    private PoliceChase? _chase;
    private int _shownKmh = -1;

    /// <summary>The speed shown, in whole km/h; -1 while on foot.</summary>
    public int ShownKmh => SpeedBox is { ActiveSelf: true } ? _shownKmh : -1;

    protected override void OnStart()
    {
        _control = GameControl.Of(Scene);
        _chase = PoliceChase.Of(Scene);
    }

    protected override void OnLateFrame()
    {
        var vehicle = _control?.PlayerVehicle;
        var driving = vehicle is not null && vehicle.Exists();
        if (SpeedBox is not null && SpeedBox.ActiveSelf != driving) SpeedBox.SetActive(driving);
        if (driving && Speed is not null)
        {
            var kmh = (int)MathF.Round(MathF.Abs(vehicle!.Speed) * 3.6f);
            if (kmh != _shownKmh)
            {
                _shownKmh = kmh;
                kmh.TryFormat(_text, out var digits, provider: System.Globalization.CultureInfo.InvariantCulture);
                " km/h".CopyTo(_text.AsSpan(digits));
                Speed.SetText(_text.AsSpan(0, digits + 5));
            }
        }
        var chased = _chase.Exists() && _chase.IsOn;
        if (ChaseSign is not null && ChaseSign.ActiveSelf != chased) ChaseSign.SetActive(chased);
        if (chased && ChaseSign!.GetComponent<Panel>() is { } panel)
        {
            // Red and blue by turns, as the police lights flash.
            var red = (int)(Runtime.Clock.RealTime * 3.0) % 2 == 0;
            panel.Color = red ? new Engine.Rendering.Rgba(190, 30, 30, 235) : new Engine.Rendering.Rgba(30, 70, 200, 235);
        }
    }
}
