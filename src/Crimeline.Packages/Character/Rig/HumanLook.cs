using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Character.Rig;

/// <summary>The clothes, skin, hair and build of a person built on the shared rig.</summary>
public sealed record HumanLook(Rgba Skin, Rgba Shirt, Rgba Trousers, Rgba Shoes, Rgba? Hat = null, float Height = 1.8f)
{
    public Rgba HairColor { get; init; } = new(52, 36, 26);
    public HairStyle Hair { get; init; } = HairStyle.Short;
    /// <summary>What <see cref="Hat"/> is, when there is one.</summary>
    public Headwear Headwear { get; init; } = Headwear.Cap;
    /// <summary>Width of the shoulders and hips against an average man's (0.85 slight, 1.2 heavy).</summary>
    public float Build { get; init; } = 1f;
    /// <summary>A skirt over bare legs instead of trousers, in <see cref="Trousers"/>' colour.</summary>
    public bool Skirt { get; init; }
    /// <summary>A jacket worn open over the shirt, whose colour then shows down the front.</summary>
    public Rgba? Jacket { get; init; }
    /// <summary>An officer's badge and tie on the chest.</summary>
    public bool Badge { get; init; }
    /// <summary>Dark glasses over the eyes.</summary>
    public bool Shades { get; init; }

    /// <summary>The colour of the arms: the jacket's sleeves, else the shirt's.</summary>
    public Rgba Sleeves => Jacket ?? Shirt;

    public static HumanLook Player => new(new Rgba(222, 178, 140), new Rgba(46, 58, 92), new Rgba(36, 36, 44), new Rgba(28, 22, 18))
    {
        HairColor = new Rgba(40, 30, 24),
        Jacket = new Rgba(46, 58, 92),
    };

    public static HumanLook CitizenMale => HumanWardrobe.Men[0];

    public static HumanLook CitizenFemale => HumanWardrobe.Women[0];

    public static HumanLook Police => new(new Rgba(190, 146, 110), new Rgba(74, 110, 170), new Rgba(22, 28, 56), new Rgba(12, 12, 16), new Rgba(18, 26, 60))
    {
        HairColor = new Rgba(30, 24, 20),
        Jacket = new Rgba(24, 36, 84),
        Badge = true,
        Build = 1.08f,
    };

    public static HumanLook Gangster => new(new Rgba(170, 120, 90), new Rgba(236, 232, 224), new Rgba(28, 28, 30), new Rgba(236, 236, 236), new Rgba(190, 24, 30))
    {
        Headwear = Headwear.Bandana,
        Hair = HairStyle.Bald,
        Jacket = new Rgba(26, 24, 26),
        Shades = true,
        Build = 1.12f,
    };

    public static HumanLook Guard => new(new Rgba(206, 160, 124), new Rgba(70, 78, 60), new Rgba(50, 54, 44), new Rgba(20, 20, 20), new Rgba(50, 56, 44))
    {
        Jacket = new Rgba(60, 66, 50),
        Build = 1.1f,
    };
}
