/*
 * Turns script text into steps, collecting errors line by line instead of stopping at the first.
 * Each line is tokenised, its first token is looked up as a step kind, and the remaining tokens
 * are count-checked by StepArguments before Build reads them by position. Any of these stages may
 * throw ScriptSyntaxException, which the line loop turns into an error carrying the line number.
 * Good lines still land in the steps when others fail, so callers must check IsValid before
 * running them.
 */
using System.Numerics;
using System.Text;

namespace Engine.Automation;

/// <summary>Reads an automation script: one step a line, blank lines and # comments skipped.</summary>
public static class ScriptParser
{
    /// <summary>Parses a script file (UTF-8).</summary>
    public static AutomationScript ParseFile(string path) => Parse(File.ReadAllText(path, Encoding.UTF8));

    /// <summary>Parses a script's text, one step a line; what does not parse is in the script's errors.</summary>
    public static AutomationScript Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var errors = new List<ScriptError>();
        // Drops a leading byte order mark, which would otherwise stick to the first step's name.
        // Splitting on \n and trimming \r below handles both line-ending styles.
        var lines = text.TrimStart('\uFEFF').Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            try
            {
                var tokens = ScriptTokenizer.Split(lines[i].TrimEnd('\r'));
                // Blank and comment lines give no tokens but still advance i, so reported numbers
                // match the file, counted from 1.
                if (tokens.Count > 0) steps.Add(ParseStep(i + 1, tokens));
            }
            catch (ScriptSyntaxException e)
            {
                errors.Add(new ScriptError(i + 1, e.Message));
            }
        }
        return new AutomationScript(steps, errors);
    }

    private static ScriptStep ParseStep(int line, List<string> tokens)
    {
        if (!StepGrammar.TryFind(tokens[0], out var kind))
            throw new ScriptSyntaxException($"unknown step '{tokens[0]}'");
        // The step name is removed, so argument positions start at 0: in "click Save 2", Save is 0
        // and 2 is 1.
        var args = new StepArguments(kind, tokens.GetRange(1, tokens.Count - 1));
        return Build(new ScriptStep(line, kind), args);
    }

    /// <summary>
    /// Copies the arguments each kind uses onto the bare step. Durations left out stay null so that
    /// the player's settings can apply, and kinds without arguments fall through unchanged. For
    /// type, the argument count decides the meaning: one is the text, two are selector then text.
    /// </summary>
    private static ScriptStep Build(ScriptStep step, StepArguments a) => step.Kind switch
    {
        StepKind.WaitFor or StepKind.WaitGone => step with { Selector = a.Selector(0), Seconds = a.OptionalSeconds(1) },
        StepKind.Click => step with { Selector = a.Selector(0), Seconds = a.OptionalSeconds(1) },
        StepKind.Tap => step with { Vector = new Vector2(a.Number(0), a.Number(1)) },
        StepKind.Drag => step with
        {
            Selector = a.Selector(0), Vector = new Vector2(a.Number(1), a.Number(2)), Seconds = a.OptionalSeconds(3),
        },
        StepKind.Scroll => step with
        {
            Selector = a.Selector(0), Count = a.Integer(1, allowNegative: true), Seconds = a.OptionalSeconds(2),
        },
        StepKind.Key => a.KeyWithModifiers(0) is var (key, modifiers)
            ? step with { Key = key, Modifiers = modifiers, Selector = a.Has(1) ? a.Selector(1) : null }
            : step,
        StepKind.Type => a.Has(1) ? step with { Selector = a.Selector(0), Text = a.Text(1) } : step with { Text = a.Text(0) },
        StepKind.Focus => step with { FocusGained = a.FocusGained(0) },
        StepKind.Wait or StepKind.Idle or StepKind.Advance => step with { Seconds = a.Seconds(0) },
        StepKind.Frames => step with { Count = a.Integer(0, allowNegative: false) },
        StepKind.ExpectText => step with { Selector = a.Selector(0), Text = a.Text(1) },
        StepKind.Screenshot or StepKind.Dump or StepKind.FrameStats => step with { Path = a.Text(0) },
        _ => step,
    };
}
