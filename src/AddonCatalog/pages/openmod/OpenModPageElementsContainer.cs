using AddonCatalog.App.Views;
using AddonCatalog.Localization;
using AddonCatalog.Widgets.Indicators;
using Engine.Localization;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.OpenMod;

public sealed class OpenModPageElementsContainer : SimplePageElementsContainer
{
    public Button BackButton { get; set; } = null!;

    /// <summary>The add-on's name, shown above the progress.</summary>
    public LocalizedFromDBText? HeaderText { get; set; }

    public LoadingBar? LoadingBar { get; set; }
    public LoadingPercentsText? PercentsText { get; set; }
    public Button ReloadButton { get; set; } = null!;
    public ButtonWithDisabler OpenAddonButton { get; set; } = null!;
    public SceneObject WaitText { get; set; } = null!;
    public SceneObject LoadingSuccessText { get; set; } = null!;
    public SceneObject LoadingUnsuccessText { get; set; } = null!;
    public LocalizedString AddonInstallationIncompleteText { get; set; } = null!;
    public NativeMessageBoxLocalizedMessages MessageBoxLocalizedMessages { get; set; } = new();
}
