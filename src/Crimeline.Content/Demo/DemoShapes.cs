using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.Demo;

/// <summary>Shorthands for putting shapes into the demo scene.</summary>
internal static class DemoShapes
{
    /// <summary>An object with one shape, at <paramref name="position"/> (local to <paramref name="parent"/> when given).</summary>
    public static ShapeRenderer Add(Scene scene, string name, Shape shape, Vector3 position, Vector3 size, Rgba color,
        GameObject? parent = null, bool unlit = false, bool isStatic = true)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = position;
        return ShapeRenderer.AddTo(obj, shape, size, color, unlit, isStatic);
    }

    /// <summary>A row-and-column grid of lit windows on the front (-Z) face of a building.</summary>
    public static void Windows(Scene scene, GameObject building, Vector3 buildingSize, int columns, int rows, Rgba color)
    {
        var front = -buildingSize.Z / 2 - 0.03f;
        var cellX = buildingSize.X / columns;
        var cellY = (buildingSize.Y - 2.5f) / rows;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x = -buildingSize.X / 2 + cellX * (column + 0.5f);
                var y = -buildingSize.Y / 2 + 2.5f + cellY * (row + 0.5f);
                // Every few windows is dark, so the facade does not look like wallpaper.
                var lit = (row * 7 + column * 3) % 5 != 0;
                Add(scene, "Window", Shape.Box, new Vector3(x, y, front), new Vector3(cellX * 0.55f, cellY * 0.55f, 0.06f),
                    lit ? color : new Rgba(46, 54, 70), building, unlit: lit);
            }
        }
    }
}
