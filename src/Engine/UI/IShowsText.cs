namespace Engine.UI;

/// <summary>An element whose shown text the automation dump reports.</summary>
public interface IShowsText
{
    /// <summary>The text shown.</summary>
    string ShownText { get; }
}
