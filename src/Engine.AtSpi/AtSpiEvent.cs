namespace Engine.AtSpi;

/// <summary>
/// One event to tell listeners, as AT-SPI signals carry it: from the object <see cref="Id"/>, of an event interface
/// ("Object", "Focus", "Window") and member, with a detail, two numbers and a value (a text, a number, or a child).
/// </summary>
internal sealed record AtSpiEvent(int Id, string Interface, string Member, string Detail, int Detail1 = 0, int Detail2 = 0)
{
    public string? Text { get; init; }
    public double? Number { get; init; }

    /// <summary>The child added or removed, for children-changed events.</summary>
    public int? Child { get; init; }

    public string EventInterface => "org.a11y.atspi.Event." + Interface;

    public override string ToString() => $"{Interface}:{Member}:{Detail}({Detail1}) #{Id}";
}
