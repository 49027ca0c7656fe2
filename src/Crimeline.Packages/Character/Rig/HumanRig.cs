using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Character.Rig;

/// <summary>
/// Builds a person from simple shapes on bones: hips, chest, head, two arms with hands, two legs. The same rig
/// serves the player, pedestrians, police, gangsters and guards; only the look differs.
/// </summary>
public static class HumanRig
{
    /// <summary>Builds the body under <paramref name="owner"/> as one child named "Body" and returns its bones.</summary>
    public static HumanBones Build(GameObject owner, HumanLook look)
    {
        var scene = owner.Scene;
        var s = look.Height / 1.8f;
        var body = scene.Create("Body", owner);
        var bones = owner.AddComponent<HumanBones>();
        bones.HipHeight = 0.95f * s;

        var hips = Joint(scene, "Hips", body, new Vector3(0, bones.HipHeight, 0));
        Part(hips, look.Trousers, Shape.Box, new Vector3(0.36f, 0.2f, 0.22f) * s, Vector3.Zero);

        var chest = Joint(scene, "Chest", hips, new Vector3(0, 0.1f * s, 0));
        Part(chest, look.Shirt, Shape.Box, new Vector3(0.42f, 0.56f, 0.24f) * s, new Vector3(0, 0.28f * s, 0));

        var head = Joint(scene, "Head", chest, new Vector3(0, 0.62f * s, 0));
        Part(head, look.Skin, Shape.Sphere, new Vector3(0.24f) * s, new Vector3(0, 0.13f * s, 0));
        if (look.Hat is { } hat) Part(head, hat, Shape.Cylinder, new Vector3(0.27f, 0.08f, 0.27f) * s, new Vector3(0, 0.25f * s, 0));

        bones.Hips = hips.Transform;
        bones.Chest = chest.Transform;
        bones.Head = head.Transform;
        (bones.LeftArm, bones.LeftHand) = Arm(scene, "Left", chest, -1f, look, s);
        (bones.RightArm, bones.RightHand) = Arm(scene, "Right", chest, 1f, look, s);
        bones.LeftLeg = Leg(scene, "Left", hips, -1f, look, s);
        bones.RightLeg = Leg(scene, "Right", hips, 1f, look, s);
        return bones;
    }

    private static (Transform Arm, Transform Hand) Arm(Scene scene, string side, GameObject chest, float x, HumanLook look, float s)
    {
        var arm = Joint(scene, side + "Arm", chest, new Vector3(0.27f * x * s, 0.52f * s, 0));
        Part(arm, look.Shirt, Shape.Box, new Vector3(0.12f, 0.56f, 0.12f) * s, new Vector3(0, -0.28f * s, 0));
        var hand = Joint(scene, side + "Hand", arm, new Vector3(0, -0.6f * s, 0));
        Part(hand, look.Skin, Shape.Sphere, new Vector3(0.11f) * s, Vector3.Zero);
        return (arm.Transform, hand.Transform);
    }

    private static Transform Leg(Scene scene, string side, GameObject hips, float x, HumanLook look, float s)
    {
        var leg = Joint(scene, side + "Leg", hips, new Vector3(0.1f * x * s, -0.05f * s, 0));
        Part(leg, look.Trousers, Shape.Box, new Vector3(0.15f, 0.86f, 0.16f) * s, new Vector3(0, -0.43f * s, 0));
        Part(leg, look.Shoes, Shape.Box, new Vector3(0.15f, 0.08f, 0.26f) * s, new Vector3(0, -0.88f * s, 0.05f * s));
        return leg.Transform;
    }

    private static GameObject Joint(Scene scene, string name, GameObject parent, Vector3 localPosition)
    {
        var joint = scene.Create(name, parent);
        joint.Transform.LocalPosition = localPosition;
        return joint;
    }

    private static void Part(GameObject joint, Rgba color, Shape shape, Vector3 size, Vector3 offset) =>
        ShapeRenderer.AddTo(joint, shape, size, color).Offset = offset;
}
