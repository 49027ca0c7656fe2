/*
 * Builds one inactive template object per effect, to be copied into the scene when the effect is
 * wanted. Build switches the holder off first, then creates each template beneath it and returns
 * them keyed by name in an EffectTemplateSet. Simple effects go through Emitter, which makes the
 * object and passes its new ParticleEmitter to a set-up method. The explosion nests several such
 * emitters under one root, together with remains that are revealed later and outlast them. The
 * cash pickup has no particles, only shapes, a motion component and a trigger.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Effects;

namespace Crimeline.Content.Effects;

/// <summary>Builds the particle effects and the cash pickup as templates under a holder that never runs, so their copies come out active.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Each name is both the template's object name and its key in the set, whose properties index
    /// by these constants. A constant without an entry in Build would make its property throw
    /// KeyNotFoundException.
    /// </summary>
    public const string BloodName = "Blood";
    public const string MuzzleFlashName = "MuzzleFlash";
    public const string SmokeName = "Smoke";
    public const string FireName = "Fire";
    public const string ExplosionName = "Explosion";
    public const string MoneyName = "Money";

    /// <summary>Builds every template under <paramref name="templatesHolder"/>, which is switched off if it is not already.</summary>
    public static EffectTemplateSet Build(Scene scene, GameObject templatesHolder)
    {
        // Templates must never run themselves: only their copies do.
        templatesHolder.SetActive(false);
        // The initialiser creates the objects as it runs, so it has to come after the holder is
        // switched off. Ordinal comparison makes the lookup case-sensitive.
        var byName = new Dictionary<string, GameObject>(StringComparer.Ordinal)
        {
            [BloodName] = Emitter(scene, templatesHolder, BloodName, Blood),
            [MuzzleFlashName] = Emitter(scene, templatesHolder, MuzzleFlashName, MuzzleFlash),
            [SmokeName] = Emitter(scene, templatesHolder, SmokeName, LoopingSmoke),
            [FireName] = Emitter(scene, templatesHolder, FireName, Fire),
            [ExplosionName] = Explosion(scene, templatesHolder),
            [MoneyName] = Money(scene, templatesHolder),
        };
        return new EffectTemplateSet(byName);
    }

    /// <summary>
    /// Calls the set-up at once, before returning, so the object is fully configured when the
    /// caller gets it. The parent is the holder for a simple effect and the explosion's root for
    /// one of its pieces.
    /// </summary>
    private static GameObject Emitter(Scene scene, GameObject parent, string name, Action<ParticleEmitter> setUp)
    {
        var obj = scene.Create(name, parent);
        setUp(obj.AddComponent<ParticleEmitter>());
        return obj;
    }

    /// <summary>
    /// Gravity outweighs the launch: from 1.6 upward, a droplet without spread peaks after about
    /// 0.16 s and ends its 0.7 s roughly 1.3 below where it began.
    /// </summary>
    private static void Blood(ParticleEmitter e)
    {
        e.Count = 14;
        e.Lifetime = 0.7f;
        e.Velocity = new Vector3(0f, 1.6f, 0.6f);
        e.Spread = 2.2f;
        e.Gravity = new Vector3(0f, -9.8f, 0f);
        e.StartSize = 0.13f;
        e.EndSize = 0.05f;
        e.StartColor = new Rgba(170, 12, 16);
        e.EndColor = new Rgba(90, 0, 6);
        e.DestroyWhenDone = true;
    }

    /// <summary>
    /// Velocity points along local +Z, so the copy's rotation has to aim it down the barrel. At 60
    /// frames a second, 0.07 s is about four frames.
    /// </summary>
    private static void MuzzleFlash(ParticleEmitter e)
    {
        e.Count = 5;
        e.Unlit = true;
        e.Lifetime = 0.07f;
        e.LifetimeJitter = 0.4f;
        e.Velocity = new Vector3(0f, 0f, 4f);
        e.Spread = 1.2f;
        e.StartRadius = 0.05f;
        e.StartSize = 0.38f;
        e.EndSize = 0.06f;
        e.StartColor = new Rgba(255, 246, 190);
        e.EndColor = new Rgba(255, 170, 50);
        e.DestroyWhenDone = true;
    }

    /// <summary>
    /// Loops and sets no DestroyWhenDone, so whoever makes a copy must also remove it. The end
    /// colour's alpha of 0 lets puffs fade out rather than vanish at full size.
    /// </summary>
    private static void LoopingSmoke(ParticleEmitter e)
    {
        e.Count = 16;
        e.Loop = true;
        e.Lifetime = 3.2f;
        // Drifting with the breeze as it rises.
        e.Velocity = new Vector3(0.45f, 1.3f, 0.2f);
        e.Spread = 0.45f;
        e.StartRadius = 0.3f;
        e.Drag = 0.15f;
        e.StartSize = 0.5f;
        e.EndSize = 2.4f;
        e.StartColor = new Rgba(96, 94, 92);
        e.EndColor = new Rgba(200, 198, 196, 0);
    }

    /// <summary>
    /// Also loops until its copy is removed. SizeScale stretches the cones upright, so a start size
    /// of 0.9 stands 1.53 tall, and flames end by shrinking to 0.15 since their colour keeps its
    /// opacity.
    /// </summary>
    private static void Fire(ParticleEmitter e)
    {
        e.Count = 14;
        e.Loop = true;
        e.Shape = Shape.Cone;
        e.Unlit = true;
        e.SizeScale = new Vector3(1f, 1.7f, 1f);
        e.Lifetime = 0.75f;
        e.Velocity = new Vector3(0f, 2.2f, 0f);
        e.Spread = 0.45f;
        e.StartRadius = 0.5f;
        e.StartSize = 0.9f;
        e.EndSize = 0.15f;
        e.Flicker = 0.25f;
        e.StartColor = new Rgba(255, 224, 100);
        e.EndColor = new Rgba(226, 64, 18);
    }

    /// <summary>Seconds the explosion's flash, fireball, debris and smoke cloud last; the wreck and the scorch mark stay.</summary>
    public const float ExplosionSeconds = 3.6f;

    /// <summary>Seconds after the blast at which the burnt wreck and the scorch mark appear (the car is gone by then).</summary>
    public const float WreckAfter = 0.2f;

    // A flash, a fireball that swells and rolls up, debris thrown out, a cloud of smoke; left behind, a burnt wreck
    // still smoking on a scorch mark, which stay as long as the scene.
    private static GameObject Explosion(Scene scene, GameObject parent)
    {
        // The root gets no EffectLifetime; only the passing pieces do. Giving it one would take
        // the wreck and scorch mark away along with the smoke.
        var root = scene.Create(ExplosionName, parent);
        root.AddComponent<Game.Feedback.ShakeOnStart>();
        var flash = scene.Create("Flash", root);
        flash.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        flash.AddComponent<ExplosionFlash>();
        flash.AddComponent<EffectLifetime>().Seconds = ExplosionSeconds;
        // These pieces don't set DestroyWhenDone; Passing gives each the shared ExplosionSeconds
        // instead, however short its own particles' lifetime.
        Passing(Emitter(scene, root, "Fireball", e =>
        {
            e.Count = 24; e.Unlit = true; e.Lifetime = 0.9f; e.Velocity = new Vector3(0f, 3f, 0f); e.Spread = 7f;
            e.StartRadius = 0.8f; e.Drag = 3f; e.StartSize = 1.6f; e.EndSize = 4.4f; e.Flicker = 0.12f;
            e.StartColor = new Rgba(255, 240, 170); e.EndColor = new Rgba(200, 56, 12);
        }));
        // Launched at 8 upward, a piece without spread is back at its starting height after about
        // 1.6 s, just before its 1.8 s run out.
        Passing(Emitter(scene, root, "Debris", e =>
        {
            e.Count = 18; e.Shape = Shape.Box; e.Lifetime = 1.8f; e.Velocity = new Vector3(0f, 8f, 0f); e.Spread = 9f;
            e.StartRadius = 0.6f; e.Gravity = new Vector3(0f, -9.8f, 0f); e.StartSize = 0.4f; e.EndSize = 0.3f;
            e.SizeScale = new Vector3(1f, 0.35f, 0.8f);
            e.StartColor = new Rgba(90, 76, 62); e.EndColor = new Rgba(34, 30, 28);
        }));
        // The longest piece: a puff emitted at 0.5 s with a 3 s lifetime ends at 3.5 s, just
        // inside ExplosionSeconds. Raise that constant too when lengthening either value, or the
        // cloud is cut off.
        Passing(Emitter(scene, root, "Smoke Cloud", e =>
        {
            e.Count = 18; e.Lifetime = 3f; e.EmitDuration = 0.5f; e.Velocity = new Vector3(0.8f, 2.6f, 0.4f); e.Spread = 2.6f;
            e.StartRadius = 1.2f; e.Drag = 0.5f; e.StartSize = 2f; e.EndSize = 5f;
            e.StartColor = new Rgba(64, 60, 56); e.EndColor = new Rgba(160, 156, 150, 0);
        }));
        // Remains itself stays switched on so that its TimedReveal can run, while Wreck creates
        // the two children beneath it switched off.
        var remains = scene.Create("Remains", root);
        remains.AddComponent<TimedReveal>().After = WreckAfter;
        Wreck(scene, remains);
        return root;

        static void Passing(GameObject piece) => piece.AddComponent<EffectLifetime>().Seconds = ExplosionSeconds;
    }

    /// <summary>Names of the parts the explosion leaves behind.</summary>
    public const string WreckName = "Wreck", ScorchName = "Scorch";

    // A car's shell burnt black on its rims, a thin smoke still rising from it, on a dark scorch mark.
    private static void Wreck(Scene scene, GameObject remains)
    {
        var scorch = scene.Create(ScorchName, remains, active: false);
        ShapeRenderer.AddTo(scorch, Shape.Cylinder, new Vector3(7f, 0.02f, 7f), new Rgba(30, 27, 25), isStatic: true).Offset = new Vector3(0f, 0.02f, 0f);
        // The smaller, darker disc sits 0.01 higher, so the top faces don't coincide and flicker.
        ShapeRenderer.AddTo(scorch, Shape.Cylinder, new Vector3(4.4f, 0.02f, 4.4f), new Rgba(16, 15, 14), isStatic: true).Offset = new Vector3(0f, 0.03f, 0f);
        var wreck = scene.Create(WreckName, remains, active: false);
        // The hull spans heights 0.17 to 0.67, and the cabin in the next call starts at exactly
        // 0.67. Changing one means moving the other.
        Part(wreck, new Vector3(0f, 0.42f, 0f), new Vector3(1.78f, 0.5f, 4.05f), new Rgba(38, 34, 32));
        Part(wreck, new Vector3(0f, 0.88f, -0.25f), new Vector3(1.5f, 0.42f, 1.9f), new Rgba(24, 22, 22));
        // Shifted 0.2 sideways, this slab lies askew across the hull's top, beginning at z = 0.7
        // where the cabin ends.
        Part(wreck, new Vector3(0.2f, 0.7f, 1.3f), new Vector3(1.5f, 0.1f, 1.2f), new Rgba(60, 44, 36));
        foreach (var (x, z) in new[] { (-0.84f, 1.3f), (0.84f, 1.3f), (-0.84f, -1.3f), (0.84f, -1.3f) })
        {
            // Part makes a box, so the shape is swapped afterwards. With Y as the cylinder's axis,
            // the rim is 0.44 across and 0.16 thick, lying flat.
            var rim = Part(wreck, new Vector3(x, 0.22f, z), new Vector3(0.44f, 0.16f, 0.44f), new Rgba(70, 64, 60));
            rim.Shape = Shape.Cylinder;
        }
        // As a child of the wreck it stays off until the wreck is revealed, then loops with no
        // lifetime component to end it.
        var smoke = scene.Create("Wreck Smoke", wreck);
        smoke.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var e = smoke.AddComponent<ParticleEmitter>();
        e.Count = 8; e.Loop = true; e.Optional = true; e.Lifetime = 3.4f; e.Velocity = new Vector3(0.5f, 1.1f, 0.25f); e.Spread = 0.3f;
        e.StartRadius = 0.4f; e.Drag = 0.1f; e.StartSize = 0.5f; e.EndSize = 2.2f;
        e.StartColor = new Rgba(52, 50, 48); e.EndColor = new Rgba(150, 146, 142, 0);

        static ShapeRenderer Part(GameObject wreck, Vector3 at, Vector3 size, Rgba color)
        {
            // The parts are several renderers on one object, so each is placed by its Offset
            // rather than by a transform of its own.
            var part = ShapeRenderer.AddTo(wreck, Shape.Box, size, color, isStatic: true);
            part.Offset = at;
            return part;
        }
    }

    private static GameObject Money(Scene scene, GameObject parent)
    {
        var root = scene.Create(MoneyName, parent);
        root.AddComponent<SpinAndBob>();
        // The trigger sits on the root, while the visible bundle is a child raised by 0.6, within
        // the 0.8 radius.
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.8f;
        var bundle = scene.Create("Money Bundle", root);
        bundle.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        // Inside this method the local function Shape hides the Shape type, which is why its body
        // spells out Engine.Rendering.Shape.
        Shape(bundle, new Vector3(0.56f, 0.24f, 0.28f), Vector3.Zero, new Rgba(52, 150, 70));
        Shape(bundle, new Vector3(0.52f, 0.22f, 0.26f), new Vector3(0.04f, 0.2f, -0.02f), new Rgba(70, 172, 86));
        // The band spans heights -0.13 to 0.33 around the bundle's origin, just enclosing both
        // stacks, which reach from -0.12 to 0.31.
        Shape(bundle, new Vector3(0.12f, 0.46f, 0.3f), new Vector3(0f, 0.1f, 0f), new Rgba(236, 226, 170));
        return root;

        static void Shape(GameObject parent, Vector3 size, Vector3 offset, Rgba color) =>
            ShapeRenderer.AddTo(parent, Engine.Rendering.Shape.Box, size, color).Offset = offset;
    }
}
