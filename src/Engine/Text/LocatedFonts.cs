namespace Engine.Text;

/// <summary>Files of the regular and bold faces; <see cref="BoldPath"/> equals the regular one when no bold face exists.</summary>
public sealed record LocatedFonts(string RegularPath, string BoldPath)
{
    /// <summary>Whether the bold face is a file of its own.</summary>
    public bool HasSeparateBold => !string.Equals(RegularPath, BoldPath, StringComparison.Ordinal);
}
