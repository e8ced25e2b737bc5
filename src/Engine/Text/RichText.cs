namespace Engine.Text;

/// <summary>Visible code points after tags are read, each with its face and the link it belongs to (-1: none).</summary>
internal sealed class RichText(int[] codePoints, FontStyle[] styles, int[] links, IReadOnlyList<string> linkIds)
{
    public const int NoLink = -1;

    public int[] CodePoints { get; } = codePoints;
    public FontStyle[] Styles { get; } = styles;
    public int[] Links { get; } = links;
    public IReadOnlyList<string> LinkIds { get; } = linkIds;
    public int Length => CodePoints.Length;
}
