using Crimeline.Engine.Core;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;

namespace Crimeline.Game.Vehicles;

public sealed partial class DriveVehicle
{
    /// <summary>
    /// In levels 2, 5 and 8, every step of walking up to a car: the armed enemies' shots go quiet, the robbery's
    /// guards lose their sound, and the caution shows. Each shared instance is used only while live in this scene.
    /// </summary>
    private void LevelStep()
    {
        var level = SelectedLevel.Of(Runtime);
        if (level is not (2 or 5 or 8)) return;
        if (EnemyHit._share is { } enemies && Live(enemies)) enemies.soundOff = true;
        if (RobberyPlace._share is { } robbery && Live(robbery)) robbery.checkSoundOff();
        if (Level12._share is { } level12 && Live(level12) && level12._caution is { } caution && caution.Exists()) caution.SetActive(true);
    }

    private bool Live(Component shared) => CombatRules.IsLive(shared, Scene);
}
