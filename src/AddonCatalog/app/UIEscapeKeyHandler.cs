using AddonCatalog.App.Paging;
using Engine.Input;
using Engine.Scene;

namespace AddonCatalog.App;

/// <summary>
/// Routes the back key (Escape) to one page: the top overlay of the top full-screen page, or that page itself when
/// it has none. The key is left alone while game time stands still (a full-screen ad is up) and when no page is open.
/// </summary>
public sealed class UIEscapeKeyHandler : Component
{
    private readonly SimplePageStack _pageStack;
    private IDisposable? _backHandler;

    /// <param name="pageStack">The main page stack (tests give their own).</param>
    public UIEscapeKeyHandler(SimplePageStack pageStack) => _pageStack = pageStack;

    protected override void OnEnable() => _backHandler = Services.Input.AddBackHandler(OnBackKey);

    protected override void OnDisable()
    {
        _backHandler?.Dispose();
        _backHandler = null;
    }

    private bool OnBackKey()
    {
        if (Services.Time.TimeScale == 0 || _pageStack.Top is not { } top) return false;
        var target = top.LocalPageStack.Top ?? top;
        target.OnEscapePressed();
        return true;
    }
}
