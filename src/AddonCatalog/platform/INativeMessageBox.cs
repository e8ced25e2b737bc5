namespace AddonCatalog.Platform;

/// <summary>A modal message drawn above everything, with an OK button and, where given, buttons beside it.</summary>
public interface INativeMessageBox
{
    void Show(string message) => Show(message, []);

    void Show(string message, IReadOnlyList<MessageBoxAction> actions);
}
