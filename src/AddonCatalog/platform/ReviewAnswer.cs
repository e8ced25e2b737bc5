namespace AddonCatalog.Platform;

/// <summary>How the user left the review prompt.</summary>
public enum ReviewAnswer
{
    /// <summary>Left without an answer: the back key, or the app ended while it was up.</summary>
    Closed,
    NotNow,
    Rate,
}
