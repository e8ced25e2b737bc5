namespace CatalogTools.Publishing;

/// <summary>Where a catalogue is published: a bucket and a key prefix, written as s3://BUCKET/PREFIX.</summary>
public sealed record PublishTarget(string Bucket, string Prefix)
{
    private const string Scheme = "s3://";

    /// <summary>The object key of a path relative to the published folder.</summary>
    public string KeyOf(string relativePath) => Prefix.Length == 0 ? relativePath : Prefix + "/" + relativePath;

    /// <exception cref="FormatException">The text is not s3://BUCKET or s3://BUCKET/PREFIX.</exception>
    public static PublishTarget Parse(string text)
    {
        if (!text.StartsWith(Scheme, StringComparison.Ordinal)) throw new FormatException("the target is not an s3://BUCKET/PREFIX address");
        var rest = text[Scheme.Length..];
        var slash = rest.IndexOf('/');
        var bucket = slash < 0 ? rest : rest[..slash];
        var prefix = slash < 0 ? "" : rest[(slash + 1)..].Trim('/');
        if (bucket.Contains('@', StringComparison.Ordinal) || bucket.Contains(':', StringComparison.Ordinal))
            throw new FormatException("the target must not hold a user name or password (it is not repeated here)");
        if (bucket.Length == 0) throw new FormatException($"'{text}' names no bucket");
        if (prefix.Split('/').Any(part => part is "." or ".." || (part.Length == 0 && prefix.Length > 0)))
            throw new FormatException($"'{text}' has an empty, '.' or '..' part in its prefix");
        return new PublishTarget(bucket, prefix);
    }

    public override string ToString() => Scheme + Bucket + (Prefix.Length == 0 ? "" : "/" + Prefix);
}
