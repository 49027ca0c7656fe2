using Crimeline.Engine.Core;
using Crimeline.Game.Options;
using Crimeline.Packages.Character;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Game.Assists;

/// <summary>Hands the player's choice of hold or toggle for run and aim to the player's walking and weapons, at start and whenever it changes.</summary>
public sealed class HoldOrToggle : Component
{
    /// <summary>The player; "Adven_Player" of the scene when unset.</summary>
    public GameObject? Player;

    private OnFootUserControl? _walk;
    private WeaponHolder? _weapons;
    private int _applied = -1;

    protected override void OnStart()
    {
        Player ??= Scene.Find(ObjectNames.Player);
        _walk = Player?.GetComponentInChildren<OnFootUserControl>(includeInactive: true);
        _weapons = Player?.GetComponentInChildren<WeaponHolder>(includeInactive: true);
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
