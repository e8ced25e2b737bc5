using CatalogData.Build;
using CatalogData.Schema;
using CatalogTools.Tests.Support;

namespace CatalogTools.Tests.Cli;

/// <summary>The command line as a user runs it: arguments in, text and an exit code out.</summary>
public sealed class CliTests : IDisposable
{
    private readonly SourceTree _source = SourceTree.Standard();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    private string Output => _source.Folder.Combine("out");

    public void Dispose() => _source.Dispose();

    [Fact]
    public async Task HelpListsTheCommands()
    {
        Assert.Equal(0, await Run("--help"));

        foreach (var command in new[] { "build", "validate", "serve", "demo-source" }) Assert.Contains(command, _output.ToString());
    }

    [Fact]
    public async Task BuildThenValidateSucceedsOnGoodMaterial()
    {
        Assert.Equal(0, await Run("build", _source.Root, Output));
        Assert.Contains("4 add-ons", _output.ToString());

        Assert.Equal(0, await Run("validate", Path.Combine(Output, CatalogKeys.ObjectsList), "--root", Output));
        Assert.Contains("No problems.", _output.ToString());
    }

    [Fact]
    public async Task ABadSourceFailsWithTheFileNamed()
    {
        var categories = _source.AddonPath("002-old", FillFileNames.SourceCategoriesFileName);
        SourceTree.Write(categories, "no-such-category\n");

        Assert.Equal(1, await Run("build", _source.Root, Output));

        Assert.Contains(categories, _error.ToString());
        Assert.Contains("unknown category 'no-such-category'", _error.ToString());
        Assert.False(Directory.Exists(Output));
    }

    [Theory]
    [InlineData("demo-source")]
    [InlineData("app-pictures")]
    public async Task AFailureNoCommandForesawIsToldInOneLineWithoutAStackTrace(string command)
    {
        var file = _source.Folder.Combine("a-file");
        File.WriteAllText(file, "not a folder");

        Assert.Equal(1, await Run(command, file));

        Assert.StartsWith("failed: ", _error.ToString());
        Assert.DoesNotContain("   at ", _error.ToString());
    }

    [Fact]
    public async Task ValidatePrintsEachProblemAndFails()
    {
        // Building without the command line leaves the writers empty, so the text checked below
        // comes from validate alone.
        await new CatalogBuilder().BuildAsync(_source.Root, Output, CancellationToken.None);
        var database = Path.Combine(Output, CatalogKeys.ObjectsList);
        // The using statement closes the connection before validate opens the same database.
        using (var catalog = await CatalogReader.OpenAsync(database))
            await catalog.Run("UPDATE addon_files SET addon_key = '../../outside.bin' WHERE addon_id = 1");

        Assert.Equal(1, await Run("validate", database));

        Assert.Contains("addon_files row of add-on 1", _error.ToString());
        Assert.Contains("1 problem(s).", _error.ToString());
    }

    [Fact]
    public async Task AMissingArgumentIsAUsageError()
    {
        // Only a failure is required here, whatever its exact exit code.
        Assert.NotEqual(0, await Run("build", _source.Root));
    }

    [Fact]
    public async Task ServeAnswersUntilStopped()
    {
        await new CatalogBuilder().BuildAsync(_source.Root, Output, CancellationToken.None);
        // Matched yields the first line with this beginning, which tells the test that the server
        // is up.
        using var output = new SignallingWriter(line => line.StartsWith("Serving ", StringComparison.Ordinal));
        using var stop = new CancellationTokenSource();

        // Port 0 lets the system choose a free port, so the address is known only from the printed
        // line. The task is not awaited yet, as it runs until the token is cancelled.
        var serving = CatalogToolsCli.RunAsync(["serve", Output, "--port", "0"], output, _error, stop.Token);
        var banner = await output.Matched.WaitAsync(TimeSpan.FromSeconds(30));
        // Takes the text between " at " and the next space as the address.
        var address = new Uri(banner.Split(" at ")[1].Split(' ')[0]);
        using (var client = new HttpClient { BaseAddress = address })
        {
            var database = await client.GetByteArrayAsync(CatalogKeys.ObjectsList);
            Assert.Equal(File.ReadAllBytes(Path.Combine(Output, CatalogKeys.ObjectsList)), database);
        }
        stop.Cancel();

        // Cancelling is the normal way to end serve and must give exit code 0; the time limit
        // turns a hang into a failure.
        var exitCode = await serving.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(exitCode == 0, $"serve ended with {exitCode}.\n--- stderr\n{_error}\n--- stdout\n{output}");
        Assert.Contains($"GET /{CatalogKeys.ObjectsList} 200", output.ToString());
    }

    private Task<int> Run(params string[] args) => CatalogToolsCli.RunAsync(args, _output, _error, CancellationToken.None);
}
