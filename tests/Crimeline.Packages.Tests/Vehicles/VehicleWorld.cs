using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;

namespace Crimeline.Packages.Tests.Vehicles;

/// <summary>A runtime with one scene built by the test, stepped with a fixed 1/60 s frame, with keys held as a player would.</summary>
internal sealed class VehicleWorld
{
    public VehicleWorld(Action<Scene> build, int seed = 1)
    {
        Runtime = new Runtime(RuntimeServices.ForTests(seed: seed)) { RethrowErrors = true };
        Runtime.Scenes.Register("Streets", build);
        Scene = Runtime.Scenes.LoadNow("Streets");
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public void Seconds(float seconds) => Runtime.StepSeconds(seconds);

    /// <summary>Steps <paramref name="seconds"/> with <paramref name="keys"/> held, calling <paramref name="each"/> after every frame.</summary>
    public void Hold(float seconds, Key[] keys, Action? each = null)
    {
        var snapshot = new InputSnapshot();
        foreach (var key in keys) snapshot.SetKey(key, true);
        var frames = (int)MathF.Ceiling(seconds / RuntimeDriving.DefaultFrameTime);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(RuntimeDriving.DefaultFrameTime, snapshot);
            each?.Invoke();
        }
    }

    /// <summary>Steps <paramref name="seconds"/> with no input, calling <paramref name="each"/> after every frame.</summary>
    public void Watch(float seconds, Action each) => Hold(seconds, Array.Empty<Key>(), each);

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
