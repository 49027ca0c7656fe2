/*
 * Fills a scene with the demo's fixed scenery, from coloured primitive shapes placed by
 * hand-picked coordinates. Build is the single entry point: it lays the flat strips itself, then
 * hands a foot position at ground level to the helpers for buildings, trees and the lamp. Each
 * helper lifts its main shape by half its height and parents the smaller parts to it, so those
 * parts use offsets from the parent's centre, not from the ground. The lamp and the zone also get
 * components that are handed the shape they drive.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Demo;

namespace Crimeline.Content.Demo;

/// <summary>The still part of the demo: ground, road, buildings, a tree, a lamp and the zone.</summary>
internal static class DemoWorld
{
    /// <summary>
    /// Centre of the zone's footprint at ground level; Zone adds half the height before placing the
    /// object.
    /// </summary>
    public static readonly Vector3 ZoneCenter = new(7f, 0f, 0f);
    /// <summary>
    /// Full extents, not half. Collider, marker and corner posts all derive from it, and 7 deep
    /// matches the road's width, so z runs from -3.5 to 3.5.
    /// </summary>
    public static readonly Vector3 ZoneSize = new(7f, 3f, 7f);

    public static void Build(Scene scene)
    {
        // Centred at -0.1 and 0.2 thick, so the top surface lies at y = 0, the level every foot
        // position assumes.
        DemoShapes.Add(scene, "Ground", Shape.Box, new Vector3(0, -0.1f, 0), new Vector3(1200, 0.2f, 1200), new Rgba(98, 142, 74));
        // The flat layers are stacked by height to keep their faces apart: road top at 0.03, line
        // top at 0.05, pavement top at 0.16.
        DemoShapes.Add(scene, "Road", Shape.Box, new Vector3(0, 0.01f, 0), new Vector3(1200, 0.04f, 7), new Rgba(64, 66, 72));
        for (var x = -60; x <= 60; x += 5)
            DemoShapes.Add(scene, "Road Line", Shape.Box, new Vector3(x, 0.04f, 0), new Vector3(2.2f, 0.02f, 0.18f), new Rgba(236, 232, 214));
        // Centre 4.75 and width 2.5 give z from 3.5 to 6, so the kerb meets the road's edge.
        DemoShapes.Add(scene, "Pavement North", Shape.Box, new Vector3(0, 0.08f, 4.75f), new Vector3(1200, 0.16f, 2.5f), new Rgba(168, 166, 160));
        DemoShapes.Add(scene, "Pavement South", Shape.Box, new Vector3(0, 0.08f, -4.75f), new Vector3(1200, 0.16f, 2.5f), new Rgba(168, 166, 160));

        Building(scene, "Brick Block", new Vector3(-13, 0, 14), new Vector3(11, 14, 8), new Rgba(172, 94, 70), 5, 4);
        Building(scene, "Office Tower", new Vector3(12, 0, 16), new Vector3(9, 24, 9), new Rgba(104, 122, 150), 4, 8);
        Building(scene, "Corner Shop", new Vector3(0, 0, 11), new Vector3(7, 4.5f, 6), new Rgba(72, 150, 140), 3, 1);
        // Has no parent, so this is a world position: the shop's front is at z = 8 and the awning
        // spans 6.8 to 8.4, partly inside the wall.
        DemoShapes.Add(scene, "Shop Awning", Shape.Box, new Vector3(0, 3.3f, 7.6f), new Vector3(7.4f, 0.18f, 1.6f), new Rgba(220, 80, 60));
        Building(scene, "Far Block", new Vector3(-34, 0, 30), new Vector3(14, 18, 12), new Rgba(150, 140, 122), 5, 5);
        Building(scene, "Far Tower", new Vector3(36, 0, 34), new Vector3(12, 32, 12), new Rgba(120, 112, 136), 4, 10);

        Tree(scene, new Vector3(-5.5f, 0, 6.5f));
        Pine(scene, new Vector3(5.5f, 0, 7f));
        Pine(scene, new Vector3(-22f, 0, 7f));
        Lamp(scene, new Vector3(2.5f, 0, 5.3f));
        Zone(scene);
    }

    private static void Building(Scene scene, string name, Vector3 foot, Vector3 size, Rgba color, int columns, int rows)
    {
        var body = DemoShapes.Add(scene, name, Shape.Box, foot + new Vector3(0, size.Y / 2, 0), size, color);
        // For a height of 14 the offset is 7.15 from the body's centre, so the 0.3 slab starts
        // exactly at the wall's top.
        DemoShapes.Add(scene, "Roof", Shape.Box, new Vector3(0, size.Y / 2 + 0.15f, 0), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f),
            color.Scale(0.7f), body.GameObject);
        DemoShapes.Windows(scene, body.GameObject, size, columns, rows, new Rgba(255, 226, 150));
    }

    private static void Tree(Scene scene, Vector3 foot)
    {
        var trunk = DemoShapes.Add(scene, "Tree", Shape.Cylinder, foot + new Vector3(0, 1.5f, 0), new Vector3(0.5f, 3, 0.5f), new Rgba(110, 78, 50));
        // The canopy's centre is 0.9 above the trunk's top, low enough for the two to overlap.
        DemoShapes.Add(scene, "Canopy", Shape.Sphere, new Vector3(0, 2.4f, 0), new Vector3(3.4f, 3f, 3.4f), new Rgba(62, 128, 60), trunk.GameObject);
    }

    private static void Pine(Scene scene, Vector3 foot)
    {
        var trunk = DemoShapes.Add(scene, "Pine", Shape.Cylinder, foot + new Vector3(0, 0.75f, 0), new Vector3(0.4f, 1.5f, 0.4f), new Rgba(104, 72, 46));
        DemoShapes.Add(scene, "Needles", Shape.Cone, new Vector3(0, 2.6f, 0), new Vector3(2.6f, 4.2f, 2.6f), new Rgba(44, 104, 62), trunk.GameObject);
    }

    private static void Lamp(Scene scene, Vector3 foot)
    {
        var post = DemoShapes.Add(scene, "Lamp", Shape.Cylinder, foot + new Vector3(0, 2.5f, 0), new Vector3(0.18f, 5, 0.18f), new Rgba(52, 56, 62));
        DemoShapes.Add(scene, "Lamp Arm", Shape.Box, new Vector3(0, 2.45f, -0.5f), new Vector3(0.12f, 0.12f, 1.1f), new Rgba(52, 56, 62), post.GameObject);
        var bulb = DemoShapes.Add(scene, "Lamp Bulb", Shape.Sphere, new Vector3(0, 2.2f, -1f), new Vector3(0.75f, 0.6f, 0.75f),
            BlinkingLamp.OnColor, post.GameObject, unlit: true);
        post.GameObject.AddComponent<BlinkingLamp>().Bulb = bulb;
    }

    private static void Zone(Scene scene)
    {
        var zone = scene.Create("Zone");
        zone.Transform.Position = ZoneCenter + new Vector3(0, ZoneSize.Y / 2, 0);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = ZoneSize;
        // World height is 1.5 - 1.5 + 0.06 = 0.06, so the marker's underside clears the road
        // lines.
        var marker = DemoShapes.Add(scene, "Zone Marker", Shape.Box, new Vector3(0, -ZoneSize.Y / 2 + 0.06f, 0),
            new Vector3(ZoneSize.X, 0.02f, ZoneSize.Z), ZoneWatcher.EmptyColor, zone, unlit: true);
        zone.AddComponent<ZoneWatcher>().Marker = marker;
        // The signs pick the corners: (-1, 1) gives a local x of -3.5 and z of 3.5.
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            DemoShapes.Add(scene, "Zone Post", Shape.Cylinder, new Vector3(x * ZoneSize.X / 2, -ZoneSize.Y / 2 + 0.5f, z * ZoneSize.Z / 2),
                new Vector3(0.2f, 1f, 0.2f), new Rgba(240, 190, 40), zone);
    }
}
