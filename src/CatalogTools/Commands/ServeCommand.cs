/*
 * Builds the serve command, which starts a StaticFileServer, prints its address and then waits
 * until the cancellation token ends the run. Requests are logged through a TextWriterLogger on the
 * same output writer as the address.
 */
using System.CommandLine;
using CatalogData.Serving;

namespace CatalogTools.Commands;

/// <summary>serve DIR [--port N]: serves DIR on 127.0.0.1 until stopped, one log line per request.</summary>
public static class ServeCommand
{
    public const int DefaultPort = 8080;

    public static Command Create(TextWriter output, TextWriter error)
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "The folder to serve (a built catalogue)." };
        var port = new Option<int>("--port") { Description = "The port on 127.0.0.1; 0 picks a free one.", DefaultValueFactory = _ => DefaultPort };
        port.Validators.Add(result =>
        {
            // Both ends are allowed: 0 and 65535 pass, -1 and 65536 are parse errors, so the
            // action does not run with them.
            if (result.GetValue(port) is < 0 or > 65535) result.AddError("--port must be from 0 to 65535.");
        });
        var command = new Command("serve", "Serves a folder over HTTP on 127.0.0.1 with lengths, ranges, HEAD and 404s.") { folder, port };
        command.SetAction(async (parse, cancellationToken) =>
        {
            try
            {
                using var server = StaticFileServer.Start(parse.GetValue(folder)!.FullName, parse.GetValue(port), new TextWriterLogger(output));
                // The address comes from the server and not from the option, since with port 0 the
                // real port is known only after the start.
                await output.WriteLineAsync($"Serving {parse.GetValue(folder)!.FullName} at {server.BaseAddress} (stop with Ctrl+C)");
                await output.FlushAsync(cancellationToken);
                // Suppressing the exception lets cancellation end the wait normally, so stopping
                // the server returns success and the using declaration disposes it.
                await Task.Delay(Timeout.Infinite, cancellationToken).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                return CatalogToolsCli.Success;
            }
            catch (Exception exception) when (exception is DirectoryNotFoundException or System.Net.HttpListenerException)
            {
                await error.WriteLineAsync($"serve failed: {exception.Message}");
                return CatalogToolsCli.Failure;
            }
        });
        return command;
    }
}
