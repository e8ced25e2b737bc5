using AddonCatalog.Tests.Db;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Tests.Localization;

/// <summary>Hands the same keeping logger to every category.</summary>
public sealed class ListLoggerProvider(ListLogger logger) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => logger;

    public void Dispose() { }
}
