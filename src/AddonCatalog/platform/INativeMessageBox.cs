namespace AddonCatalog.Platform;

/// <summary>A modal message drawn above everything, with an OK button.</summary>
public interface INativeMessageBox
{
    void Show(string message);
}
