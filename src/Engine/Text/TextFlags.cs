namespace Engine.Text;

/// <summary>How a text is laid out.</summary>
[Flags]
public enum TextFlags
{
    /// <summary>On one line, as given.</summary>
    None = 0,
    /// <summary>Wrap at spaces to the box width; words longer than a line break between letters.</summary>
    Wrap = 1,
    /// <summary>Read <c>&lt;b&gt;</c>, <c>&lt;link="ID"&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c> tags.</summary>
    Rich = 2,
    /// <summary>The whole text in the bold face.</summary>
    Bold = 4,
}
