/*
 * Base type for refused picture data; catching it also catches ImageDataOverrunException.
 */
namespace Imaging;

public class InvalidImageException(string message, Exception? inner = null) : Exception(message, inner);
