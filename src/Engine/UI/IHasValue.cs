namespace Engine.UI;

/// <summary>A control whose state (toggle, slider, dropdown, input field) the automation dump reports.</summary>
public interface IHasValue
{
    /// <summary>A bool, a number or a string.</summary>
    object? Value { get; }
}
