using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tavi.Desktop.Diagnostics;

// Usage: Tavi.BareWindow [FRAMES] [msaa|plain]. Opens a 540x960 window like the game's, clears it at
// 60 frames a second, prints when the first frame was shown and, after the game's 180 warm-up frames,
// the same frame report as the game's --measure-frames.
const int WarmUpFrames = 180;
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
var multisampled = args.Length > 1 && args[1] == "msaa";
var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
if (multisampled)
{
    flags |= ConfigFlags.Msaa4xHint;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(flags);
Raylib.InitWindow(540, 960, "Bare window");
Raylib.SetTargetFPS(60);
var meter = new FrameMeter(frames);
var color = new Color(36, 22, 58, 255);
for (var frame = 0; !meter.IsDone && !Raylib.WindowShouldClose(); frame++)
{
    meter.WorkStarting();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(color);
    meter.WorkDone();
    Raylib.EndDrawing();
    if (frame == 0)
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Start: the bare window's first frame was shown {since.TotalMilliseconds:0} ms after the process started."));
    }
    if (frame == WarmUpFrames)
    {
        meter.Start();
    }
    else
    {
        meter.FrameEnded();
    }
}
Raylib.CloseWindow();
Console.WriteLine($"Frame times after {WarmUpFrames} warm-up frames, bare window{(multisampled ? " (4x multisampling)" : "")}: {meter.Report()}.");
