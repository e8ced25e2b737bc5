namespace Engine.Hosting;

/// <summary>Where a window is on the desktop and how large its drawing area is, in screen pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
