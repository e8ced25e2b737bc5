namespace Engine.UI;

/// <summary>An element whose shown text the automation dump reports.</summary>
public interface IShowsText
{
    string ShownText { get; }
}
