/*
 * Builds the enterable bank flush with the front of its block, all in the block's local space,
 * where +Z faces the street and f is the front edge. The walls come first with gaps left in them,
 * then doors sized to those gaps, then fittings. The room's floor and three landmarks are
 * registered through the site, and towers go on the plots the room leaves free. Positions are
 * derived from f and the room's edges, so moving either moves the walls, doors and landmarks
 * together.
 */
using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.City.Blocks;

/// <summary>The bank: a stone hall behind double front doors, a counter, and an inner door to the vault at the back.</summary>
internal static class BankBlock
{
    private static readonly Rgba StoneColor = new(224, 212, 188);
    private static readonly Rgba Gold = new(236, 190, 70);

    public static void Build(CityBuildContext ctx, BlockSite site)
    {
        var kit = ctx.Kit;
        var f = site.HalfDepth;
        var bank = kit.Group(site.Root, "Bank", Vector3.Zero);
        var room = new Area(-18f, f - 30f, 18f, f);
        const float height = 12f;
        const float innerDoorX = 9f;
        // Splits the 30 m deep room into a 16 m public hall at the front and a 14 m vault behind.
        var partitionZ = f - 16f;

        Walls.Room(kit, bank, "Bank", room, height, StoneColor,
            front: new[] { new WallOpening(0f, 4f, 3.4f) }, back: Array.Empty<WallOpening>());
        Walls.AlongX(kit, bank, "Bank Vault", partitionZ, room.MinX + Walls.Thickness, room.MaxX - Walls.Thickness, height, StoneColor.Scale(0.9f),
            new WallOpening(innerDoorX, 1.6f, 2.4f));

        // The front: pilasters, a cornice, a gold name board over the doors and two tall lit windows.
        foreach (var x in new[] { -15f, -7f, 7f, 15f })
            kit.Box(bank, "Bank Pilaster", new Vector3(x, 5f, f + 0.3f), new Vector3(1.2f, 10f, 0.6f), StoneColor.Scale(1.05f));
        kit.Box(bank, "Bank Cornice", new Vector3(0f, 10.6f, f + 0.5f), new Vector3(37f, 1.2f, 1f), StoneColor.Scale(0.85f));
        kit.Box(bank, "Bank Sign", new Vector3(0f, 5.2f, f + 0.08f), new Vector3(7f, 1.1f, 0.16f), Gold, unlit: true);
        foreach (var x in new[] { -11f, 11f })
            kit.Box(bank, "Bank Window", new Vector3(x, 4.5f, f + 0.05f), new Vector3(3f, 5f, 0.1f), CityPalette.WindowWarm, unlit: true);

        var doorColor = new Rgba(70, 50, 36);
        // Two 2 m leaves centred at -1 and 1 exactly cover the 4 m front opening. Each centre is
        // half the door's height above the kerb, so a change to the opening needs the same change
        // here.
        ctx.Door(bank, "Bank Front Door Left", new Vector3(-1f, 1.7f + CityMap.KerbHeight, f - 0.25f), new Vector3(2f, 3.4f, 0.2f), doorColor);
        ctx.Door(bank, "Bank Front Door Right", new Vector3(1f, 1.7f + CityMap.KerbHeight, f - 0.25f), new Vector3(2f, 3.4f, 0.2f), doorColor);
        ctx.Door(bank, "Bank Inner Door", new Vector3(innerDoorX, 1.2f + CityMap.KerbHeight, partitionZ), new Vector3(1.6f, 2.4f, 0.3f), CityPalette.DoorSteel);

        // The counter spans x -13 to 5, which leaves the way to the inner door at x 9 open on its
        // right.
        kit.Block(bank, "Bank Counter", -4f, f - 10f, 0f, new Vector3(18f, 1.2f, 1f), CityPalette.Wood, solid: true);
        kit.Block(bank, "Bank Gold", 0f, room.MinZ + 2f, 0f, new Vector3(6f, 1.2f, 1.6f), Gold, unlit: true, solid: true);
        kit.Block(bank, "Bank Safe", -10f, room.MinZ + 2f, 0f, new Vector3(4f, 2.4f, 2f), CityPalette.Metal, solid: true);

        ctx.AddRoomFloor(site, room);
        ctx.Landmarks.Set(nameof(CityLandmarks.BankFront), site.Point(0f, f + 2f, 180f));
        // This point is 1.6 m on the hall side of the partition, facing the vault.
        ctx.Landmarks.Set(nameof(CityLandmarks.BankInnerDoor), site.Point(innerDoorX, partitionZ + 1.6f, 180f));
        ctx.Landmarks.Set(nameof(CityLandmarks.BankVault), site.Point(0f, room.MinZ + 6f, 180f));
        // Plots that overlap the room stay empty, with no building behind the bank.
        ctx.Filler.Fill(site, BuildingStyle.Tower, 3, 3, room);
    }
}
