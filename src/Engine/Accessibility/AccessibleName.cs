using Engine.Localization;

namespace Engine.Accessibility;

/// <summary>
/// A name or description that a reader speaks: a string table key (with arguments read at the time the tree is
/// taken), a fixed text, or text made by the app when asked. <c>{0}</c> in a keyed text takes the element's own
/// shown text where no arguments are given, so "Advertisement: {0}" speaks an ad's headline.
/// </summary>
public sealed class AccessibleName
{
    private readonly string? _table;
    private readonly string? _key;
    private readonly Func<object[]>? _arguments;
    private readonly Func<string?>? _compute;
    private readonly string? _fixed;

    private AccessibleName(string? table, string? key, Func<object[]>? arguments, Func<string?>? compute, string? fixedText)
    {
        (_table, _key, _arguments, _compute, _fixed) = (table, key, arguments, compute, fixedText);
    }

    /// <summary>A name from a string table, in the selected language, with arguments computed when it is read.</summary>
    public static AccessibleName Localized(string table, string key, Func<object[]>? arguments = null) => new(table, key, arguments, null, null);

    /// <summary>A name computed each time it is read.</summary>
    public static AccessibleName Computed(Func<string?> compute) => new(null, null, null, compute, null);

    /// <summary>A name that never changes.</summary>
    public static AccessibleName Fixed(string text) => new(null, null, null, null, text);

    /// <summary>The string table of a localized name; none otherwise.</summary>
    public string? Table => _table;
    /// <summary>The key of a localized name; none otherwise.</summary>
    public string? Key => _key;

    /// <summary>The words now; <paramref name="ownText"/> is what the element shows, used by keyed texts without arguments.</summary>
    public string Resolve(ILocalizer? localizer, string ownText)
    {
        if (_fixed is not null) return _fixed;
        if (_compute is not null) return _compute() ?? "";
        if (localizer is null) return _key ?? "";
        var arguments = _arguments?.Invoke() ?? [ownText];
        return localizer.TryGetString(_table!, _key!, arguments, out var text) ? text : "";
    }
}
