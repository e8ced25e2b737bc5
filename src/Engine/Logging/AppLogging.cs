using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using System.Diagnostics.CodeAnalysis;

namespace Engine.Logging;

/// <summary>
/// Builds the app's logger factory around the file provider. Other providers (e.g. the console,
/// which only the app references) are added through the <c>addProviders</c> argument.
/// Disposing the factory disposes the file provider and closes the log file.
/// </summary>
public static class AppLogging
{
    /// <summary>A factory logging to the file provider, and to what <paramref name="addProviders"/> adds.</summary>
    public static ILoggerFactory CreateFactory(FileLoggerProvider fileProvider, Action<ILoggingBuilder>? addProviders = null) =>
        LoggerFactory.Create(builder =>
        {
            builder.SetMinimumLevel(fileProvider.MinimumLevel);
            // Registered through a factory method so the container owns it and disposes it with the factory.
            builder.Services.AddSingleton<ILoggerProvider>(_ => fileProvider);
            addProviders?.Invoke(builder);
        });

    /// <summary>A factory with the file provider when there is one (a log that cannot be opened leaves only the others).</summary>
    public static ILoggerFactory CreateFactory(FileLoggerProvider? fileProvider, LogLevel minimumLevel, Action<ILoggingBuilder>? addProviders = null) =>
        LoggerFactory.Create(builder =>
        {
            builder.SetMinimumLevel(minimumLevel);
            if (fileProvider is not null) builder.Services.AddSingleton<ILoggerProvider>(_ => fileProvider);
            addProviders?.Invoke(builder);
        });

    /// <summary>A factory logging to the log file of the data folder at <paramref name="minimumLevel"/> and above.</summary>
    [SuppressMessage("Reliability", "CA2000", Justification = "The factory owns the file provider and disposes it with itself.")]
    public static ILoggerFactory CreateFactory(string dataDirectory, TimeProvider timeProvider, LogLevel minimumLevel, Action<ILoggingBuilder>? addProviders = null) =>
        CreateFactory(FileLoggerProvider.InDataDirectory(dataDirectory, timeProvider, minimumLevel), addProviders);
}
