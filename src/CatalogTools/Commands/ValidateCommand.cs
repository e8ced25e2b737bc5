/*
 * Checks a catalogue database and turns the findings into an exit code. The action in Create asks
 * one CatalogValidator first for problems, which go to the error writer, and then for warnings,
 * which go to the output writer. It catches nothing itself, so an exception from the validator is
 * reported by CatalogToolsCli.RunAsync.
 */
using System.CommandLine;
using CatalogData.Validation;

namespace CatalogTools.Commands;

/// <summary>
/// validate DB [--root DIR]: prints each problem, exits non-zero when there is one; prints warnings (versions texts
/// the app cannot read) too, which do not fail the check.
/// </summary>
public static class ValidateCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var database = new Argument<FileInfo>("DB") { Description = "The catalogue database (objectsList.db)." };
        var root = new Option<DirectoryInfo>("--root")
        {
            Description = "The folder the keys are relative to; every keyed file must then exist and every picture decode.",
        };
        var command = new Command("validate", "Checks a catalogue's invariants and that every key is a safe relative path.") { database, root };
        command.SetAction(async (parse, cancellationToken) =>
        {
            var validator = new CatalogValidator();
            var path = parse.GetValue(database)!.FullName;
            // Without --root the validator gets a null root. PublishCommand makes this same call
            // with its folder as root, so a change in what counts as a problem also changes what
            // can be published.
            var problems = await validator.ValidateAsync(path, parse.GetValue(root)?.FullName, cancellationToken);
            foreach (var problem in problems) await error.WriteLineAsync(problem);
            var warnings = await validator.WarningsAsync(path, cancellationToken);
            foreach (var warning in warnings) await output.WriteLineAsync("warning: " + warning);
            // Decided only after the warnings are printed, so a failing catalogue shows both
            // lists. Warnings alone still lead to "No problems." and exit code 0.
            if (problems.Count > 0)
            {
                await error.WriteLineAsync($"{problems.Count} problem(s).");
                return CatalogToolsCli.Failure;
            }
            await output.WriteLineAsync("No problems.");
            return CatalogToolsCli.Success;
        });
        return command;
    }
}
