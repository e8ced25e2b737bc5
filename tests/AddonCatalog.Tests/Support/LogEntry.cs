/*
 * Holds one log call as RecordingLoggerFactory's loggers queue it, the message already formatted.
 */
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Tests.Support;

public sealed record LogEntry(LogLevel Level, string Category, string Message, Exception? Exception);
