namespace EndToEnd;

/// <summary>
/// Runs with ads on. Any window that opens on the one Xvfb screen takes the focus from the app, and a lost focus
/// brings an app-open ad over whatever the run was about to click: these run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdsCollection
{
    public const string Name = "Ads";
}
