using System.Diagnostics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// The baseline window: Raylib-cs with the app's window settings (540 x 960, resizable, vsync asked, 60 frames a
/// second, multisampling as the app's default), drawing a plain frame every frame. Run as
/// `bench minimal-window SECONDS FOLDER`: it prints its first frame's time after process start like the app, writes
/// FOLDER/started after that frame, draws for SECONDS, writes FOLDER/ended and exits.
/// </summary>
public static class MinimalWindow
{
    public static int Run(string[] args)
    {
        var seconds = double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
        var folder = args[2];
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (args.Contains("--antialiasing")) flags |= ConfigFlags.Msaa4xHint;
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.SetConfigFlags(flags);
        RaylibApi.InitWindow(540, 960, "Minimal window");
        RaylibApi.SetExitKey(KeyboardKey.Null);
        RaylibApi.SetTargetFPS(60);
        DrawFrame();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"First frame {sinceStart.TotalMilliseconds:F0} ms after process start");
        File.WriteAllText(Path.Combine(folder, "started"), "");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !RaylibApi.WindowShouldClose()) DrawFrame();
        File.WriteAllText(Path.Combine(folder, "ended"), "");
        RaylibApi.CloseWindow();
        return 0;
    }

    private static void DrawFrame()
    {
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(new Color(27, 29, 35, 255));
        RaylibApi.DrawRectangleRounded(new Rectangle(24, 24, 492, 240), 0.1f, 8, new Color(38, 41, 50, 255));
        RaylibApi.DrawText("Minimal window", 48, 300, 28, new Color(243, 244, 246, 255));
        RaylibApi.EndDrawing();
    }
}
