/*
 * Builds an enterable hideout that can be approached from both the street and a yard at its back.
 * The building itself is walls, two doors and a few fittings in the block's local space, with its
 * floor registered like any room. The ground behind it and on both sides is then registered as
 * open, and one area covering building, passages and yard keeps the filler off it. Those areas
 * depend on each other, so they must change together.
 */
using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.City.Blocks;

/// <summary>
/// A run-down workshop used as a hideout: a garage door to the street and a back door to a yard behind it,
/// reached on foot by the passages either side of the building.
/// </summary>
internal static class HideoutBlock
{
    public static void Build(CityBuildContext ctx, BlockSite site)
    {
        var kit = ctx.Kit;
        var f = site.HalfDepth;
        var hideout = kit.Group(site.Root, "Hideout", Vector3.Zero);
        var room = new Area(-10f, f - 18f, 10f, f);
        const float garageX = 3f;
        const float backX = -5f;
        var walls = new Rgba(128, 116, 102);

        Walls.Room(kit, hideout, "Hideout", room, 6f, walls,
            front: new[] { new WallOpening(garageX, 5f, 3.6f) }, back: new[] { new WallOpening(backX, 1.2f, 2.2f) });
        kit.Box(hideout, "Hideout Boarded Window", new Vector3(-6.5f, 3f, f + 0.05f), new Vector3(3f, 1.6f, 0.1f), new Rgba(90, 66, 44));
        kit.Box(hideout, "Hideout Lamp", new Vector3(backX, 2.9f, room.MinZ - 0.1f), new Vector3(0.5f, 0.3f, 0.2f), CityPalette.LampGlow, unlit: true);
        ctx.Door(hideout, "Hideout Garage Door", new Vector3(garageX, 1.8f + CityMap.KerbHeight, f - 0.25f), new Vector3(5f, 3.6f, 0.25f), new Rgba(110, 120, 110));
        // Set 0.25 m inside the back wall's outer face, mirroring the garage door at the front.
        ctx.Door(hideout, "Hideout Back Door", new Vector3(backX, 1.1f + CityMap.KerbHeight, room.MinZ + 0.25f), new Vector3(1.2f, 2.2f, 0.15f), CityPalette.DoorWood);
        kit.Box(hideout, "Hideout Driveway", new Vector3(garageX, CityMap.KerbHeight + 0.01f, f + CityMap.SidewalkWidth * 0.5f),
            new Vector3(6f, 0.02f, CityMap.SidewalkWidth), CityPalette.Asphalt.Scale(1.2f));
        kit.Block(hideout, "Hideout Table", 2f, room.Center.Z - 2f, 0f, new Vector3(3f, 0.9f, 1.6f), CityPalette.Wood, solid: true);
        kit.Block(hideout, "Dumpster", 8f, room.MinZ - 4f, 0f, new Vector3(2f, 1.4f, 3.5f), new Rgba(50, 100, 60), solid: true);

        ctx.AddRoomFloor(site, room);
        ctx.Landmarks.Set(nameof(CityLandmarks.HideoutGarageDoor), site.Point(garageX, f + 2f, 180f));
        // Stands in the yard 1.6 m behind the building; yaw 0 looks toward the street, and so at
        // the back door.
        ctx.Landmarks.Set(nameof(CityLandmarks.HideoutBackDoor), site.Point(backX, room.MinZ - 1.6f, 0f));
        ctx.Landmarks.Set(nameof(CityLandmarks.HideoutInside), site.Point(-2f, room.Center.Z, 180f));

        // The filler drops every plot this touches. With plots 30 m deep, the middle row spans -15
        // to 15 and the back row ends at -19, so the centre plot of the back row is still built
        // on.
        var middle = new Area(-16f, -16f, 16f, f);
        ctx.Walkable.AddOpenGround(site.WorldArea(new Area(-16f, -15f, 16f, room.MinZ)));
        // The room ends at x -10 and 10, so each passage is 6 m wide.
        ctx.Walkable.AddOpenGround(site.WorldArea(new Area(-16f, room.MinZ, room.MinX, f)));
        ctx.Walkable.AddOpenGround(site.WorldArea(new Area(room.MaxX, room.MinZ, 16f, f)));
        ctx.Filler.Fill(site, BuildingStyle.Flats, 3, 3, middle);
    }
}
