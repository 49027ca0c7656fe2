/*
 * Lays out the plaza in world space round the centre of its slab, with no block site and no
 * buildings. Paving, fountain, trees, lamps and benches are all placed as offsets from that
 * centre, symmetrically. The offsets are fixed and are not fitted to the lot, and the outermost
 * trees stand 38 m out. The whole lot is registered as open ground, fountain included, so the
 * basin carries its own collider.
 */
using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.City.Props;
using Crimeline.Engine.Rendering;
using ShapeKind = Crimeline.Engine.Rendering.Shape;

namespace Crimeline.Content.City.Blocks;

/// <summary>The plaza: open paving over the whole slab, a fountain in the middle, trees and benches round it.</summary>
internal static class PlazaBlock
{
    public static void Build(CityBuildContext ctx, Area slab)
    {
        var kit = ctx.Kit;
        var plaza = kit.Group(ctx.Root, "Plaza", Vector3.Zero);
        var c = slab.Center;
        var top = CityMap.KerbHeight;
        var lot = CityGrid.LotOf(slab);
        kit.Box(plaza, "Paving", new Vector3(c.X, top + 0.02f, c.Z), new Vector3(lot.Width, 0.04f, lot.Depth), CityPalette.Paving);
        // The bands' tops are 0.055 above the kerb against the paving's 0.04, so they show on top
        // of it.
        kit.Box(plaza, "Paving Band", new Vector3(c.X, top + 0.045f, c.Z), new Vector3(lot.Width, 0.02f, 3f), CityPalette.PavingDark);
        kit.Box(plaza, "Paving Band", new Vector3(c.X, top + 0.045f, c.Z), new Vector3(3f, 0.02f, lot.Depth), CityPalette.PavingDark);
        ctx.Walkable.AddOpenGround(lot);

        var basin = kit.Shape(plaza, "Fountain Basin", ShapeKind.Cylinder, new Vector3(c.X, top + 0.4f, c.Z), new Vector3(14f, 0.8f, 14f), CityPalette.Stone);
        // A 12 m square stands in for the round 14 m basin: its sides lie 1 m inside the rim and
        // its corners about 1.5 m outside.
        basin.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(12f, 0.8f, 12f);
        // Rises 6 cm above the basin, or the stone would hide it, and is narrower so that a 0.7 m
        // rim shows.
        kit.Shape(plaza, "Fountain Water", ShapeKind.Cylinder, new Vector3(c.X, top + 0.45f, c.Z), new Vector3(12.6f, 0.82f, 12.6f), CityPalette.Water.Scale(1.15f));
        kit.Shape(plaza, "Fountain Column", ShapeKind.Cylinder, new Vector3(c.X, top + 1.8f, c.Z), new Vector3(1.2f, 3.6f, 1.2f), CityPalette.Stone);
        kit.Shape(plaza, "Fountain Bowl", ShapeKind.Cylinder, new Vector3(c.X, top + 3.6f, c.Z), new Vector3(4f, 0.4f, 4f), CityPalette.Stone.Scale(0.95f));
        kit.Shape(plaza, "Fountain Spray", ShapeKind.Sphere, new Vector3(c.X, top + 4.2f, c.Z), new Vector3(1.6f, 1.2f, 1.6f), new Rgba(210, 236, 250), unlit: true);

        // A ring of trees and benches at the edge of the fountain's square, lamps at the corners of the square.
        foreach (var (dx, dz) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
        {
            StreetProps.Tree(kit, plaza, new Vector3(c.X + dx * 30f, top, c.Z + dz * 30f), ctx.Random);
            StreetProps.Tree(kit, plaza, new Vector3(c.X + dx * 38f, top, c.Z + dz * 14f), ctx.Random);
            StreetProps.Lamp(kit, plaza, new Vector3(c.X + dx * 16f, top, c.Z + dz * 16f), 5f);
        }
        foreach (var (dx, dz, yaw) in new[] { (0f, 11f, 180f), (0f, -11f, 0f), (11f, 0f, 270f), (-11f, 0f, 90f) })
        {
            // The offset acts only along the side the pair sits on. For (0, 11) it is 3 in x and 0
            // in z, giving benches at (3, 11) and (-3, 11), both turned to the fountain.
            StreetProps.Bench(kit, plaza, new Vector3(c.X + dx + 3f * MathF.Abs(dz) / 11f, top, c.Z + dz + 3f * MathF.Abs(dx) / 11f), yaw);
            StreetProps.Bench(kit, plaza, new Vector3(c.X + dx - 3f * MathF.Abs(dz) / 11f, top, c.Z + dz - 3f * MathF.Abs(dx) / 11f), yaw);
        }
        ctx.Landmarks.Set(nameof(CityLandmarks.Plaza), new CityPoint(new Vector3(c.X, top, c.Z - 16f), 0f));
    }
}
