using Microsoft.Extensions.Logging;

namespace AddonCatalog.Db;

/// <summary>How a view tells the log that what it reads from the catalogue could not be shown.</summary>
public static class ReadFailureLog
{
    /// <summary>
    /// Missing catalogue data is the catalogue's fault, not the app's: one warning line saying what is missing, without
    /// a stack. Anything else is an error with its stack.
    /// </summary>
    /// <param name="subject">What could not be shown, in English, as "Add-on 12".</param>
    public static void LogReadFailure(this ILogger logger, Exception exception, string subject)
    {
        if (NotFoundError.MissingOf(exception) is { } missing) logger.LogWarning("{Subject} cannot be shown: {Missing}", subject, missing);
        else logger.LogError(exception, "{Subject} cannot be shown: {Reason}", subject, exception.Message);
    }
}
