using AddonCatalog.App.Creation;
using Engine.Scene;

namespace AddonCatalog.App.Paging;

/// <summary>
/// A screen's controller over one view. It is opened with <c>ShowLast</c> and closed with <c>HideLast</c> on the
/// stack that holds it, and disposes itself when its hide animation ends; it is never reopened.
/// </summary>
public abstract class UIBasePage : IDisposable
{
    /// <summary>Whether the page is opened in a stack: set by <see cref="Show"/>, cleared by <see cref="Hide"/>.</summary>
    public bool IsInStack { get; protected set; }

    public bool IsDisposed { get; protected set; }

    /// <summary>The root layout node of the page's view.</summary>
    public abstract RectTransform Transform { get; }

    public abstract void Show();

    public abstract void Hide();

    public abstract void OnEscapePressed();

    public abstract void Dispose();

    /// <summary>Builds the page's view with its page type's creator; a page without one is a set-up error.</summary>
    protected static T CreateView<T>(ICreation<T>? creator, string pageName) =>
        (creator ?? throw new InvalidOperationException(
            $"{pageName} has no creator: the start scene registers the page creators before any page is built.")).Create();
}
