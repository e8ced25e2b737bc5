using System.CommandLine;
using CatalogTools.Commands;

namespace CatalogTools;

/// <summary>The command line: build, validate, serve and publish a catalogue, write the demo catalogue's source, and draw the app's own pictures.</summary>
public static class CatalogToolsCli
{
    public const int Success = 0;
    public const int Failure = 1;

    /// <summary>Runs a command; an error it did not foresee is told in one line, never as a stack trace.</summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error, CancellationToken cancellationToken)
    {
        try
        {
            return await InvokeAsync(args, output, error, cancellationToken);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            await error.WriteLineAsync("Stopped.");
            return Failure;
        }
        catch (Exception exception)
        {
            await error.WriteLineAsync($"failed: {Describe(exception)}");
            return Failure;
        }
    }

    private static string Describe(Exception exception) => exception is AggregateException many
        ? string.Join("; ", many.Flatten().InnerExceptions.Select(inner => inner.Message).Distinct())
        : exception.Message;

    private static Task<int> InvokeAsync(string[] args, TextWriter output, TextWriter error, CancellationToken cancellationToken)
    {
        var root = new RootCommand("Builds, checks and serves add-on catalogues.");
        root.Subcommands.Add(BuildCommand.Create(output, error));
        root.Subcommands.Add(ValidateCommand.Create(output, error));
        root.Subcommands.Add(ServeCommand.Create(output, error));
        root.Subcommands.Add(PublishCommand.Create(output, error));
        root.Subcommands.Add(DemoSourceCommand.Create(output, error));
        root.Subcommands.Add(AppPicturesCommand.Create(output, error));
        var configuration = new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false };
        return root.Parse(args).InvokeAsync(configuration, cancellationToken);
    }
}
