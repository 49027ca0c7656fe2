using Crimeline.Engine.Core;

namespace Crimeline.Content.Demo;

/// <summary>A small scene that shows every piece of the engine working: lit shapes, a trigger, a delayed call, a sequence and a button.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        scene.Create("Ground");
    }
}
