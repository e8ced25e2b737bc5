namespace AddonCatalog.Db;

/// <summary>What a category card tells beside its name: how many add-ons it holds, and its parent, if it has one.</summary>
public sealed class CategorySummary
{
    public int AddonsCount;
    public int? ParentNameLocalizationId;
}
