namespace Engine.Textures;

/// <summary>A size in whole pixels of the window.</summary>
public readonly record struct PixelSize(int Width, int Height);
