using Crimeline.Engine.Core;

namespace Crimeline.Content.Combat;

/// <summary>The templates the fights copy: blood that stains the ground, the muzzle flash, the money pickup and the briefcase "briefCase".</summary>
public sealed record CombatTemplateSet(GameObject Blood, GameObject MuzzleFlash, GameObject Money, GameObject BriefCase);
