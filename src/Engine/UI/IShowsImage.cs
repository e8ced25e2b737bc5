namespace Engine.UI;

/// <summary>An element whose shown picture (file key or asset name, null when none) the automation dump reports.</summary>
public interface IShowsImage
{
    /// <summary>The file key or asset name of the picture shown, or none.</summary>
    string? ShownImage { get; }
}
