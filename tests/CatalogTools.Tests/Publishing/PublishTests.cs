using System.Net.Http.Headers;
using CatalogData.Build;
using CatalogTools.Tests.Support;
using TestSupport;

namespace CatalogTools.Tests.Publishing;

/// <summary>
/// xUnit creates one S3Server for the collection, hands it to the test class's constructor and
/// disposes it after the last test.
/// </summary>
[CollectionDefinition(Name)]
public sealed class S3ServerCollection : ICollectionFixture<S3Server>
{
    public const string Name = "S3-compatible server";
}

/// <summary>Publishing a built catalogue to a real S3-compatible server on loopback, as a user runs the tool.</summary>
[Collection(S3ServerCollection.Name)]
public sealed class PublishTests(S3Server server) : IDisposable
{
    private static readonly HttpClient Http = new();

    private readonly SourceTree _source = new SourceTree()
        .WithCategory("01-worlds", "Worlds")
        .WithAddon("001-lantern", "Miner's Lantern", ["01-worlds"], screenshots: 2)
        .WithGeneratedAddon("002-big", "Big World", ["01-worlds"], size: 200_000, seed: 3);

    private readonly string _prefix = "run-" + Guid.NewGuid().ToString("N")[..8];

    private string Built => _source.Folder.Combine("out");
    private string Target => $"s3://{S3Server.Bucket}/{_prefix}";
    private string Database => $"{_prefix}/{CatalogKeys.ObjectsList}";

    public void Dispose() => _source.Dispose();

    [Fact]
    public async Task AFirstPublishStoresEveryFileWithItsTypeAndCachingTheDatabaseLast()
    {
        var keys = await BuildAsync();

        var result = await PublishAsync();

        Assert.Equal(0, result.ExitCode);
        Assert.Contains($"{keys.Count} uploaded", result.Output);
        var stored = StoredHere();
        Assert.Equal(keys.Order(), stored.Order());
        Assert.Equal(Database, stored[^1]);
        var database = await HeadAsync(Database);
        Assert.Equal("application/vnd.sqlite3", database.ContentType);
        Assert.Equal("public, max-age=60", database.CacheControl);
        var picture = await HeadAsync(keys.First(key => key.EndsWith(".png", StringComparison.Ordinal)));
        Assert.Equal("image/png", picture.ContentType);
        Assert.Equal("public, max-age=31536000, immutable", picture.CacheControl);
        Assert.Equal(File.ReadAllBytes(Path.Combine(Built, CatalogKeys.ObjectsList)), await Http.GetByteArrayAsync(server.ObjectAddress(Database)));
    }

    [Fact]
    public async Task ASecondPublishSendsOnlyWhatChangedAndTheDatabaseStillLast()
    {
        await BuildAsync();
        Assert.Equal(0, (await PublishAsync()).ExitCode);
        var before = StoredHere().Count;
        _source.WithAddon("003-torch", "Torch", ["01-worlds"], screenshots: 1);
        var keysAfter = await BuildAsync();

        var result = await PublishAsync();

        Assert.Equal(0, result.ExitCode);
        var sent = StoredHere().Skip(before).ToList();
        Assert.All(sent.SkipLast(1), key => Assert.Contains("/3/", key));
        Assert.Equal(Database, sent[^1]);
        Assert.Contains($"{keysAfter.Count - sent.Count} unchanged", result.Output);
    }

    [Fact]
    public async Task ADryRunListsWhatWouldGoAndSendsNothing()
    {
        var keys = await BuildAsync();

        var result = await PublishAsync("--dry-run");

        Assert.Equal(0, result.ExitCode);
        Assert.Contains($"{keys.Count} to upload", result.Output);
        Assert.Contains("would upload " + Database, result.Output);
        Assert.Empty(StoredHere());
    }

    [Theory]
    [InlineData("NO-SUCH-KEY", "refused the credentials (InvalidAccessKeyId")]
    [InlineData(null, "publish failed:")]
    public async Task CredentialsTheStorageRefusesOrNoneAtAllFailWithAClearMessage(string? accessKey, string expected)
    {
        await BuildAsync();

        var result = await PublishAsync([], accessKey);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(expected, result.Error);
        Assert.DoesNotContain("   at ", result.Error);
        Assert.Empty(StoredHere());
    }

    [Theory]
    [InlineData("not-an-address", "is not an s3://BUCKET/PREFIX address")]
    [InlineData("s3:///prefix", "names no bucket")]
    [InlineData("s3://catalog/a/../b", "'..' part")]
    public async Task ABadTargetFailsBeforeAnythingIsSent(string target, string expected)
    {
        await BuildAsync();

        var result = await ToolProcess.RunAsync(Credentials(S3Server.AccessKey), "publish", Built, target, "--endpoint", server.Endpoint.ToString());

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(expected, result.Error);
    }

