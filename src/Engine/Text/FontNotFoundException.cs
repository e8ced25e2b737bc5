namespace Engine.Text;

/// <summary>No usable face was found.</summary>
public sealed class FontNotFoundException(string message) : Exception(message);
