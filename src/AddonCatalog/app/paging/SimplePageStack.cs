using System.Collections;

namespace AddonCatalog.App.Paging;

/// <summary>
/// The full-screen pages, bottom (first opened) to top. The top page is the one the user sees; the pages below were
/// moved out of view but keep their state until they come back.
/// </summary>
public sealed class SimplePageStack : IEnumerable<UISimplePage>
{
    private readonly LinkedList<UISimplePage> _pageStack = new();

    /// <summary>The app's main page stack; every full-screen page of the app is opened on it.</summary>
    public static SimplePageStack PageStack { get; } = new();

    public int Count => _pageStack.Count;

    public UISimplePage? Top => _pageStack.Last?.Value;

    /// <summary>Moves the current top page out, then opens <paramref name="pageToShow"/> above it.</summary>
    public void ShowLast(UISimplePage pageToShow)
    {
        Top?.MoveOut();
        _pageStack.AddLast(pageToShow);
        pageToShow.Show();
    }

    /// <summary>Closes the top page, then moves the page below it back in; both animations run together.</summary>
    public void HideLast()
    {
        var last = _pageStack.Last ?? throw new InvalidOperationException("The page stack is empty: there is no page to close.");
        _pageStack.RemoveLast();
        last.Value.Hide();
        Top?.MoveIn();
    }

    public IEnumerator<UISimplePage> GetEnumerator() => _pageStack.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
