// The start of an empty window program on this machine: the same 1280x720 window as the game, opened with the
// same library, one cleared frame shown, then closed. It prints the time from the process's start to the end of
// that frame, taken as the game takes its "first frame shown" figure.
//
//   xvfb-run -a -s "-screen 0 1280x720x24" bench/Crimeline.EmptyWindow/bin/Release/net10.0/Crimeline.EmptyWindow
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "Crimeline empty window");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(20, 20, 24, 255));
Raylib.EndDrawing();
using (var process = Process.GetCurrentProcess())
{
    var shown = (DateTime.Now - process.StartTime).TotalMilliseconds;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"empty_window first_frame_ms={shown:0}"));
}
Raylib.CloseWindow();
return 0;
