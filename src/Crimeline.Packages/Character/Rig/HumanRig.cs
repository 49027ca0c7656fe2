/*
 * Assembles a person as a tree of joint objects carrying simple shapes, with sizes written for a
 * 1.8 m body and scaled to the look's height. Build works from the hips outward: chest and legs
 * hang from the hips, head and arms from the chest, so turning one joint carries everything below
 * it. Joints go into HumanBones, which HumanPose turns, and shapes into HumanOutfit, whose Dress
 * colours or hides them. Dress runs last because it paints the shapes the helpers have created.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Character.Rig;

/// <summary>
/// Builds a person from simple shapes on bones: hips, chest, head with a face and hair, two arms with hands, two
/// legs with shoes. The same rig serves the player, pedestrians, police, gangsters and guards; only the look
/// differs, and <see cref="HumanOutfit"/> can put another one on later.
/// </summary>
public static class HumanRig
{
    /// <summary>
    /// Eyes and mouth get their colours when built, since Dress never paints them.
    /// </summary>
    private static readonly Rgba EyeColor = new(28, 22, 20);
    private static readonly Rgba MouthColor = new(150, 64, 62);

    /// <summary>Builds the body under <paramref name="owner"/> as one child named "Body" and returns its bones.</summary>
    public static HumanBones Build(GameObject owner, HumanLook look)
    {
        var scene = owner.Scene;
        // A 1.68 m look gives 0.933, which puts the hip joint at about 0.887.
        var s = look.Height / 1.8f;
        var body = scene.Create("Body", owner);
        // Bones and outfit sit on the owner, not on "Body", because HumanPose and HumanWardrobe
        // look for them on their own object.
        var bones = owner.AddComponent<HumanBones>();
        var outfit = owner.AddComponent<HumanOutfit>();
        // Dress recomputes chest, hip and shoulder measures from this scale, so it must be set
        // before that call.
        outfit.Scale = s;
        // HumanPose rewrites the hips' position from this value, so it has to match the joint's
        // starting height.
        bones.HipHeight = 0.95f * s;

        var hips = Joint(scene, "Hips", body, new Vector3(0, bones.HipHeight, 0));
        outfit.Hips = Part(hips, Shape.Box, new Vector3(0.36f, 0.2f, 0.22f) * s, Vector3.Zero);
        outfit.Skirt = Part(hips, Shape.Cylinder, new Vector3(0.44f, 0.36f, 0.32f) * s, new Vector3(0, -0.15f * s, 0));

        var chest = Joint(scene, "Chest", hips, new Vector3(0, 0.1f * s, 0));
        outfit.Chest = Part(chest, Shape.Box, new Vector3(0.42f, 0.56f, 0.24f) * s, new Vector3(0, 0.28f * s, 0));
        // Chest details are layered by depth: the chest's front is at 0.12, the shirt's at 0.132,
        // the tie's and badge's at 0.138.
        outfit.ShirtFront = Part(chest, Shape.Box, new Vector3(0.13f, 0.5f, 0.02f) * s, new Vector3(0, 0.27f * s, 0.122f * s));
        outfit.Tie = Part(chest, Shape.Box, new Vector3(0.04f, 0.28f, 0.02f) * s, new Vector3(0, 0.36f * s, 0.128f * s));
        outfit.Badge = Part(chest, Shape.Box, new Vector3(0.06f, 0.07f, 0.02f) * s, new Vector3(0.11f * s, 0.42f * s, 0.128f * s));

        var head = Joint(scene, "Head", chest, new Vector3(0, 0.62f * s, 0));
        outfit.Skin.Add(Part(head, Shape.Sphere, new Vector3(0.24f) * s, new Vector3(0, 0.13f * s, 0)));
        Face(head, outfit, s);
        Hair(head, outfit, s);

        bones.Hips = hips.Transform;
        bones.Chest = chest.Transform;
        bones.Head = head.Transform;
        (bones.LeftArm, bones.LeftHand) = Arm(scene, "Left", chest, -1f, outfit, s);
        (bones.RightArm, bones.RightHand) = Arm(scene, "Right", chest, 1f, outfit, s);
        (bones.LeftLeg, outfit.LeftLeg, outfit.LeftShoe) = Leg(scene, "Left", hips, -1f, s);
        (bones.RightLeg, outfit.RightLeg, outfit.RightShoe) = Leg(scene, "Right", hips, 1f, s);
        // Also applies the look's build by resizing the torso and moving the shoulders.
        outfit.Dress(look);
        return bones;
    }

    // Dark eyes under brows of the hair's colour, a nose and a mouth, on the front (+z) of the head's sphere.
    private static void Face(GameObject head, HumanOutfit outfit, float s)
    {
        foreach (var x in new[] { -0.045f, 0.045f })
            outfit.Face.Add(Part(head, Shape.Box, new Vector3(0.04f, 0.035f, 0.02f) * s, new Vector3(x * s, 0.155f * s, 0.106f * s), EyeColor));
        outfit.LeftBrow = Part(head, Shape.Box, new Vector3(0.055f, 0.015f, 0.02f) * s, new Vector3(-0.045f * s, 0.19f * s, 0.099f * s));
        outfit.RightBrow = Part(head, Shape.Box, new Vector3(0.055f, 0.015f, 0.02f) * s, new Vector3(0.045f * s, 0.19f * s, 0.099f * s));
        outfit.Face.Add(outfit.LeftBrow);
        outfit.Face.Add(outfit.RightBrow);
        // Listed as skin too, so that Dress gives it the skin colour.
        var nose = Part(head, Shape.Box, new Vector3(0.032f, 0.055f, 0.04f) * s, new Vector3(0, 0.128f * s, 0.118f * s));
        outfit.Skin.Add(nose);
        outfit.Face.Add(nose);
        outfit.Face.Add(Part(head, Shape.Box, new Vector3(0.065f, 0.016f, 0.02f) * s, new Vector3(0, 0.075f * s, 0.104f * s), MouthColor));
        // Reaches 0.125 forward against the eyes' 0.116, so it covers them, while its top at 0.18
        // stays just below the brows.
        outfit.Shades = Part(head, Shape.Box, new Vector3(0.16f, 0.045f, 0.03f) * s, new Vector3(0, 0.157f * s, 0.11f * s));
        outfit.Face.Add(outfit.Shades);
    }

    // Every cut and hat any look can wear; the outfit hides the ones this look does not.
    private static void Hair(GameObject head, HumanOutfit outfit, float s)
    {
        // Larger than the head but set back, its front at 0.1025 stays behind the face's 0.12.
        outfit.HairTop = Part(head, Shape.Sphere, new Vector3(0.26f, 0.2f, 0.265f) * s, new Vector3(0, 0.18f * s, -0.03f * s));
        outfit.HairLong = Part(head, Shape.Box, new Vector3(0.25f, 0.3f, 0.08f) * s, new Vector3(0, 0.03f * s, -0.085f * s));
        outfit.HairBun = Part(head, Shape.Sphere, new Vector3(0.11f) * s, new Vector3(0, 0.2f * s, -0.14f * s));
        outfit.CapCrown = Part(head, Shape.Cylinder, new Vector3(0.265f, 0.1f, 0.265f) * s, new Vector3(0, 0.235f * s, -0.005f * s));
        outfit.CapBrim = Part(head, Shape.Box, new Vector3(0.2f, 0.018f, 0.11f) * s, new Vector3(0, 0.2f * s, 0.12f * s));
        outfit.Bandana = Part(head, Shape.Cylinder, new Vector3(0.255f, 0.06f, 0.255f) * s, new Vector3(0, 0.205f * s, 0));
    }

    /// <summary>
    /// The sign x picks the side, -1 for left and 1 for right.
    /// </summary>
    private static (Transform Arm, Transform Hand) Arm(Scene scene, string side, GameObject chest, float x, HumanOutfit outfit, float s)
    {
        // 0.27 is Dress's 0.21 * build + 0.06 at build 1; a build of 1.2 moves the joint out to
        // 0.312.
        var arm = Joint(scene, side + "Arm", chest, new Vector3(0.27f * x * s, 0.52f * s, 0));
        var sleeve = Part(arm, Shape.Box, new Vector3(0.12f, 0.56f, 0.12f) * s, new Vector3(0, -0.28f * s, 0));
        var hand = Joint(scene, side + "Hand", arm, new Vector3(0, -0.6f * s, 0));
        outfit.Hands.Add(Part(hand, Shape.Sphere, new Vector3(0.1f, 0.12f, 0.08f) * s, Vector3.Zero));
        if (x < 0) (outfit.LeftShoulder, outfit.LeftArm) = (arm.Transform, sleeve);
        else (outfit.RightShoulder, outfit.RightArm) = (arm.Transform, sleeve);
        return (arm.Transform, hand.Transform);
    }

    private static (Transform Leg, ShapeRenderer Limb, ShapeRenderer Shoe) Leg(Scene scene, string side, GameObject hips, float x, float s)
    {
        var leg = Joint(scene, side + "Leg", hips, new Vector3(0.1f * x * s, -0.05f * s, 0));
        var limb = Part(leg, Shape.Box, new Vector3(0.15f, 0.86f, 0.16f) * s, new Vector3(0, -0.43f * s, 0));
        // Shifted forward so the heel lines up with the back of the leg at -0.08 and the toe
        // reaches 0.18.
        var shoe = Part(leg, Shape.Box, new Vector3(0.15f, 0.08f, 0.26f) * s, new Vector3(0, -0.88f * s, 0.05f * s));
        return (leg.Transform, limb, shoe);
    }

    private static GameObject Joint(Scene scene, string name, GameObject parent, Vector3 localPosition)
    {
        var joint = scene.Create(name, parent);
        joint.Transform.LocalPosition = localPosition;
        return joint;
    }

    /// <summary>
    /// The offset moves the shape away from its joint, so a limb swings from its end rather than
    /// its middle. Without a colour the part stays white until Dress paints it.
    /// </summary>
    private static ShapeRenderer Part(GameObject joint, Shape shape, Vector3 size, Vector3 offset, Rgba? color = null)
    {
        var part = ShapeRenderer.AddTo(joint, shape, size, color ?? Rgba.White);
        part.Offset = offset;
        return part;
    }
}
