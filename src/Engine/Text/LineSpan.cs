namespace Engine.Text;

/// <summary>Code points [Start, End) of the measured text that form one line, and the line's width.</summary>
internal readonly record struct LineSpan(int Start, int End, float Width);
