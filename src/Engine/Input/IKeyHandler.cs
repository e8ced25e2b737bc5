namespace Engine.Input;

/// <summary>
/// An element that reacts to keys (a list that scrolls, a pager). It gets the keys of its focus scope while that
/// scope is on top: the handlers above the focused element first, innermost first, then the others in tree order.
/// </summary>
public interface IKeyHandler
{
    /// <summary>Returns true when the key was used, so it reaches nobody else.</summary>
    bool OnKey(Key key);
}
