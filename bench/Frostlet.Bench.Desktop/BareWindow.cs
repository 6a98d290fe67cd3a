using System.Diagnostics;
using Raylib_cs;

namespace Frostlet.Bench.Desktop;

/// <summary>
/// The floor: a 1280×720 window that only clears. Once, saying when its first frame was presented (start-up);
/// or with "hold", at 60 frames a second until it is ended (the machine benchmark), with "msaa" multisampled,
/// with "quad" drawing one small quad a frame as well (a software renderer builds its drawing code only once
/// something is drawn: what that costs any program that draws, beside the floor that only clears).
/// </summary>
public static class BareWindow
{
    public static int Run(string[] args)
    {
        bool hold = args.Contains("hold"), msaa = args.Contains("msaa"), quad = args.Contains("quad");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.EndDrawing();
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine($"First frame presented {ms:0} ms after start");
        Console.Out.Flush();
        if (hold)
        {
            Raylib.SetTargetFPS(60);
            while (!Raylib.WindowShouldClose())
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.RayWhite);
                if (quad) Raylib.DrawRectangle(16, 16, 64, 64, Color.SkyBlue);
                Raylib.EndDrawing();
            }
        }
        Raylib.CloseWindow();
        return 0;
    }
}
