using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Character.Rig;

/// <summary>
/// Dresses each copy of a person template in one of several looks (skin, hair, clothes, build), so a street of
/// "CitizenMale(Clone)" is not one man many times. The look is picked from where the copy first appears, not from the
/// game's random numbers: the street life draws the same numbers as before and a replay plays the same.
/// </summary>
public sealed class HumanWardrobe : Component
{
    /// <summary>Everyday men: build, skin, hair and clothes each differ.</summary>
    public static readonly HumanLook[] Men =
    [
        new(new Rgba(200, 156, 120), new Rgba(170, 70, 52), new Rgba(64, 70, 96), new Rgba(40, 32, 28)) { HairColor = new Rgba(46, 32, 22) },
        new(new Rgba(112, 76, 52), new Rgba(58, 112, 74), new Rgba(96, 96, 100), new Rgba(30, 30, 30)) { Hair = HairStyle.Bald, Build = 1.2f },
        new(new Rgba(236, 200, 170), new Rgba(226, 226, 220), new Rgba(44, 60, 110), new Rgba(110, 70, 40)) { HairColor = new Rgba(212, 176, 96), Build = 0.9f },
        new(new Rgba(168, 120, 84), new Rgba(214, 170, 48), new Rgba(94, 70, 50), new Rgba(24, 22, 20)) { HairColor = new Rgba(20, 18, 18), Jacket = new Rgba(110, 84, 60) },
    ];

    /// <summary>Everyday women: narrower shoulders, longer or tied hair, skirts or trousers.</summary>
    public static readonly HumanLook[] Women =
    [
        new(new Rgba(236, 196, 160), new Rgba(196, 90, 150), new Rgba(60, 52, 80), new Rgba(120, 30, 40), Height: 1.68f)
            { Hair = HairStyle.Long, HairColor = new Rgba(98, 58, 30), Build = 0.86f },
        new(new Rgba(96, 64, 44), new Rgba(120, 70, 170), new Rgba(30, 40, 80), new Rgba(20, 20, 24), Height: 1.68f)
            { Hair = HairStyle.Bun, HairColor = new Rgba(16, 14, 14), Build = 0.84f, Skirt = true },
        new(new Rgba(226, 184, 150), new Rgba(52, 150, 150), new Rgba(176, 40, 46), new Rgba(40, 30, 26), Height: 1.68f)
            { Hair = HairStyle.Long, HairColor = new Rgba(226, 196, 120), Build = 0.82f, Skirt = true },
        new(new Rgba(190, 146, 104), new Rgba(232, 120, 50), new Rgba(50, 66, 104), new Rgba(230, 230, 226), Height: 1.68f)
            { Hair = HairStyle.Bun, HairColor = new Rgba(120, 44, 26), Build = 0.88f },
    ];

    /// <summary>The looks a copy is dressed in; empty keeps the one it was built with.</summary>
    public HumanLook[] Looks = [];

    protected override void OnCreate()
    {
        if (Looks.Length == 0) return;
        var outfit = GetComponent<HumanOutfit>();
        if (outfit is null) return;
        // Where the copy appears is as good as random for a look, and costs the game's own numbers nothing.
        var p = Transform.Position;
        var cell = (int)MathF.Floor(p.X * 0.73f) * 73856093 ^ (int)MathF.Floor(p.Z * 0.61f) * 19349663;
        outfit.Dress(Looks[(int)((uint)cell % (uint)Looks.Length)]);
    }
}
