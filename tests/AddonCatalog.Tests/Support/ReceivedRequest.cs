namespace AddonCatalog.Tests.Support;

/// <summary>One request as the test server read it: its target ("/v2/x.png") and its headers.</summary>
public sealed record ReceivedRequest(string Target, IReadOnlyDictionary<string, string> Headers)
{
    public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;
}
