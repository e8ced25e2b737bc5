namespace AddonCatalog.Loading;

/// <summary>Carries a file-system error out of a background transfer so it is classified like any error of the load.</summary>
internal sealed class FileSinkException(Exception inner) : Exception(inner.Message, inner);
