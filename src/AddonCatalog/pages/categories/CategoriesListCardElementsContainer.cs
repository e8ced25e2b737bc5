using AddonCatalog.Db;
using AddonCatalog.Loading;
using AddonCatalog.Localization;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.Categories;

/// <summary>The view of a category card: the name, the picture (optional) and a button over the whole card.</summary>
public sealed class CategoriesListCardElementsContainer : Component
{
    public LocalizedFromDBText CategoryNameText { get; set; } = null!;
    public ImageLoader? PreviewImage { get; set; }
    public Button CardButton { get; set; } = null!;

    /// <summary>Shown in place of the picture of a category that has none (optional).</summary>
    public SceneObject? NoPreview { get; set; }

    /// <summary>How many add-ons the category holds, as a string-table entry with the count as argument 0 (optional).</summary>
    public LocalizedStringText? AddonsCountText { get; set; }

    /// <summary>The small label with the parent's name, shown on a subcategory's card only (optional).</summary>
    public SceneObject? ParentLabel { get; set; }

    public LocalizedFromDBText? ParentNameText { get; set; }

    /// <summary>Tells the count of add-ons and, for a subcategory, its parent's name.</summary>
    public void ShowSummary(CategorySummary summary)
    {
        if (AddonsCountText is { } count)
        {
            count.Arguments = [summary.AddonsCount];
            count.SceneObject.SetActive(true);
            count.Refresh();
        }
        if (ParentNameText is null || summary.ParentNameLocalizationId is not { } parent) return;
        ParentNameText.LocalizationId = parent;
        ParentLabel?.SetActive(true);
    }

    /// <summary>Shows the picture of a key. A category without a picture shows the empty slot, not a spinner for ever.</summary>
    public void LoadPreview(string? previewImageKey)
    {
        if (PreviewImage is null) return;
        PreviewImage.Load(previewImageKey);
        if (previewImageKey is not null) return;
        PreviewImage.RemoveLoadingState();
        NoPreview?.SetActive(true);
    }

    /// <summary>Back to how the template built it: no listeners, no name, the picture loading.</summary>
    public void ToBaseState()
    {
        CardButton.OnClick.RemoveAllListeners();
        CategoryNameText.LocalizationId = LocalizedFromDBElement.NoText;
        NoPreview?.SetActive(false);
        HideSummary();
        if (PreviewImage is null) return;
        if (PreviewImage.IsLoading) PreviewImage.Cancel();
        PreviewImage.SetLoadingState();
    }

    protected override void OnCreate()
    {
        CategoryNameText.LocalizationId = LocalizedFromDBElement.NoText;
        NoPreview?.SetActive(false);
        HideSummary();
    }

    private void HideSummary()
    {
        AddonsCountText?.SceneObject.SetActive(false);
        ParentLabel?.SetActive(false);
        if (ParentNameText is not null) ParentNameText.LocalizationId = LocalizedFromDBElement.NoText;
    }
}
