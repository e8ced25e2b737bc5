namespace AddonCatalog.Platform;

/// <summary>
/// The desktop's native message box: the text and an OK button above everything. Messages that come while one is
/// open wait their turn.
/// </summary>
public sealed class NativeMessageBox(Engine.Scene.Scene scene, ISystemLayerLook look) : SystemLayer(scene, look), INativeMessageBox
{
    private readonly Queue<string> _waiting = new();

    public void Show(string message)
    {
        if (IsOpen) _waiting.Enqueue(message);
        else ShowNow(message);
    }

    protected override void OnBack() => Dismiss();

    private void ShowNow(string message)
    {
        var card = Open(nameof(NativeMessageBox));
        AddText(card, "Text", message);
        AddButton(card, "OkButton", "OkButton", Dismiss);
    }

    private void Dismiss()
    {
        Close();
        if (_waiting.TryDequeue(out var next)) ShowNow(next);
    }
}
