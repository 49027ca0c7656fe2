/*
 * Extends templates that other builders copy from, so it has to run before anything is
 * instantiated from them: the cash that RobberySite scatters, for example, is collectable only
 * because the money template already carries its collector. Build changes the passed sets in place
 * and returns nothing, and a second run would add every component and the flash again.
 */
using Crimeline.Content.Combat;
using Crimeline.Content.Effects;
using Crimeline.Content.Sounds;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Missions;
using Crimeline.Game.Staging;
using Crimeline.Packages.Effects;

namespace Crimeline.Content.Objectives;

/// <summary>What the objectives add to the effect templates: the explosion's bang and white flash, and the collector of the cash and the briefcase pickups.</summary>
internal static class ObjectiveTemplates
{
    public static void Build(EffectTemplateSet effects, CombatTemplateSet fights, SoundBank sounds)
    {
        fights.BriefCase.AddComponent<CashCollector>();
        var explosion = effects.Explosion;
        explosion.AddComponent<AudioSource>().Volume = 1f;
        explosion.AddComponent<SoundOnStart>().Clip = sounds.Explosion;
        // Being a child of the explosion, the flash moves with it, 1.6 above its origin. Each
        // particle swells from 5 to 8 while its alpha falls to 0, so it fades out instead of
        // popping off.
        var flashObject = explosion.Scene.Create("Flash", explosion);
        flashObject.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1.6f, 0f);
        var flash = flashObject.AddComponent<ParticleEmitter>();
        flash.Count = 3;
        flash.Unlit = true;
        flash.Lifetime = 0.16f;
        flash.LifetimeJitter = 0.2f;
        flash.Velocity = new System.Numerics.Vector3(0f, 1f, 0f);
        flash.Spread = 0.5f;
        flash.StartSize = 5f;
        flash.EndSize = 8f;
        flash.StartColor = new Rgba(255, 255, 235);
        flash.EndColor = new Rgba(255, 200, 90, 0);
        effects.Money.AddComponent<CashCollector>();
    }
}
