using Crimeline.Engine.Core;

namespace Crimeline.Content.Effects;

/// <summary>The effect templates of a scene; copy one with <c>scene.Instantiate(template, position, rotation)</c>.</summary>
public sealed class EffectTemplateSet
{
    internal EffectTemplateSet(IReadOnlyDictionary<string, GameObject> byName) => ByName = byName;

    /// <summary>Every template by its object name: "Blood", "MuzzleFlash", "Smoke", "Fire", "Explosion", "Money".</summary>
    public IReadOnlyDictionary<string, GameObject> ByName { get; }

    /// <summary>A burst of red droplets that fall; removes itself.</summary>
    public GameObject Blood => ByName[EffectTemplates.BloodName];

    /// <summary>A bright flash lasting a few frames, fired along the template's forward (+Z); removes itself.</summary>
    public GameObject MuzzleFlash => ByName[EffectTemplates.MuzzleFlashName];

    /// <summary>Grey puffs rising for as long as the copy lives.</summary>
    public GameObject Smoke => ByName[EffectTemplates.SmokeName];

    /// <summary>Flickering flames for as long as the copy lives.</summary>
    public GameObject Fire => ByName[EffectTemplates.FireName];

    /// <summary>A fireball, flying debris and a smoke cloud; removes itself when the smoke has cleared.</summary>
    public GameObject Explosion => ByName[EffectTemplates.ExplosionName];

    /// <summary>A green bundle of notes that turns and bobs, with a trigger volume for the pickup.</summary>
    public GameObject Money => ByName[EffectTemplates.MoneyName];
}
