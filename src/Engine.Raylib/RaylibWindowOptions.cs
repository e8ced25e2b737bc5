using Raylib_cs;

namespace Engine.Raylib;

/// <summary>How the desktop window is opened.</summary>
public sealed record RaylibWindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int DefaultTargetFps = 60;

    public string Title { get; init; } = "";

    /// <summary>
    /// The window's class on X11 (WM_CLASS, both its name and class), which a desktop entry's StartupWMClass matches so
    /// that taskbars group the window under the app; none leaves the toolkit's own.
    /// </summary>
    public string? WindowClass { get; init; }

    /// <summary>A PNG the window shows as its icon (taskbars, the window list); none keeps the toolkit's.</summary>
    public string? IconPath { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Frame cap; also asks the driver for vsync when <see cref="VSync"/> is set.</summary>
    public int TargetFps { get; init; } = DefaultTargetFps;

    public bool VSync { get; init; } = true;

    /// <summary>Asks for a 4x multisampled framebuffer; drivers without it fall back to none.</summary>
    public bool Msaa4x { get; init; } = true;

    /// <summary>Opens the window without showing it, for a start that still checks its settings; <see cref="RaylibWindow.Show"/> shows it.</summary>
    public bool Hidden { get; init; }

    /// <summary>Raylib's own messages below this level are dropped.</summary>
    public TraceLogLevel LogLevel { get; init; } = TraceLogLevel.Warning;

    public RaylibRenderOptions Render { get; init; } = new();

    /// <summary>A fixed display scale factor; none asks the display (its content scale, 1 on a plain X server).</summary>
    public float? DisplayScale { get; init; }
}
