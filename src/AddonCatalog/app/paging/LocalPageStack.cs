using System.Collections;

namespace AddonCatalog.App.Paging;

/// <summary>
/// The overlays of one full-screen page, bottom to top. Overlays below the top one are neither moved nor hidden,
/// so opening and closing touches only the page concerned.
/// </summary>
public sealed class LocalPageStack : IEnumerable<UIBasePage>
{
    private readonly LinkedList<UIBasePage> _pageStack = new();

    public int Count => _pageStack.Count;

    public UIBasePage? Top => _pageStack.Last?.Value;

    public void ShowLast(UIBasePage pageToShow)
    {
        _pageStack.AddLast(pageToShow);
        pageToShow.Show();
    }

    public void HideLast()
    {
        var last = _pageStack.Last ?? throw new InvalidOperationException("The local page stack is empty: there is no overlay to close.");
        _pageStack.RemoveLast();
        last.Value.Hide();
    }

    public IEnumerator<UIBasePage> GetEnumerator() => _pageStack.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
