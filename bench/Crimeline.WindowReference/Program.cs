// The reference frame of this machine: 800 lit boxes (a street of blocks seen from the kerb, the ground one of
// them) drawn with one instanced call in a 1280x720 window, with the same windowing and GL library as the game,
// no frame cap, no vsync, no multisampling. Frame times are taken as the game's window takes them (from the start
// of one frame to the start of the next), and the closing line has the same form as the game's.
//
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Crimeline.WindowReference [-- --frames N] [--screenshot FILE]
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Crimeline.WindowReference;

internal static unsafe class Program
{
    private const int Boxes = 800;
    private const int WarmUpFrames = 120;

    private static int Main(string[] args)
    {
        var frames = 600;
        string? screenshot = null;
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 < args.Length && args[i] == "--frames" && int.TryParse(args[i + 1], out var n) && n > 0) frames = n;
            else if (i + 1 < args.Length && args[i] == "--screenshot") screenshot = Path.GetFullPath(args[i + 1]);
            else
            {
                Console.Error.WriteLine("usage: Crimeline.WindowReference [--frames N] [--screenshot FILE]");
                return 2;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Crimeline reference");
        Raylib.SetTargetFPS(0);
        var mesh = Raylib.GenMeshCube(1f, 1f, 1f);
        var shader = Raylib.LoadShaderFromMemory(Shaders.Vertex, Shaders.Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var instances = Street.Layout(Boxes);
        var camera = new Camera3D(new Vector3(0f, 2.2f, -6f), new Vector3(0f, 2f, 30f), Vector3.UnitY, 60f, CameraProjection.Perspective);

        var times = new double[frames];
        var last = Stopwatch.GetTimestamp();
        var cpuAtWarmUp = TimeSpan.Zero;
        for (var frame = 0; frame <= WarmUpFrames + frames && !Raylib.WindowShouldClose(); frame++)
        {
            var now = Stopwatch.GetTimestamp();
            if (frame > WarmUpFrames) times[frame - WarmUpFrames - 1] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            if (frame == WarmUpFrames) cpuAtWarmUp = Environment.CpuUsage.TotalTime;
            last = now;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(170, 196, 222, 255));
            Raylib.BeginMode3D(camera);
            fixed (Matrix4x4* transforms = instances) Raylib.DrawMeshInstanced(mesh, material, transforms, instances.Length);
            Raylib.EndMode3D();
            if (frame == WarmUpFrames + frames && screenshot is not null) Save(screenshot);
            Raylib.EndDrawing();
        }
        var cpuMs = (Environment.CpuUsage.TotalTime - cpuAtWarmUp).TotalMilliseconds / frames;
        Raylib.UnloadMaterial(material);
        Raylib.UnloadMesh(mesh);
        Raylib.CloseWindow();

        Array.Sort(times);
        double At(double percentile) => times[Math.Clamp((int)Math.Ceiling(percentile / 100.0 * frames) - 1, 0, frames - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Reference: {frames} frames, frame_ms_p50={At(50):0.00} p90={At(90):0.00} p95={At(95):0.00} p99={At(99):0.00}, cpu_ms_per_frame={cpuMs:0.00}; {Boxes} lit boxes in 1 draw"));
        return 0;
    }

    private static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }
}
