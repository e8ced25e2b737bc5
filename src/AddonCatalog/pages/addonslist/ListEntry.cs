namespace AddonCatalog.Pages.AddonsList;

/// <summary>What a place in an add-on list holds.</summary>
public enum ListEntryKind
{
    Card,
    Native,
}

/// <summary>One place in an add-on list, in list order: an add-on's card, or a native ad element after a card.</summary>
/// <param name="AddonId">The add-on of a card; for a native element, the add-on of the card it follows.</param>
public readonly record struct ListEntry(ListEntryKind Kind, int AddonId);
