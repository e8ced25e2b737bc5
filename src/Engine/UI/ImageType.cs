namespace Engine.UI;

public enum ImageType
{
    /// <summary>The whole picture (or colour) over the rectangle.</summary>
    Simple,
    /// <summary>Only the share given by the fill amount, following the fill method.</summary>
    Filled,
}
