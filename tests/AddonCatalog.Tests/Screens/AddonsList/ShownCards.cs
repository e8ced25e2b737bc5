using AddonCatalog.Pages.AddonsList;

namespace AddonCatalog.Tests.Screens.AddonsList;

/// <summary>Checks on a recycling list: its cards are an unbroken, ordered stretch of its ids, and only they are under the content.</summary>
internal static class ShownCards
{
    public static List<int> Ids(AddonsListScrollRect list) => [.. list.CardsInUse.Select(card => card.AddonId)];

    /// <summary>The shown cards, in order, are the ids from <paramref name="firstShown"/> on; returns how many there are.</summary>
    public static int AssertStretchFrom(AddonsListScrollRect list, int firstShown)
    {
        var shown = Ids(list);
        Assert.NotEmpty(shown);
        var start = list.DataSource.ToList().IndexOf(firstShown);
        Assert.Equal(list.DataSource.Skip(start).Take(shown.Count), shown);
        Assert.Equal(shown.Count, list.ScrollRect.Content!.SceneObject.Children.Count);
        return shown.Count;
    }
}
