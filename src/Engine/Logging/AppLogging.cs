using Microsoft.Extensions.Logging;
using System.Diagnostics.CodeAnalysis;

namespace Engine.Logging;

/// <summary>
/// Builds the app's logger factory around the file provider, with other providers beside it (e.g. the console's).
/// The factory is made without a service container, which would cost the start tens of milliseconds; it owns the
/// providers: disposing it disposes them and closes the log file.
/// </summary>
public static class AppLogging
{
    /// <summary>A factory logging to the file provider at its level, and to <paramref name="moreProviders"/>.</summary>
    public static ILoggerFactory CreateFactory(FileLoggerProvider fileProvider, params ILoggerProvider[] moreProviders) =>
        CreateFactory(fileProvider, fileProvider.MinimumLevel, moreProviders);

    /// <summary>A factory with the file provider when there is one (a log that cannot be opened leaves only the others).</summary>
    [SuppressMessage("Reliability", "CA2000", Justification = "The factory owns the providers added to it and disposes them with itself.")]
    public static ILoggerFactory CreateFactory(FileLoggerProvider? fileProvider, LogLevel minimumLevel, params ILoggerProvider[] moreProviders)
    {
        var factory = new LoggerFactory([], new LoggerFilterOptions { MinLevel = minimumLevel });
        if (fileProvider is not null) factory.AddProvider(fileProvider);
        foreach (var provider in moreProviders) factory.AddProvider(provider);
        return factory;
    }

    /// <summary>A factory logging to the log file of the data folder at <paramref name="minimumLevel"/> and above.</summary>
    [SuppressMessage("Reliability", "CA2000", Justification = "The factory owns the file provider and disposes it with itself.")]
    public static ILoggerFactory CreateFactory(string dataDirectory, TimeProvider timeProvider, LogLevel minimumLevel, params ILoggerProvider[] moreProviders) =>
        CreateFactory(FileLoggerProvider.InDataDirectory(dataDirectory, timeProvider, minimumLevel), moreProviders);
}
