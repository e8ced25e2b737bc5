namespace Engine.Text;

/// <summary>A font file is not a TrueType face the engine can read.</summary>
public sealed class InvalidFontException(string message) : Exception(message);
