/*
 * Runs a local file server for as long as the command is not cancelled. Create declares the
 * arguments and sets an action that starts the server, prints the two addresses and then waits on
 * the cancellation token. Stopping is the normal end and returns success; a server that cannot
 * start gives one error line and a failure code.
 */
using System.CommandLine;
using CatalogData.Serving;

namespace CatalogTools.Commands;

/// <summary>
/// serve DIR [--port N] [--reports FOLDER]: serves DIR on 127.0.0.1 until stopped, one log line per request, and takes
/// the app's reports at /reports, each stored as a file in FOLDER (by default DIR-reports beside DIR).
/// </summary>
public static class ServeCommand
{
    public const int DefaultPort = 8080;

    public static Command Create(TextWriter output, TextWriter error)
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "The folder to serve (a built catalogue)." };
        var port = new Option<int>("--port") { Description = "The port on 127.0.0.1; 0 picks a free one.", DefaultValueFactory = _ => DefaultPort };
        // Checked while parsing, so a bad port is reported as a usage error and the action does
        // not run. Both ends of the range pass, 0 and 65535.
        port.Validators.Add(result =>
        {
            if (result.GetValue(port) is < 0 or > 65535) result.AddError("--port must be from 0 to 65535.");
        });
        var reports = new Option<DirectoryInfo?>("--reports") { Description = "Where reports posted to /reports are stored (default: DIR-reports beside DIR)." };
        var command = new Command("serve", "Serves a folder over HTTP on 127.0.0.1 with lengths, ranges, HEAD and 404s, and takes reports at /reports.")
        {
            folder, port, reports,
        };
        command.SetAction(async (parse, cancellationToken) =>
        {
            try
            {
                // The trailing separator must go before the suffix is added: "data/" would
                // otherwise give "data/-reports", a folder inside the served one, instead of
                // "data-reports" beside it.
                var served = parse.GetValue(folder)!.FullName.TrimEnd(Path.DirectorySeparatorChar);
                var inbox = parse.GetValue(reports)?.FullName ?? served + "-reports";
                using var server = StaticFileServer.Start(served, parse.GetValue(port), new TextWriterLogger(output), inbox);
                // The address is read from the server and not built from the option, because with
                // port 0 the number is known only after the start.
                await output.WriteLineAsync($"Serving {served} at {server.BaseAddress} (stop with Ctrl+C)");
                await output.WriteLineAsync($"Taking reports at {server.ReportsAddress} into {inbox}");
                // Flushed before the endless wait, so that a reader of redirected output sees the
                // addresses while the server runs.
                await output.FlushAsync(cancellationToken);
                // Cancellation ends this wait without an exception, so control reaches the success
                // code; a throw here would be reported by CatalogToolsCli.RunAsync as a failure.
                await Task.Delay(Timeout.Infinite, cancellationToken).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                return CatalogToolsCli.Success;
            }
            catch (Exception exception) when (exception is DirectoryNotFoundException or ArgumentException or System.Net.HttpListenerException)
            {
                await error.WriteLineAsync($"serve failed: {exception.Message}");
                return CatalogToolsCli.Failure;
            }
        });
        return command;
    }
}
