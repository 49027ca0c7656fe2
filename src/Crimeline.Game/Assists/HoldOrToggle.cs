using Crimeline.Engine.Core;
using Crimeline.Game.Options;
using Crimeline.Packages.Character;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Game.Assists;

/// <summary>
/// On the player: hands the player's choice of hold or toggle for run and aim to his walking and weapons, at
/// start and whenever it changes.
/// </summary>
public sealed class HoldOrToggle : Component
{
    private OnFootUserControl? _walk;
    private WeaponHolder? _weapons;
    private int _applied = -1;

    protected override void OnStart()
    {
        _walk = GetComponent<OnFootUserControl>();
        _weapons = GetComponent<WeaponHolder>();
        Apply();
    }

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        var settings = PlayerSettings.Of(Runtime);
        if (settings.Version == _applied) return;
        _applied = settings.Version;
        _walk?.ToggleRun = settings.Assists.ToggleRun;
        _weapons?.ToggleAim = settings.Assists.ToggleAim;
    }
}
