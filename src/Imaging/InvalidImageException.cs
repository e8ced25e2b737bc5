/*
 * Carries a message and, when given, the exception behind it as InnerException.
 */
namespace Imaging;

public sealed class InvalidImageException(string message, Exception? inner = null) : Exception(message, inner);
