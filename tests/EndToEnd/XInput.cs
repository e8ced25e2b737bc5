using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace EndToEnd;

/// <summary>Real X input from outside the app, through xdotool, aimed at the app's window.</summary>
public static class XInput
{
    /// <summary>Moves the pointer to a point of the app's window and clicks at once: press and release back to back.</summary>
    public static async Task ClickAsync(Process app, Vector2 windowPoint)
    {
        var window = (await RunAsync("search", "--sync", "--pid", app.Id.ToString(CultureInfo.InvariantCulture))).Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        await RunAsync("mousemove", "--window", window, ((int)windowPoint.X).ToString(CultureInfo.InvariantCulture), ((int)windowPoint.Y).ToString(CultureInfo.InvariantCulture), "click", "1");
    }

    /// <summary>Moves the pointer into the app's window, so that keys and the wheel go there.</summary>
    public static async Task MoveIntoAsync(Process app, Vector2 windowPoint)
    {
        var window = (await RunAsync("search", "--sync", "--pid", app.Id.ToString(CultureInfo.InvariantCulture))).Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        await RunAsync("mousemove", "--window", window, ((int)windowPoint.X).ToString(CultureInfo.InvariantCulture), ((int)windowPoint.Y).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The X window id of the app's window.</summary>
    public static async Task<string> WindowOfAsync(Process app) =>
        (await RunAsync("search", "--sync", "--pid", app.Id.ToString(CultureInfo.InvariantCulture))).Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];

    /// <summary>Takes the window off the screen and puts it back, as a desktop does when it is minimised and restored.</summary>
    public static Task UnmapAndMapAsync(string window) => RunAsync("windowunmap", "--sync", window, "windowmap", "--sync", window);

    /// <summary>Presses and releases a key chord (xdotool's names: ctrl+equal, ctrl+KP_Add) where the pointer is.</summary>
    public static Task KeyAsync(string chord) => RunAsync("key", chord);

    /// <summary>Types text as key presses, where the pointer is.</summary>
    public static Task TypeAsync(string text) => RunAsync("type", "--delay", "20", text);

    /// <summary>What the X clipboard holds now, read by xclip as another program on the desktop would.</summary>
    public static Task<string> ReadClipboardAsync() => RunProgramAsync("xclip", null, "-o", "-selection", "clipboard");

    /// <summary>Puts a text on the X clipboard from another program (xclip keeps serving it until another owner takes it).</summary>
    public static Task WriteClipboardAsync(string text) => RunProgramAsync("xclip", text, "-i", "-selection", "clipboard");

    /// <summary><paramref name="notches"/> notches of the wheel towards the user, sent back to back by one xdotool call.</summary>
    public static Task WheelDownAsync(int notches) =>
        RunAsync("click", "--repeat", notches.ToString(CultureInfo.InvariantCulture), "--delay", "0", "5");

    /// <summary>One notch of the wheel, away from the user (up) or towards them, with Ctrl held.</summary>
    public static Task ControlWheelAsync(bool up) => RunAsync("keydown", "ctrl", "click", up ? "4" : "5", "keyup", "ctrl");

    /// <summary>Waits for the driver to have written a dump and reads it (the app writes it while the test waits).</summary>
    public static async Task<DumpReader> WaitForDumpAsync(string path, Process app)
    {
        while (!app.HasExited)
        {
            if (TryRead(path) is { } dump) return dump;
            await Task.Delay(50);
        }
        throw new InvalidOperationException($"The app ended before it wrote {path}.");
    }

    /// <summary>The centre of a node's rectangle in window pixels.</summary>
    public static Vector2 Centre(JsonElement node)
    {
        var rect = node.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return new Vector2(rect[0] + rect[2] / 2, rect[1] + rect[3] / 2);
    }

    private static DumpReader? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? new DumpReader(path) : null;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            return null; // still being written
        }
    }

    private static async Task<string> RunProgramAsync(string program, string? input, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = input is null, RedirectStandardError = true, RedirectStandardInput = input is not null };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        if (input is not null)
        {
            await process.StandardInput.WriteAsync(input);
            process.StandardInput.Close();
        }
        var output = input is null ? await process.StandardOutput.ReadToEndAsync() : "";
        await process.WaitForExitAsync();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {await process.StandardError.ReadToEndAsync()}");
        return output;
    }

    private static async Task<string> RunAsync(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = await process.StandardOutput.ReadToEndAsync();
        var error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: {error}");
        return output;
    }
}
