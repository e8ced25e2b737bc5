/*
 * Runs the publish command as a chain of gates: the target, endpoint and cache age are checked,
 * the catalogue is validated, the folder is scanned, and only then is the storage client made and
 * the upload started. Create packs the parsed arguments into a PublishRequest, and RunAsync
 * carries it through the chain. A refusal is written to the error writer and returned as a failure
 * code, while the expected exceptions become one line each in the action that Create sets. Other
 * exceptions pass up to CatalogToolsCli.RunAsync.
 */
using System.CommandLine;
using Amazon.Runtime;
using Amazon.S3;
using CatalogData.Build;
using CatalogData.Validation;
using CatalogTools.Publishing;

namespace CatalogTools.Commands;

/// <summary>publish DIR s3://BUCKET/PREFIX: uploads a built catalogue to S3-compatible storage, the database last.</summary>
public static class PublishCommand
{
    /// <summary>
    /// Error codes that earn the longer message about where credentials come from. The match is
    /// case-sensitive, and a code that is not listed, or is null, falls to the plain S3 message
    /// instead.
    /// </summary>
    private static readonly HashSet<string> CredentialErrors =
        new(StringComparer.Ordinal) { "InvalidAccessKeyId", "SignatureDoesNotMatch", "AccessDenied", "ExpiredToken", "InvalidToken" };

    public static Command Create(TextWriter output, TextWriter error)
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "A built catalogue (the OUT of build, holding v2/objectsList.db)." };
        var address = new Argument<string>("TARGET") { Description = "Where to publish: s3://BUCKET/PREFIX (the prefix may be empty)." };
        var endpoint = new Option<string>("--endpoint") { Description = "The address of S3-compatible storage other than AWS (path-style access)." };
        var region = new Option<string>("--region") { Description = "The storage region; default AWS_REGION, or us-east-1 with --endpoint." };
        var maxAge = new Option<int>("--max-age")
        {
            Description = "Seconds caches may keep the keys that carry no content hash (the catalogue database).",
            DefaultValueFactory = _ => 60,
        };
        var dryRun = new Option<bool>("--dry-run") { Description = "List what would be uploaded; send nothing." };
        var command = new Command("publish", "Uploads a built catalogue, only what changed, the catalogue database last.")
        {
            folder, address, endpoint, region, maxAge, dryRun,
        };
        command.SetAction(async (parse, cancellationToken) =>
        {
            // DIR and TARGET are required, so the parser has already turned away a command line
            // without them; an omitted --endpoint or --region arrives as null.
            var request = new PublishRequest(parse.GetValue(folder)!.FullName, parse.GetValue(address)!, parse.GetValue(endpoint),
                parse.GetValue(region), parse.GetValue(maxAge), parse.GetValue(dryRun));
            try
            {
                // Awaited inside the try rather than handed back as a task, so that a failure
                // during the upload reaches the catch clauses below.
                return await RunAsync(request, output, error, cancellationToken);
            }
            catch (AmazonS3Exception exception) when (CredentialErrors.Contains(exception.ErrorCode ?? ""))
            {
                await error.WriteLineAsync($"publish failed: the storage refused the credentials ({exception.ErrorCode}: {exception.Message}). " +
                    "They come from AWS_ACCESS_KEY_ID and AWS_SECRET_ACCESS_KEY, or from the profile AWS_PROFILE names.");
            }
            catch (AmazonS3Exception exception)
            {
                await error.WriteLineAsync($"publish failed: {exception.ErrorCode}: {exception.Message}");
            }
            catch (Exception exception) when (exception is AmazonClientException or HttpRequestException or IOException or FormatException)
            {
                await error.WriteLineAsync($"publish failed: {exception.Message}");
            }
            // Reached only after a catch above has written its line. An OperationCanceledException
            // matches none of them and goes up to CatalogToolsCli.RunAsync, which reports the
            // stop.
            return CatalogToolsCli.Failure;
        });
        return command;
    }

    private static async Task<int> RunAsync(PublishRequest request, TextWriter output, TextWriter error, CancellationToken cancellationToken)
    {
        var target = PublishTarget.Parse(request.Target);
        var endpoint = request.Endpoint is null ? null : ParseEndpoint(request.Endpoint);
        // Zero is allowed. The check comes before the folder is looked at, and its FormatException
        // is printed as a "publish failed" line by the action in Create.
        if (request.MaxAgeSeconds < 0) throw new FormatException("--max-age must not be negative");
        var database = Path.Combine(request.Folder, CatalogKeys.ObjectsList);
        if (!File.Exists(database)) throw new IOException($"{request.Folder} is not a built catalogue: it has no {CatalogKeys.ObjectsList}");
        // Passing the folder as root has the same effect as validate with --root, so the files
        // behind the keys are checked as well as the database.
        var problems = await new CatalogValidator().ValidateAsync(database, request.Folder, cancellationToken);
        if (problems.Count > 0)
        {
            foreach (var problem in problems) await error.WriteLineAsync(problem);
            await error.WriteLineAsync($"publish refused: the catalogue has {problems.Count} problem(s).");
            return CatalogToolsCli.Failure;
        }
        // Scan problems end the run before the storage client exists, which is what makes "nothing
        // was sent" true in the refusal.
        var scan = LocalCatalog.Scan(request.Folder, target, new CachePolicy(request.MaxAgeSeconds), cancellationToken);
        if (scan.Problems.Count > 0)
        {
            foreach (var problem in scan.Problems) await error.WriteLineAsync(problem);
            await error.WriteLineAsync($"publish refused: {scan.Problems.Count} entr(y/ies) of the folder cannot be published; nothing was sent.");
            return CatalogToolsCli.Failure;
        }
        using var store = S3ObjectStore.Create(target.Bucket, endpoint, request.Region);
        var summary = await new CatalogPublisher(store, target, output).PublishAsync(scan.Objects, request.DryRun, cancellationToken);
        await output.WriteLineAsync(request.DryRun
            ? $"Dry run for {target}: {summary.Sent.Count} to upload ({summary.SentBytes:N0} bytes), {summary.Unchanged} unchanged; nothing was sent."
            : $"Published to {target}: {summary.Sent.Count} uploaded ({summary.SentBytes:N0} bytes), {summary.Unchanged} unchanged.");
        // Hidden entries do not hold back the upload, but they do change the exit code: a run that
        // uploads 12 objects and skips one hidden entry returns 1, and so does a dry run.
        if (scan.Skipped.Count == 0) return CatalogToolsCli.Success;
        foreach (var skipped in scan.Skipped) await error.WriteLineAsync($"{skipped}: hidden, skipped");
        await error.WriteLineAsync($"publish skipped {scan.Skipped.Count} hidden entr(y/ies) of the folder.");
        return CatalogToolsCli.Failure;
    }

    /// <summary>
    /// A host and port without a scheme is refused too, since the text before the colon is not http
    /// or https. The message leaves the text out because user information in it could hold a
    /// password.
    /// </summary>
    private static Uri ParseEndpoint(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.UserInfo.Length == 0
            ? uri
            : throw new FormatException("--endpoint is not an http or https address without user information (it is not repeated here)");

    private sealed record PublishRequest(string Folder, string Target, string? Endpoint, string? Region, int MaxAgeSeconds, bool DryRun);
}
