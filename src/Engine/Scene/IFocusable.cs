namespace Engine.Scene;

/// <summary>A control the keyboard focus can rest on: a Tab stop, and what a press gives the focus to.</summary>
public interface IFocusable
{
    /// <summary>Whether it takes the focus now (switched on and a focus stop).</summary>
    bool AcceptsFocus { get; }

    /// <summary>The painted shape the focus ring goes around, when it is not the object's own.</summary>
    IRoundedShape? FocusShape { get; }
}
