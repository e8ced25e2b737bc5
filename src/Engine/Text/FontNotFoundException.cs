/*
 * Thrown when no regular face qualifies; a missing bold face never raises it.
 */
namespace Engine.Text;

public sealed class FontNotFoundException(string message) : Exception(message);