    [Theory]
    [InlineData("s3://reader:s3cret@catalog/x", null)]
    [InlineData(null, "https://reader:s3cret@storage.example/")]
    [InlineData(null, "https://reader:s3 cret@storage example/")]
    public async Task ACredentialInTheTargetOrTheEndpointIsRefusedWithoutBeingRepeated(string? target, string? endpoint)
    {
        await BuildAsync();

        var result = await ToolProcess.RunAsync(Credentials(S3Server.AccessKey), "publish", Built, target ?? Target, "--endpoint",
            endpoint ?? server.Endpoint.ToString());

        Assert.Equal(1, result.ExitCode);
        Assert.DoesNotContain("s3cret", result.Error + result.Output);
        Assert.DoesNotContain("s3 cret", result.Error + result.Output);
        Assert.Empty(StoredHere());
    }

    public static TheoryData<string> Unpublishable => new()
    {
        "a link to a file outside the folder", "a named pipe", "a name with a backslash", "a name with a newline", "a name longer than the app can store",
    };

    [Theory]
    [MemberData(nameof(Unpublishable))]
    public async Task WhatCannotBePublishedIsRefusedBeforeAnythingIsSent(string kind)
    {
        await BuildAsync();
        var extras = Path.Combine(Built, "v2", "extras");
        Directory.CreateDirectory(extras);
        switch (kind)
        {
            case "a link to a file outside the folder": File.CreateSymbolicLink(Path.Combine(extras, "passwd"), "/etc/passwd"); break;
            case "a named pipe":
                if (!NamedPipe.TryMake(Path.Combine(extras, "pipe"))) return;
                break;
            case "a name with a backslash": File.WriteAllText(Path.Combine(extras, "a\\b.txt"), "x"); break;
            case "a name with a newline": File.WriteAllText(Path.Combine(extras, "a\nb.txt"), "x"); break;
            default: File.WriteAllText(Path.Combine(extras, new string('n', 250)), "x"); break;
        }

        var result = await PublishAsync().WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("publish refused", result.Error);
        Assert.Contains("v2/extras/", result.Error);
        Assert.DoesNotContain("   at ", result.Error);
        Assert.Empty(StoredHere());
    }

    [Fact]
    public async Task AHiddenEntryIsSkippedTheRestPublishedAndTheExitCodeSaysSo()
    {
        var keys = await BuildAsync();
        File.WriteAllText(Path.Combine(Built, "v2", ".notes.txt"), "kept out");

        var result = await PublishAsync();

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("v2/.notes.txt: hidden, skipped", result.Error);
        Assert.Equal(keys.Order(), StoredHere().Order());
    }

    [Fact]
    public async Task AListingThatNeverEndsStopsWithAnError()
    {
        await BuildAsync();
        using var storage = new EndlessListing();

        var result = await ToolProcess.RunAsync(Credentials(S3Server.AccessKey), "publish", Built, Target, "--endpoint", storage.Endpoint)
            .WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("listing does not end", result.Error);
        Assert.DoesNotContain("   at ", result.Error);
    }


    [Fact]
    public async Task ACatalogueWithAMissingFileIsRefusedAndNothingIsSent()
    {
        var keys = await BuildAsync();
        var picture = keys.First(key => key.EndsWith(".png", StringComparison.Ordinal));
        File.Delete(Path.Combine(Built, picture[(_prefix.Length + 1)..]));

        var result = await PublishAsync();

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no file at this key", result.Error);
        Assert.Contains("publish refused", result.Error);
        Assert.Empty(StoredHere());
    }

    private async Task<List<string>> BuildAsync()
    {
        if (Directory.Exists(Built)) Directory.Delete(Built, recursive: true);
        await new CatalogBuilder().BuildAsync(_source.Root, Built, CancellationToken.None);
        return Directory.EnumerateFiles(Built, "*", SearchOption.AllDirectories)
            .Select(path => _prefix + "/" + Path.GetRelativePath(Built, path).Replace(Path.DirectorySeparatorChar, '/'))
            .ToList();
    }

    private Task<ToolProcess.Result> PublishAsync(params string[] extra) => PublishAsync(extra, S3Server.AccessKey);

    private Task<ToolProcess.Result> PublishAsync(string[] extra, string? accessKey) =>
        ToolProcess.RunAsync(Credentials(accessKey), ["publish", Built, Target, "--endpoint", server.Endpoint.ToString(), .. extra]);

    private static Dictionary<string, string?> Credentials(string? accessKey) => accessKey is null
        ? []
        : new() { ["AWS_ACCESS_KEY_ID"] = accessKey, ["AWS_SECRET_ACCESS_KEY"] = S3Server.SecretKey };

    private List<string> StoredHere() => server.Stored.Where(key => key.StartsWith(_prefix + "/", StringComparison.Ordinal)).ToList();

    private async Task<(string? ContentType, string? CacheControl)> HeadAsync(string key)
    {
        using var request = new HttpRequestMessage(HttpMethod.Head, server.ObjectAddress(key));
        using var response = await Http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        return (response.Content.Headers.ContentType?.ToString(), response.Headers.CacheControl?.ToString());
    }
}
