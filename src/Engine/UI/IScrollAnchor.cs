namespace Engine.UI;

/// <summary>
/// Finds again what a vertical scroll view showed at its top after its layout changed scale or width (a zoom step,
/// a resized window), where the content's offset alone would now show something else. A scroll view holds one for
/// its content; its own looks at the content's children, a list that keeps views only near the screen brings its own.
/// </summary>
public interface IScrollAnchor
{
    /// <summary>What stands at the top of the viewport now, in a form <see cref="Restore"/> understands; null for nothing.</summary>
    object? Capture(ScrollView view);

    /// <summary>Scrolls <paramref name="view"/> so that what <paramref name="anchor"/> names is at the top of the viewport again.</summary>
    void Restore(ScrollView view, object anchor);
}
