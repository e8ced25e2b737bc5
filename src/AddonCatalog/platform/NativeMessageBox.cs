using AddonCatalog.Localization;

namespace AddonCatalog.Platform;

/// <summary>
/// The desktop's native message box: the text, the buttons it was given and an OK button above everything; Enter
/// presses OK. Messages that come while one is open wait their turn.
/// </summary>
public sealed class NativeMessageBox(Engine.Scene.Scene scene, ISystemLayerLook look) : SystemLayer(scene, look), INativeMessageBox
{
    private readonly Queue<(string Message, IReadOnlyList<MessageBoxAction> Actions)> _waiting = new();

    public void Show(string message) => Show(message, []);

    public void Show(string message, IReadOnlyList<MessageBoxAction> actions)
    {
        if (IsOpen) _waiting.Enqueue((message, actions));
        else ShowNow(message, actions);
    }

    protected override void OnBack() => Dismiss();

    private void ShowNow(string message, IReadOnlyList<MessageBoxAction> actions)
    {
        var card = Open(nameof(NativeMessageBox));
        AddText(card, "Text", message);
        foreach (var action in actions) AddAction(card, action);
        var ok = AddButton(card, "OkButton", "OkButton", Dismiss);
        MakeDefault(ok);
    }

    private void AddAction(Engine.Scene.SceneObject card, MessageBoxAction action)
    {
        Engine.UI.Button? button = null;
        button = AddButton(card, action.Name, action.Key, () =>
        {
            action.Run();
            if (!action.KeepsOpen)
            {
                Dismiss();
                return;
            }
            if (action.DoneKey is { } done) ShowLabel(button!, done);
        }, SystemButtonKind.Secondary);
    }

    private void Dismiss()
    {
        Close();
        if (_waiting.TryDequeue(out var next)) ShowNow(next.Message, next.Actions);
    }
}
