using System.Numerics;
using Crimeline.Content.City;
using Crimeline.Content.Common;
using Crimeline.Content.Sounds;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Character.Rig;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Content.Combat;

/// <summary>
/// "CombatPreview": the combat arena on a paved yard with four people standing ahead of the player (a citizen,
/// a woman, a police officer and a gang member), to try punches, shots, blood and money without the city, and a
/// gunman on watch off to the right who fires back, to see the hit feedback.
/// </summary>
public static class CombatPreviewScene
{
    public const string Name = "CombatPreview";

    public static void Build(Scene scene)
    {
        CityLighting.Apply(scene.Lighting);
        var arena = CombatArena.Build(scene);
        Blocks.Make(scene, "Yard", null, Shape.Box, new Vector3(0f, -0.05f, 10f), new Vector3(40f, 0.1f, 40f), new Rgba(150, 146, 138));
        Blocks.Make(scene, "Wall", null, Shape.Box, new Vector3(0f, 1.5f, 22f), new Vector3(30f, 3f, 0.4f), new Rgba(170, 120, 96));
        var sounds = SoundBank.Shared;
        var people = new[]
        {
            (PedestrianTemplates.CitizenMale, HumanLook.CitizenMale, -3.1f), (PedestrianTemplates.CitizenFemale, HumanLook.CitizenFemale, -1.15f),
            (PedestrianTemplates.Police, HumanLook.Police, 1.15f), (PedestrianTemplates.Gangster, HumanLook.Gangster, 3.1f),
        };
        foreach (var (name, look, x) in people)
        {
            var template = PedestrianTemplates.Build(scene, arena.TemplatesHolder, name, look, name == PedestrianTemplates.Gangster ? PedestrianTemplates.GangsterTag : "Untagged");
            var profile = template.GetComponent<PedestrianProfile>()!;
            (profile.MaleHit, profile.FemaleHit, profile.ScreamMale, profile.ScreamFemale) = (sounds.MaleHit, sounds.FemaleHit, sounds.MaleScream, sounds.FemaleScream);
            PedestrianCombat.Arm(template, arena.Templates);
            scene.Instantiate(template, new Vector3(x, 0f, 6f), Engine.Mathematics.Angles.FromYaw(180f));
        }
        CombatEnemies.Gunman(scene, "Gunman", null, arena.Templates, new Vector3(16f, 0f, 10f), Engine.Mathematics.Angles.FromYaw(240f))
            .GameObject.AddComponent<Game.Combat.GunmanAi>();
    }
}
