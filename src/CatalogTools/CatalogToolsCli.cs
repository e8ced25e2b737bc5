using System.CommandLine;
using CatalogTools.Commands;

namespace CatalogTools;

/// <summary>The command line: build, validate, serve and publish a catalogue, write the demo catalogue's source, and draw the app's own pictures.</summary>
public static class CatalogToolsCli
{
    public const int Success = 0;
    public const int Failure = 1;

    public static Task<int> RunAsync(string[] args, TextWriter output, TextWriter error, CancellationToken cancellationToken)
    {
        var root = new RootCommand("Builds, checks and serves add-on catalogues.");
        root.Subcommands.Add(BuildCommand.Create(output, error));
        root.Subcommands.Add(ValidateCommand.Create(output, error));
        root.Subcommands.Add(ServeCommand.Create(output, error));
        root.Subcommands.Add(PublishCommand.Create(output, error));
        root.Subcommands.Add(DemoSourceCommand.Create(output, error));
        root.Subcommands.Add(AppPicturesCommand.Create(output, error));
        var configuration = new InvocationConfiguration { Output = output, Error = error };
        return root.Parse(args).InvokeAsync(configuration, cancellationToken);
    }
}
