using AddonCatalog.App.Storage;
using TestSupport;

namespace AddonCatalog.Tests.Support;

/// <summary>An app scope of a test's own for a scene that needs one (its options and limits) but no storage or server.</summary>
public static class TestScopes
{
    /// <summary>Gives the host's components a scope with the defaults; its folders and address are never used.</summary>
    public static AppScope AttachScope(this TestHost host)
    {
        var scope = new AppScope(Path.Combine(Path.GetTempPath(), "addoncatalog-tests-unused"), new Uri("http://127.0.0.1:9/"), host.Clock, host.Logs);
        host.Services.AddHostService(scope);
        return scope;
    }
}
