using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Navigation;
using Crimeline.Engine.Physics;
using Crimeline.Packages.Character.Rig;

namespace Crimeline.Packages.Vehicles.People;

/// <summary>Builds the pedestrian templates "CitizenMale", "CitizenFemale", "Police" and "Gangster" (tagged "gangster").</summary>
public static class PedestrianTemplates
{
    public const string CitizenMale = "CitizenMale";
    public const string CitizenFemale = "CitizenFemale";
    public const string Police = "Police";
    public const string Gangster = "Gangster";
    public const string GangsterTag = "gangster";

    /// <summary>Number of money drop points each pedestrian carries.</summary>
    public const int MoneyPositionCount = 4;

    /// <summary>Builds the four templates under an inactive holder named "PedestrianTemplates" and returns them.</summary>
    public static List<GameObject> BuildAll(Scene scene)
    {
        var holder = scene.Create("PedestrianTemplates", active: false);
        return new List<GameObject>
        {
            Build(scene, holder, CitizenMale, HumanLook.CitizenMale),
            Build(scene, holder, CitizenFemale, HumanLook.CitizenFemale),
            Build(scene, holder, Police, HumanLook.Police),
            Build(scene, holder, Gangster, HumanLook.Gangster, GangsterTag),
        };
    }

    /// <summary>One template: body, capsule, physics body, locomotion, navigation agent, AI, money points and the profile of its sounds.</summary>
    public static GameObject Build(Scene scene, GameObject holder, string name, HumanLook look, string tag = "Untagged")
    {
        var person = scene.Create(name, holder);
        person.Tag = tag;
        PedestrianBody.Build(person, look);
        // Each copy of a citizen wears one of the wardrobe's looks; officers and the gang keep their own.
        if (name == CitizenMale) person.AddComponent<HumanWardrobe>().Looks = HumanWardrobe.Men;
        else if (name == CitizenFemale) person.AddComponent<HumanWardrobe>().Looks = HumanWardrobe.Women;
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.32f;
        capsule.Height = look.Height;
        capsule.Center = new Vector3(0f, look.Height * 0.5f, 0f);
        var body = person.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        person.AddComponent<PedestrianLocomotion>();
        // After the legs, so the agent walks at the pace the legs set in the same physics step.
        person.AddComponent<NavAgent>().StoppingDistance = 0.2f;
        person.AddComponent<PedestrianController>();
        var profile = person.AddComponent<PedestrianProfile>();
        for (var i = 0; i < MoneyPositionCount; i++)
        {
            var angle = i * MathF.Tau / MoneyPositionCount;
            var spot = ShapeParts.Child(person, "MoneyPos" + (i + 1), new Vector3(MathF.Sin(angle) * 0.7f, 0.1f, MathF.Cos(angle) * 0.7f));
            profile.MoneyPositions.Add(spot);
        }
        return person;
    }
}
