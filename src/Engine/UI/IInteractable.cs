namespace Engine.UI;

/// <summary>A control that can be switched off; the automation dump reports it as "interactable".</summary>
public interface IInteractable
{
    /// <summary>Whether the control reacts to input now.</summary>
    bool Interactable { get; }
}
