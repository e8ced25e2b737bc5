/*
 * Derives a step's name and argument counts from one usage string, so its syntax is changed in a
 * single table. Names lead to kinds through a dictionary built once, and kinds lead back to usages
 * by a scan of the table.
 */
namespace Engine.Automation;

/// <summary>The script's step names and their usage; bracketed arguments are optional.</summary>
internal static class StepGrammar
{
    /// <summary>
    /// Must stay above ByName, which reads it: static fields initialise in textual order. Words are
    /// split at single spaces, so an argument must not contain one.
    /// </summary>
    private static readonly (StepKind Kind, string Usage)[] Steps =
    [
        (StepKind.WaitFor, "wait-for SEL [S]"),
        (StepKind.WaitGone, "wait-gone SEL [S]"),
        (StepKind.Click, "click SEL [S]"),
        (StepKind.Tap, "tap X Y"),
        (StepKind.Drag, "drag SEL DX DY [S]"),
        (StepKind.Scroll, "scroll SEL N [S]"),
        (StepKind.Key, "key NAME [SEL]"),
        (StepKind.Type, "type [SEL] TEXT"),
        (StepKind.Focus, "focus lost|gained"),
        (StepKind.Wait, "wait S"),
        (StepKind.Idle, "idle S"),
        (StepKind.Advance, "advance S"),
        (StepKind.Frames, "frames N"),
        (StepKind.ExpectText, "expect-text SEL TEXT"),
        (StepKind.Screenshot, "screenshot PATH"),
        (StepKind.Dump, "dump PATH"),
        (StepKind.FrameStats, "frame-stats PATH"),
        (StepKind.Quit, "quit"),
    ];

    /// <summary>
    /// Names match case-sensitively, and two rows with the same first word would make ToDictionary
    /// throw during type initialisation.
    /// </summary>
    private static readonly Dictionary<string, StepKind> ByName =
        Steps.ToDictionary(s => NameIn(s.Usage), s => s.Kind, StringComparer.Ordinal);

    public static bool TryFind(string name, out StepKind kind) => ByName.TryGetValue(name, out kind);

    public static string NameOf(StepKind kind) => NameIn(UsageOf(kind));

    /// <summary>
    /// Throws InvalidOperationException for a kind without a row.
    /// </summary>
    public static string UsageOf(StepKind kind) => Steps.First(s => s.Kind == kind).Usage;

    /// <summary>How many arguments the step needs at least and takes at most.</summary>
    public static (int Min, int Max) ArgumentCounts(StepKind kind)
    {
        var words = UsageOf(kind).Split(' ').Skip(1).ToArray();
        // "drag SEL DX DY [S]" has four words after its name, one bracketed, which gives (3, 4);
        // "quit" gives (0, 0).
        return (words.Count(w => !w.StartsWith('[')), words.Length);
    }

    private static string NameIn(string usage) => usage.Split(' ')[0];
}
