using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Core;

namespace Crimeline.Content.City.Blocks;

/// <summary>
/// One block being built: a group at the lot's centre, turned so that local +Z points out of the block's front.
/// Builders work in this local space; <see cref="Point"/> and <see cref="WorldArea"/> turn it into the world's.
/// </summary>
internal sealed class BlockSite
{
    public BlockSite(GameObject root, Area lot, float frontYaw)
    {
        Root = root;
        Lot = lot;
        FrontYaw = frontYaw;
        var turned = (int)MathF.Round(frontYaw / 90f) % 2 != 0;
        HalfWidth = (turned ? lot.Depth : lot.Width) * 0.5f;
        HalfDepth = (turned ? lot.Width : lot.Depth) * 0.5f;
    }

    public GameObject Root { get; }

    /// <summary>The lot in world space.</summary>
    public Area Lot { get; }

    public float FrontYaw { get; }

    /// <summary>Half the lot along local X (across the front).</summary>
    public float HalfWidth { get; }

    /// <summary>Half the lot along local Z (front to back); the front edge is at +HalfDepth.</summary>
    public float HalfDepth { get; }

    /// <summary>The lot in local space.</summary>
    public Area LocalLot => new(-HalfWidth, -HalfDepth, HalfWidth, HalfDepth);

    /// <summary>A world point for a local ground position; <paramref name="localYaw"/> 0 faces out of the front, 180 faces the block.</summary>
    public CityPoint Point(float x, float z, float localYaw, float y = CityMap.KerbHeight)
    {
        var world = Root.Transform.TransformPoint(new Vector3(x, 0f, z));
        return new CityPoint(new Vector3(world.X, y, world.Z), Engine.Mathematics.Angles.Wrap360(FrontYaw + localYaw));
    }

    /// <summary>A local rectangle in world space.</summary>
    public Area WorldArea(Area local)
    {
        var a = Root.Transform.TransformPoint(new Vector3(local.MinX, 0f, local.MinZ));
        var b = Root.Transform.TransformPoint(new Vector3(local.MaxX, 0f, local.MaxZ));
        return new Area(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z), MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z));
    }
}
