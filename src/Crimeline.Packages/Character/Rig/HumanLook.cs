using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Character.Rig;

/// <summary>The clothes and skin of a person built on the shared rig.</summary>
public sealed record HumanLook(Rgba Skin, Rgba Shirt, Rgba Trousers, Rgba Shoes, Rgba? Hat = null, float Height = 1.8f)
{
    public static HumanLook Player => new(new Rgba(222, 178, 140), new Rgba(46, 58, 92), new Rgba(36, 36, 44), new Rgba(28, 22, 18));
    public static HumanLook CitizenMale => new(new Rgba(200, 156, 120), new Rgba(170, 70, 52), new Rgba(64, 70, 96), new Rgba(40, 32, 28));
    public static HumanLook CitizenFemale => new(new Rgba(236, 196, 160), new Rgba(196, 90, 150), new Rgba(60, 52, 80), new Rgba(120, 30, 40), Height: 1.68f);
    public static HumanLook Police => new(new Rgba(190, 146, 110), new Rgba(30, 52, 120), new Rgba(24, 30, 60), new Rgba(12, 12, 16), new Rgba(18, 26, 60));
    public static HumanLook Gangster => new(new Rgba(170, 120, 90), new Rgba(30, 30, 34), new Rgba(28, 28, 30), new Rgba(10, 10, 10), new Rgba(120, 20, 24));
    public static HumanLook Guard => new(new Rgba(206, 160, 124), new Rgba(70, 78, 60), new Rgba(50, 54, 44), new Rgba(20, 20, 20), new Rgba(50, 56, 44));
}
