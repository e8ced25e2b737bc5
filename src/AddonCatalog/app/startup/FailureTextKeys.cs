using AddonCatalog.Loading;

namespace AddonCatalog.App.Startup;

/// <summary>The start-up page's string-table entry that tells each cause of a failed run.</summary>
public static class FailureTextKeys
{
    /// <summary>The user stopped the run.</summary>
    public const string Stopped = "FailedStopped";

    public static string Of(FailureCause cause) => cause switch
    {
        FailureCause.Network => "Failed",
        FailureCause.Server => "FailedServer",
        FailureCause.DiskFull => "FailedDiskFull",
        FailureCause.NoAccess => "FailedNoAccess",
        FailureCause.BrokenCatalogue => "FailedBrokenCatalogue",
        _ => "FailedUnknown",
    };
}
