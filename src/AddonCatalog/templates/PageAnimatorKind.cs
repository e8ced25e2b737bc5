using System.Text.Json.Serialization;

namespace AddonCatalog.Templates;

/// <summary>How a full-screen view comes and goes: sliding (position) or fading (alpha).</summary>
[JsonConverter(typeof(JsonStringEnumConverter<PageAnimatorKind>))]
public enum PageAnimatorKind
{
    Position,
    Alpha,
}
