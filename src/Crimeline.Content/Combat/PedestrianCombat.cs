using Crimeline.Engine.Core;
using Crimeline.Game.Combat;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Content.Combat;

/// <summary>Gives the pedestrian templates their reactions to the player's attacks, so every copy in the crowd has them.</summary>
public static class PedestrianCombat
{
    /// <summary>Adds a <see cref="HitDetector"/> to <paramref name="template"/> with its money points and voice from its profile.</summary>
    public static HitDetector Arm(GameObject template, CombatTemplateSet templates)
    {
        var hits = template.AddComponent<HitDetector>();
        hits._money = templates.Money;
        hits._blood = templates.Blood;
        if (template.GetComponent<PedestrianProfile>() is { } profile)
        {
            hits._moneyPos = new List<GameObject>(profile.MoneyPositions);
            hits._maleHit = profile.MaleHit;
            hits._femaleHit = profile.FemaleHit;
            hits._screamMale = profile.ScreamMale;
            hits._screamFemale = profile.ScreamFemale;
        }
        return hits;
    }
}
