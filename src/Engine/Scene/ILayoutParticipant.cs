namespace Engine.Scene;

/// <summary>Marks components that the layout pass must visit.</summary>
public interface ILayoutParticipant;
