using AddonCatalog.App.Creation;
using Engine.Scene;

namespace AddonCatalog.App.Paging;

/// <summary>
/// A screen's controller over one view. It is opened with <c>ShowLast</c> and closed with <c>HideLast</c> on the
/// stack that holds it, and disposes itself when its hide animation ends; it is never reopened.
/// </summary>
public abstract class UIBasePage : IDisposable
{
    private readonly CancellationTokenSource _lifetime = new();

    protected UIBasePage() => Lifetime = _lifetime.Token;

    /// <summary>Whether the page is opened in a stack: set by <see cref="Show"/>, cleared by <see cref="Hide"/>.</summary>
    public bool IsInStack { get; protected set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Cancelled when the page is disposed: the owner token of the work the page starts and does not await.</summary>
    protected CancellationToken Lifetime { get; }

    /// <summary>The root layout node of the page's view.</summary>
    public abstract RectTransform Transform { get; }

    public abstract void Show();

    public abstract void Hide();

    public abstract void OnEscapePressed();

    /// <summary>
    /// Disposes the page once (later calls do nothing): its overlays, then its started work is cancelled, then the
    /// page's own <see cref="OnDispose"/>, then its view is destroyed.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        DisposeOverlays();
        _lifetime.Cancel();
        try
        {
            OnDispose();
        }
        finally
        {
            DestroyView();
            _lifetime.Dispose();
            GC.SuppressFinalize(this);
        }
    }

    /// <summary>The page's own clean-up, run once: after its started work was cancelled, before its view is destroyed.</summary>
    protected virtual void OnDispose() { }

    private protected virtual void DisposeOverlays() { }

    private protected abstract void DestroyView();

    /// <summary>Builds the page's view with its page type's creator; a page without one is a set-up error.</summary>
    protected static T CreateView<T>(ICreation<T>? creator, string pageName) =>
        (creator ?? throw new InvalidOperationException(
            $"{pageName} has no creator: the start scene registers the page creators before any page is built.")).Create();
}
