using Crimeline.Content.Effects;
using Crimeline.Content.GamePlay;
using Crimeline.Engine.Core;
using Crimeline.Game.Combat;
using Crimeline.Game.Developer;
using Crimeline.Packages.Character;
using Crimeline.Packages.Character.Rig;

namespace Crimeline.Content.Combat;

/// <summary>Puts the fights into the gameplay scene: the templates, the crowd's hit reactions, the player's death and the levels' enemies.</summary>
internal static class CombatContent
{
    /// <summary>Wires it all; <paramref name="developerKeys"/> adds the key that steps the player up to the level's fight.</summary>
    public static CombatTemplateSet Build(Scene scene, City.City city, GameObject templatesHolder, EffectTemplateSet effects, GameObject player,
        StreetLife streets, List<GameObject> levelContents, bool developerKeys)
    {
        var ground = new City.CityGround(city);
        var templates = CombatTemplates.Build(scene, templatesHolder, effects, ground);
        foreach (var template in streets.People.Templates) PedestrianCombat.Arm(template, templates);
        ArmPlayer(scene, player);
        LevelFights.Build(scene, city, ground, levelContents, templates);
        if (developerKeys) scene.Create("CombatDevKeys").AddComponent<CombatDevKeys>();
        return templates;
    }

    /// <summary>
    /// The player's own death animation, for levels that bring none, and enough children that the gangster's turn
    /// toward child 2 has a point to aim at: one at the player's feet, so the turn stays level and the shot meets the body.
    /// </summary>
    public static void ArmPlayer(Scene scene, GameObject player)
    {
        player.AddComponent<PlayerDeath>()._controller = HumanAnimations.Death();
        while (player.ChildCount < 3) scene.Create("AimPoint" + player.ChildCount, player);
    }
}
