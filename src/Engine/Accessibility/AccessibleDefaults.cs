using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Accessibility;

/// <summary>
/// Roles, names and flags for elements by their node name, from a JSON asset: the names scripts already find
/// elements by say what an icon button does, so one table names every back button of the app. Names are keys of
/// one string table. An <see cref="Accessible"/> component on an object wins over its entry here.
/// </summary>
public sealed class AccessibleDefaults
{
    private readonly Dictionary<string, Accessible> _byNodeName;

    private AccessibleDefaults(Dictionary<string, Accessible> byNodeName) => _byNodeName = byNodeName;

    /// <summary>No defaults for any node name.</summary>
    public static AccessibleDefaults None { get; } = new([]);

    /// <exception cref="JsonException">The file is not such a table.</exception>
    public static AccessibleDefaults Load(string path)
    {
        var file = JsonSerializer.Deserialize<DefaultsFile>(File.ReadAllText(path), Options)
            ?? throw new JsonException($"{path} holds no table of accessible names.");
        var byNodeName = file.Elements.ToDictionary(entry => entry.Key, entry => entry.Value.ToAccessible(file.Table), StringComparer.Ordinal);
        return new AccessibleDefaults(byNodeName);
    }

    /// <summary>The entry for objects of this name, or null.</summary>
    public Accessible? For(string nodeName) => _byNodeName.GetValueOrDefault(nodeName);

    /// <summary>The node names defaults are given for.</summary>
    public IReadOnlyCollection<string> NodeNames => _byNodeName.Keys;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    private sealed record DefaultsFile(string Table, Dictionary<string, Entry> Elements);

    private sealed record Entry(
        AccessibleRole? Role, string? Name, string? Description, bool NameFromParent, bool NameFromContent, bool Live, bool Modal, bool Hidden)
    {
        public Accessible ToAccessible(string table) => new()
        {
            Role = Role,
            Label = Name is null ? null : AccessibleName.Localized(table, Name),
            Description = Description is null ? null : AccessibleName.Localized(table, Description),
            NameFromParent = NameFromParent,
            NameFromContent = NameFromContent,
            Live = Live,
            Modal = Modal,
            Hidden = Hidden,
        };
    }
}
