using Crimeline.Engine.Core;
using Crimeline.Packages.Character;

namespace Crimeline.Game.Options;

/// <summary>Gives the camera handler beside it the player's mouse sensitivity and invert look, at start and whenever they change.</summary>
public sealed class ViewSettings : Component
{
    private CameraHandler? _handler;
    private float _baseSensitivity;
    private int _applied = -1;

    protected override void OnStart()
    {
        _handler = GetComponent<CameraHandler>();
        _baseSensitivity = _handler?.MouseSensitivity ?? 0f;
        Apply();
    }

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        var settings = PlayerSettings.Of(Runtime);
        if (_handler is null || settings.Version == _applied) return;
        _applied = settings.Version;
        _handler.MouseSensitivity = _baseSensitivity * settings.Values.MouseSensitivity;
        _handler.InvertLook = settings.Values.InvertLook;
    }
}
