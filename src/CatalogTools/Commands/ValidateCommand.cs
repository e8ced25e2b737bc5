/*
 * Builds the validate command, which runs CatalogValidator on a database and turns its list of
 * problems into text and an exit code.
 */
using System.CommandLine;
using CatalogData.Validation;

namespace CatalogTools.Commands;

/// <summary>validate DB [--root DIR]: prints each problem, exits non-zero when there is one.</summary>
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
            // Without --root the second argument is null, and the validator gets no folder in
            // which to look for the keyed files.
            var problems = await new CatalogValidator().ValidateAsync(parse.GetValue(database)!.FullName, parse.GetValue(root)?.FullName, cancellationToken);
            // Problems and their count go to the error writer, so the output writer gets text only
            // when the list is empty.
            foreach (var problem in problems) await error.WriteLineAsync(problem);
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
