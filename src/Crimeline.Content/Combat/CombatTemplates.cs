using System.Numerics;
using Crimeline.Content.Effects;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game;
using Crimeline.Packages.Character;
using Crimeline.Packages.Effects;

namespace Crimeline.Content.Combat;

/// <summary>Builds the fights' own templates beside the scene's effect templates.</summary>
public static class CombatTemplates
{
    public const string BloodName = "BloodSplatter";

    /// <summary>Builds the blood and the briefcase under <paramref name="holder"/> (an inactive holder); the flash and the money are the effects'.</summary>
    public static CombatTemplateSet Build(Scene scene, GameObject holder, EffectTemplateSet effects, IGroundSurface? ground) =>
        new(Blood(scene, holder, ground), effects.MuzzleFlash, effects.Money, BriefCase(scene, holder));

    // A spray of droplets that dies away, over a dark pool on the ground that stays as long as the copy.
    private static GameObject Blood(Scene scene, GameObject holder, IGroundSurface? ground)
    {
        var root = scene.Create(BloodName, holder);
        var pool = scene.Create("Pool", root);
        pool.AddComponent<GroundStain>().Ground = ground;
        ShapeRenderer.AddTo(pool, Shape.Cylinder, new Vector3(0.9f, 0.01f, 0.7f), new Rgba(120, 6, 12));
        ShapeRenderer.AddTo(pool, Shape.Cylinder, new Vector3(0.45f, 0.012f, 0.55f), new Rgba(150, 10, 16)).Offset = new Vector3(0.28f, 0f, 0.2f);
        var spray = scene.Create("Spray", root);
        var e = spray.AddComponent<ParticleEmitter>();
        e.Count = 16;
        e.Lifetime = 0.8f;
        e.Velocity = new Vector3(0f, 1.8f, 0f);
        e.Spread = 2.4f;
        e.Gravity = new Vector3(0f, -9.8f, 0f);
        e.StartSize = 0.16f;
        e.EndSize = 0.06f;
        e.StartColor = new Rgba(190, 14, 20);
        e.EndColor = new Rgba(100, 0, 8);
        e.DestroyWhenDone = true;
        return root;
    }

    // A brown leather case with a handle that turns and bobs, with a trigger volume for the pickup.
    private static GameObject BriefCase(Scene scene, GameObject holder)
    {
        var root = scene.Create(ObjectNames.BriefCase, holder);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.9f;
        var look = scene.Create("Case", root);
        look.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        look.AddComponent<SpinAndBob>();
        ShapeRenderer.AddTo(look, Shape.Box, new Vector3(0.62f, 0.44f, 0.16f), new Rgba(96, 56, 28));
        ShapeRenderer.AddTo(look, Shape.Box, new Vector3(0.2f, 0.07f, 0.05f), new Rgba(30, 26, 22)).Offset = new Vector3(0f, 0.26f, 0f);
        ShapeRenderer.AddTo(look, Shape.Box, new Vector3(0.64f, 0.04f, 0.17f), new Rgba(212, 180, 70)).Offset = new Vector3(0f, 0.12f, 0f);
        return root;
    }
}
