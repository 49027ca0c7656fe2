using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Character.Rig;

/// <summary>
/// The parts of a person's body that a look colours, shows or hides: skin, face, hair, headwear, clothes, build.
/// The rig builds every part any look can wear; <see cref="Dress"/> hides those a look does not (a clear colour,
/// which the renderer skips).
/// </summary>
public sealed class HumanOutfit : Component
{
    public List<ShapeRenderer> Skin = new();
    /// <summary>Eyes, brows, nose and mouth (and the shades when worn).</summary>
    public List<ShapeRenderer> Face = new();
    public List<ShapeRenderer> Hands = new();
    public ShapeRenderer? Chest, ShirtFront, Hips, LeftArm, RightArm, LeftLeg, RightLeg, LeftShoe, RightShoe, Skirt;
    public ShapeRenderer? LeftBrow, RightBrow, Shades, HairTop, HairLong, HairBun, CapCrown, CapBrim, Bandana, Badge, Tie;
    public Transform? LeftShoulder, RightShoulder;
    /// <summary>The height the rig was built for (sizes scale with it).</summary>
    public float Scale = 1f;

    /// <summary>The look the person wears now.</summary>
    public HumanLook? Look { get; private set; }

    /// <summary>The hair and headwear parts worn now, for tests and the looks' checks.</summary>
    public IEnumerable<ShapeRenderer> WornOnHead()
    {
        foreach (var part in new[] { HairTop, HairLong, HairBun, CapCrown, CapBrim, Bandana })
            if (part is not null && part.Color.A > 0) yield return part;
    }

    public void Dress(HumanLook look)
    {
        Look = look;
        var s = Scale;
        foreach (var part in Skin) part.Color = look.Skin;
        foreach (var part in Hands) part.Color = look.Skin;
        var width = look.Build;
        if (Chest is not null)
        {
            Chest.Color = look.Sleeves;
            Chest.Size = new Vector3(0.42f * width, 0.56f, 0.24f + 0.02f * (width - 1f)) * s;
        }
        Show(ShirtFront, look.Shirt, look.Jacket is not null);
        if (Hips is not null)
        {
            Hips.Color = look.Trousers;
            Hips.Size = new Vector3(0.36f * MathF.Max(width, 0.95f), 0.2f, 0.22f) * s;
        }
        if (LeftShoulder is not null) LeftShoulder.LocalPosition = new Vector3(-(0.21f * width + 0.06f) * s, 0.52f * s, 0);
        if (RightShoulder is not null) RightShoulder.LocalPosition = new Vector3((0.21f * width + 0.06f) * s, 0.52f * s, 0);
        Paint(LeftArm, look.Sleeves);
        Paint(RightArm, look.Sleeves);
        var legs = look.Skirt ? look.Skin : look.Trousers;
        Paint(LeftLeg, legs);
        Paint(RightLeg, legs);
        Paint(LeftShoe, look.Shoes);
        Paint(RightShoe, look.Shoes);
        Show(Skirt, look.Trousers, look.Skirt);

        Paint(LeftBrow, look.HairColor);
        Paint(RightBrow, look.HairColor);
        Show(Shades, new Rgba(14, 14, 18), look.Shades);
        var hat = look.Hat is not null ? look.Headwear : Headwear.None;
        Show(HairTop, look.HairColor, look.Hair != HairStyle.Bald && hat != Headwear.Cap);
        Show(HairLong, look.HairColor, look.Hair == HairStyle.Long);
        Show(HairBun, look.HairColor, look.Hair == HairStyle.Bun);
        var hatColor = look.Hat ?? Rgba.White;
        Show(CapCrown, hatColor, hat == Headwear.Cap);
        Show(CapBrim, hatColor, hat == Headwear.Cap);
        Show(Bandana, hatColor, hat == Headwear.Bandana);
        Show(Badge, new Rgba(236, 196, 60), look.Badge);
        Show(Tie, new Rgba(16, 20, 40), look.Badge);
    }

    private static void Paint(ShapeRenderer? part, Rgba color)
    {
        if (part is not null) part.Color = color;
    }

    private static void Show(ShapeRenderer? part, Rgba color, bool worn)
    {
        if (part is not null) part.Color = worn ? color : color.WithAlpha(0);
    }
}
