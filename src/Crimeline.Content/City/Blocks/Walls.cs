using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.City.Blocks;

/// <summary>Solid walls with doorways, for buildings a player walks into and for walled yards.</summary>
internal static class Walls
{
    public const float Thickness = 0.5f;

    /// <summary>A wall along local X at depth <paramref name="z"/>, from <paramref name="fromX"/> to <paramref name="toX"/>.</summary>
    public static void AlongX(ShapeKit kit, GameObject parent, string name, float z, float fromX, float toX, float height, Rgba color, params WallOpening[] openings) =>
        Line(kit, parent, name, true, z, fromX, toX, height, color, openings);

    /// <summary>A wall along local Z at <paramref name="x"/>, from <paramref name="fromZ"/> to <paramref name="toZ"/>.</summary>
    public static void AlongZ(ShapeKit kit, GameObject parent, string name, float x, float fromZ, float toZ, float height, Rgba color, params WallOpening[] openings) =>
        Line(kit, parent, name, false, x, fromZ, toZ, height, color, openings);

    /// <summary>
    /// Four walls whose outer faces are the edges of <paramref name="area"/>, with openings in the front (+Z)
    /// and back (-Z) walls; the side walls fit between them.
    /// </summary>
    public static void Enclosure(ShapeKit kit, GameObject parent, string name, Area area, float height, Rgba color,
        WallOpening[] front, WallOpening[] back)
    {
        var t = Thickness * 0.5f;
        AlongX(kit, parent, name, area.MaxZ - t, area.MinX, area.MaxX, height, color, front);
        AlongX(kit, parent, name, area.MinZ + t, area.MinX, area.MaxX, height, color, back);
        AlongZ(kit, parent, name, area.MinX + t, area.MinZ + Thickness, area.MaxZ - Thickness, height, color);
        AlongZ(kit, parent, name, area.MaxX - t, area.MinZ + Thickness, area.MaxZ - Thickness, height, color);
    }

    /// <summary>
    /// The four walls of a room whose outer faces are the edges of <paramref name="room"/>, with openings in the
    /// front (+Z) and back (-Z) walls, and a roof on top.
    /// </summary>
    public static void Room(ShapeKit kit, GameObject parent, string name, Area room, float height, Rgba color,
        WallOpening[] front, WallOpening[] back)
    {
        Enclosure(kit, parent, name, room, height, color, front, back);
        var c = room.Center;
        kit.Box(parent, name + " Roof", new Vector3(c.X, height + 0.3f, c.Z), new Vector3(room.Width + 0.4f, 0.6f, room.Depth + 0.4f), color.Scale(0.7f));
        kit.Box(parent, name + " Floor", new Vector3(c.X, CityMap.KerbHeight + 0.03f, c.Z),
            new Vector3(room.Width - Thickness * 2f, 0.06f, room.Depth - Thickness * 2f), color.Mix(CityPalette.Wood, 0.5f).Scale(0.8f));
    }

    private static void Line(ShapeKit kit, GameObject parent, string name, bool alongX, float at, float from, float to,
        float height, Rgba color, WallOpening[] openings)
    {
        var cursor = from;
        foreach (var opening in openings.OrderBy(o => o.Center))
        {
            var left = opening.Center - opening.Width * 0.5f;
            var right = opening.Center + opening.Width * 0.5f;
            Piece(cursor, left, 0f, height);
            Piece(left, right, opening.Height, height);
            cursor = right;
        }
        Piece(cursor, to, 0f, height);

        void Piece(float a, float b, float bottom, float top)
        {
            if (b - a < 0.01f || top - bottom < 0.01f) return;
            var mid = (a + b) * 0.5f;
            var center = alongX ? new Vector3(mid, (bottom + top) * 0.5f, at) : new Vector3(at, (bottom + top) * 0.5f, mid);
            var size = alongX ? new Vector3(b - a, top - bottom, Thickness) : new Vector3(Thickness, top - bottom, b - a);
            var wall = kit.Box(parent, name + " Wall", center, size, color, solid: true);
            // A storey or more from the street up: the side of a building, with windows (its doorways are real).
            if (bottom == 0f && top - bottom >= 4f) wall.GetComponent<ShapeRenderer>()!.Facade = FacadeStyle.Windows;
        }
    }
}
