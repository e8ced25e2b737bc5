namespace Engine.UI;

/// <summary>A control that can be switched off; the automation dump reports it as "interactable".</summary>
public interface IInteractable
{
    bool Interactable { get; }
}
