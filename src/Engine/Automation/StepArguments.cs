/*
 * Gives the parser typed access to one step's arguments. The constructor checks the argument count
 * against the grammar, and each reader then converts the value at a zero-based position or throws
 * ScriptSyntaxException with the step's name and the offending text. Numbers are read with the
 * invariant culture, so a script means the same on every machine. Readers do not check the
 * position themselves: ask Has first for an argument that may be absent.
 */
using System.Globalization;
using Engine.Input;

namespace Engine.Automation;

/// <summary>The arguments of one step, read and checked by position.</summary>
internal sealed class StepArguments
{
    private readonly IReadOnlyList<string> _values;
    private readonly StepKind _kind;

    /// <summary>
    /// The kind is stored before the count check because the error message reads it through Name.
    /// </summary>
    public StepArguments(StepKind kind, IReadOnlyList<string> values)
    {
        _kind = kind;
        _values = values;
        var (min, max) = StepGrammar.ArgumentCounts(kind);
        if (values.Count < min || values.Count > max)
            throw new ScriptSyntaxException(
                $"{Name} takes {Describe(min, max)}, got {values.Count} (usage: {StepGrammar.UsageOf(kind)})");
    }

    private string Name => StepGrammar.NameOf(_kind);

    public bool Has(int index) => index < _values.Count;

    public string Text(int index) => _values[index];

    /// <summary>
    /// The Automation prefix is needed because inside this class the plain name Selector means this
    /// method, not the type.
    /// </summary>
    public Selector Selector(int index) =>
        Automation.Selector.TryParse(_values[index], out var selector, out var error)
            ? selector
            : throw new ScriptSyntaxException($"{Name}: bad selector '{_values[index]}': {error}");

    public float Number(int index)
    {
        // Accepts a sign, decimal point and exponent, such as -1.5e2, but no thousands separators.
        // The finite test rejects NaN and infinity, which the parse itself lets through.
        if (float.TryParse(_values[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
            return value;
        throw BadNumber(index);
    }

    /// <summary>
    /// Zero is allowed; negative and non-finite durations are refused.
    /// </summary>
    public double Seconds(int index)
    {
        if (double.TryParse(_values[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && double.IsFinite(value) && value >= 0)
            return value;
        throw BadNumber(index, "seconds, not negative");
    }

    /// <summary>
    /// Null means the script gave no duration, which is different from an explicit 0.
    /// </summary>
    public double? OptionalSeconds(int index) => Has(index) ? Seconds(index) : null;

    public int Integer(int index, bool allowNegative)
    {
        // Only a leading sign is permitted, so "1.5", "1e3" and values outside the int range all
        // fail.
        if (int.TryParse(_values[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            && (allowNegative || value >= 0))
            return value;
        throw BadNumber(index, allowNegative ? "a whole number" : "a whole number, not negative");
    }

    /// <summary>The chords that give one of the keys, by the names a user knows them by.</summary>
    private static readonly (string Name, Key Key)[] Chords =
    [
        ("Shift+Tab", Input.Key.ShiftTab), ("Alt+Left", Input.Key.Back),
        ("Ctrl+Plus", Input.Key.ZoomIn), ("Ctrl+Minus", Input.Key.ZoomOut), ("Ctrl+0", Input.Key.ZoomReset),
        ("Ctrl+A", Input.Key.SelectAll), ("Ctrl+C", Input.Key.Copy), ("Ctrl+X", Input.Key.Cut), ("Ctrl+V", Input.Key.Paste),
    ];

    private static readonly (string Name, KeyModifiers Modifier)[] ModifierNames =
        [("Ctrl", KeyModifiers.Control), ("Control", KeyModifiers.Control), ("Shift", KeyModifiers.Shift), ("Alt", KeyModifiers.Alt)];

    /// <summary>Key names as in <see cref="Input.Key"/>, and the chords that give one: Shift+Tab, Alt+Left, Ctrl+Plus and so on.</summary>
    public Key Key(int index) => KeyWithModifiers(index).Key;

    /// <summary>
    /// A key as <see cref="Key(int)"/> reads it, or a key with modifiers held before it: Shift+Left, Ctrl+Backspace,
    /// Ctrl+Shift+Right.
    /// </summary>
    public (Key Key, KeyModifiers Modifiers) KeyWithModifiers(int index)
    {
        var name = _values[index];
        // Whole names are tried first, so Ctrl+C gives Copy with no modifiers rather than a key
        // with Control held. Shift+Left is not a chord, so it goes on to be split into the
        // modifier Shift and the key Left.
        if (Named(name) is { } plain) return (plain, KeyModifiers.None);
        var parts = name.Split('+');
        var modifiers = KeyModifiers.None;
        foreach (var part in parts[..^1])
        {
            var modifier = ModifierNames.FirstOrDefault(m => string.Equals(m.Name, part, StringComparison.OrdinalIgnoreCase));
            // When nothing matches, FirstOrDefault returns a default tuple whose Name is null. An
            // empty part, as in "Ctrl++", ends here too.
            if (modifier.Name is null) throw UnknownKey(name);
            modifiers |= modifier.Modifier;
        }
        // A single part has already failed the lookup above, so only names with at least one
        // modifier are looked up again.
        return parts.Length > 1 && Named(parts[^1]) is { } key ? (key, modifiers) : throw UnknownKey(name);
    }

    /// <summary>
    /// Ignores case and returns null, not a default key, when nothing matches. Comparing names
    /// instead of using Enum.TryParse keeps numeric text such as "3" from passing as a key.
    /// </summary>
    private static Key? Named(string name)
    {
        foreach (var chord in Chords)
            if (string.Equals(chord.Name, name, StringComparison.OrdinalIgnoreCase)) return chord.Key;
        foreach (var key in Enum.GetValues<Key>())
            if (string.Equals(key.ToString(), name, StringComparison.OrdinalIgnoreCase)) return key;
        return null;
    }

    private ScriptSyntaxException UnknownKey(string name) => new(
        $"{Name}: unknown key '{name}' (one of {string.Join(", ", Enum.GetNames<Key>().Concat(Chords.Select(chord => chord.Name)))}, or Ctrl+, Shift+ or Alt+ before a key)");

    /// <summary>
    /// Unlike key names, these words must match in exact lower case.
    /// </summary>
    public bool FocusGained(int index) => _values[index] switch
    {
        "gained" => true,
        "lost" => false,
        var other => throw new ScriptSyntaxException($"{Name}: expected 'lost' or 'gained', got '{other}'"),
    };

    private ScriptSyntaxException BadNumber(int index, string expected = "a number") =>
        new($"{Name}: bad number '{_values[index]}' (expected {expected})");

    /// <summary>
    /// Words the allowed count for the error message: (1, 1) gives "1 argument", (2, 2) "2
    /// arguments" and (1, 2) "1 to 2 arguments".
    /// </summary>
    private static string Describe(int min, int max) => (min, max) switch
    {
        (0, 0) => "no arguments",
        _ when min == max => $"{min} argument{(min == 1 ? "" : "s")}",
        _ => $"{min} to {max} arguments",
    };
}
