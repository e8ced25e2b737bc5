namespace Engine.Input;

/// <summary>A control that Enter and Space activate while it has the keyboard focus, as a click would.</summary>
public interface ISubmitHandler
{
    /// <summary>Enter or Space while the control has the focus: it acts as if clicked.</summary>
    void OnSubmit();
}
