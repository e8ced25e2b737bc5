namespace Engine.Text;

/// <summary>Files of the regular and bold faces; <see cref="BoldPath"/> equals the regular one when no bold face exists.</summary>
public sealed record LocatedFonts(string RegularPath, string BoldPath)
{
    public bool HasSeparateBold => !string.Equals(RegularPath, BoldPath, StringComparison.Ordinal);
}
