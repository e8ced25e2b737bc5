/*
 * FontLocator catches this, rejects the file and tries the next candidate.
 */
namespace Engine.Text;

public sealed class InvalidFontException(string message) : Exception(message);
