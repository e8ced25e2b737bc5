/*
 * Holds one log call as LogRecorder stores it, its message already formatted.
 */
using Microsoft.Extensions.Logging;

namespace TestSupport;

public sealed record LogEntry(LogLevel Level, string Category, string Message, Exception? Exception);
