using System.Globalization;
using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Replay;

/// <summary>
/// A 64-bit fingerprint of a run's state: every object's place, turn and active flag in the loaded scene and the
/// overlay, game time, and the stored progress. Two runs that end with the same one ended bit for bit alike.
/// </summary>
public static class StateChecksum
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The checksum of <paramref name="runtime"/> now, with the stored values of <paramref name="storeKeys"/>.</summary>
    public static ulong Of(Runtime runtime, IEnumerable<string> storeKeys)
    {
        var hash = Offset;
        hash = Add(hash, BitConverter.DoubleToInt64Bits(runtime.Clock.GameTime));
        hash = Add(hash, runtime.Clock.FrameCount);
        if (runtime.ActiveScene is { } scene) hash = AddScene(hash, scene);
        hash = AddScene(hash, runtime.Overlay);
        foreach (var key in storeKeys)
        {
            hash = Add(hash, runtime.Store.HasKey(key) ? 1 : 0);
            hash = Add(hash, runtime.Store.GetInt(key, 0));
        }
        return hash;
    }

    /// <summary>The checksum as it is printed: 16 hexadecimal digits.</summary>
    public static string Format(ulong checksum) => checksum.ToString("x16", CultureInfo.InvariantCulture);

    private static ulong AddScene(ulong hash, Scene scene)
    {
        foreach (var name in scene.Name) hash = Add(hash, name);
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) hash = AddObject(hash, roots[i].Transform);
        return hash;
    }

    // Children in their order, depth first: the order of the hierarchy is part of the state.
    private static ulong AddObject(ulong hash, Transform transform)
    {
        hash = Add(hash, transform.GameObject.ActiveSelf ? 1 : 0);
        hash = Add(hash, transform.LocalPosition);
        var turn = transform.LocalRotation;
        hash = Add(hash, new Vector3(turn.X, turn.Y, turn.Z));
        hash = Add(hash, BitConverter.SingleToInt32Bits(turn.W));
        hash = Add(hash, transform.ChildCount);
        for (var i = 0; i < transform.ChildCount; i++) hash = AddObject(hash, transform.GetChild(i));
        return hash;
    }

    private static ulong Add(ulong hash, Vector3 v)
    {
        hash = Add(hash, BitConverter.SingleToInt32Bits(v.X));
        hash = Add(hash, BitConverter.SingleToInt32Bits(v.Y));
        return Add(hash, BitConverter.SingleToInt32Bits(v.Z));
    }

    private static ulong Add(ulong hash, long value)
    {
        for (var i = 0; i < 8; i++)
        {
            hash = (hash ^ (byte)value) * Prime;
            value >>= 8;
        }
        return hash;
    }
}
