namespace AddonCatalog.Loading;

/// <summary>How asking the server about a stored file ended.</summary>
public enum Revalidation
{
    /// <summary>The server's file is the stored one (304).</summary>
    Unchanged,

    /// <summary>The server had another file, which now replaces the stored one.</summary>
    Replaced,

    /// <summary>No answer that says either; the stored file stays.</summary>
    Failed,

    /// <summary>The stored file has no validator to ask with; nothing was asked (a plain request would fetch it whole).</summary>
    NoValidator,
}
