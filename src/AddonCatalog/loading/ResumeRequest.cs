namespace AddonCatalog.Loading;

/// <summary>Ask for the rest of a file from <see cref="Offset"/> on, but only while <see cref="Validator"/> still names it.</summary>
public sealed record ResumeRequest(long Offset, string Validator);
