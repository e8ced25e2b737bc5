namespace CatalogTools.Publishing;

/// <summary>What a publish sent (or, in a dry run, would send) and what it left because it was there already.</summary>
public sealed record PublishSummary(IReadOnlyList<LocalObject> Sent, int Unchanged)
{
    public long SentBytes => Sent.Sum(file => file.Size);
}
