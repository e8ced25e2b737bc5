using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Platform;

/// <summary>
/// A modal layer on a canvas of its own above everything: a dimmed backdrop that swallows taps and a centred card.
/// While it is open, the back key closes it and no key reaches a page (the layer is a focus scope above them); a
/// layer may name a default button that Enter presses.
/// </summary>
public abstract class SystemLayer(Scene scene, ISystemLayerLook look)
{
    private SceneObject? _root;
    private IDisposable? _backHandler;

    public bool IsOpen => _root is not null;

    protected SceneObject Open(string name)
    {
        Close();
        _root = new SceneObject(name);
        _root.AddComponent<FocusScope>();
        var card = look.BuildLayer(_root);
        scene.AddRoot(_root);
        _backHandler = scene.Services.Input.AddBackHandler(HandleBack);
        return card;
    }

    protected void Close()
    {
        _backHandler?.Dispose();
        _backHandler = null;
        _root?.Destroy();
        _root = null;
    }

    /// <summary>The back key while open; the layer has taken it whatever it does.</summary>
    protected virtual void OnBack() => Close();

    protected Text AddText(SceneObject card, string name, string content) => look.AddText(card, name, content);

    protected void AddLocalizedText(SceneObject card, string name, string key) => look.AddLocalizedText(card, name, key);

    protected Button AddButton(SceneObject parent, string name, string key, Action onClick, SystemButtonKind kind = SystemButtonKind.Primary) =>
        look.AddButton(parent, name, key, onClick, kind);

    /// <summary>Gives a button another label of the layers' string table ("Copied" once used).</summary>
    protected static void ShowLabel(Button button, string key)
    {
        if (button.SceneObject.GetComponentInChildren<AddonCatalog.Localization.LocalizedStringText>() is not { } label) return;
        label.Key = key;
        label.Refresh();
    }

    /// <summary>Enter presses <paramref name="button"/> while the layer is open, unless a focused control takes it.</summary>
    protected void MakeDefault(Button button) => _root?.AddComponent(new DefaultButton { Target = button });

    private bool HandleBack()
    {
        OnBack();
        return true;
    }
}
