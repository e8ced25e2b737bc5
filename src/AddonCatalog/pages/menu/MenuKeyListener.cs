using Engine.Input;
using Engine.Scene;

namespace AddonCatalog.Pages.Menu;

/// <summary>
/// Tells its page when the menu keys (F1 and the context-menu key) are pressed while the page's view is active and
/// on top, or only covered by something of its own (its side menu); a full-screen ad or a message above it keeps them.
/// </summary>
public sealed class MenuKeyListener : Component
{
    public event Action? OnMenuKey;

    protected override void OnEnable() => Services.Input.KeyPressed += OnKey;

    protected override void OnDisable() => Services.Input.KeyPressed -= OnKey;

    private void OnKey(Key key)
    {
        if (key is Key.F1 or Key.Menu && Services.Input.Keyboard.IsTopScopeWithin(SceneObject)) OnMenuKey?.Invoke();
    }
}
