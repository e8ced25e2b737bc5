namespace Engine.UI;

/// <summary>How an image draws its picture.</summary>
public enum ImageType
{
    /// <summary>The whole picture (or colour) over the rectangle.</summary>
    Simple,
    /// <summary>Only the share given by the fill amount, following the fill method.</summary>
    Filled,
}
