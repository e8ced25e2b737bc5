using System.Text.Json;
using System.Text.Json.Serialization;

namespace AddonCatalog.Platform;

/// <summary>A report's JSON, generated at build time: the same bytes are kept in the outbox and sent.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = false)]
[JsonSerializable(typeof(Report))]
internal sealed partial class ReportJson : JsonSerializerContext;
