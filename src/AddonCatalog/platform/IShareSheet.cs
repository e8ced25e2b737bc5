namespace AddonCatalog.Platform;

/// <summary>Offers a plain text to the user's ways of sharing it.</summary>
public interface IShareSheet
{
    /// <param name="subject">The subject for mail, when one was set.</param>
    void Share(string text, string? subject);
}
