namespace Engine.Accessibility;

/// <summary>A value shown by a progress bar or a slider, with the words a reader speaks for it.</summary>
public readonly record struct AccessibleValue(double Current, double Minimum, double Maximum, string Text);
