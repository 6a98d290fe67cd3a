using System.Diagnostics;
using Raylib_cs;

namespace Frostlet.Bench.Desktop;

/// <summary>The floor of start-up: a window that clears once and says when its first frame was presented.</summary>
public static class BareWindow
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.EndDrawing();
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine($"First frame presented {ms:0} ms after start");
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
