using AddonCatalog.App.Storage;
using AddonCatalog.App;
using AddonCatalog.Pages.Addon;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Tests.Screens;
using AddonCatalog.Tests.Support;
using Engine.Scene;
using static AddonCatalog.Tests.Screens.AddonPage.AddonPageFills;

namespace AddonCatalog.Tests.Install;

[Collection(AddonScreensCollection.Name)]
public sealed class OpenModPageLayoutTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void In_the_failed_state_nothing_overlaps_and_everything_is_inside_the_window(int width, int height)
    {
        using var bed = new AddonScreensBed(async catalog =>
        {
            await Addon()(catalog);
            await catalog.AddFile(1, "v2/addons/1/pack.mcaddon");
        }, width, height);
        BucketData.Initialize(new Uri($"http://127.0.0.1:{TestContentServer.UnusedPort()}/"));
        var page = bed.Open(new OpenModPage(1, bed.Stack));
        bed.RunUntil(() => !page.IsLoading);
        bed.Settle();
        var view = page.View;
        SceneObject[] shown =
        [
            view.BackButton.SceneObject, view.HeaderText!.SceneObject, view.LoadingBar!.SceneObject, view.PercentsText!.SceneObject,
            view.LoadingUnsuccessText, view.OpenAddonButton.SceneObject, view.ReloadButton.SceneObject,
        ];
        var screen = view.RectTransform.WorldRect;

        foreach (var node in shown)
        {
            var rect = node.RectTransform.WorldRect;
            Assert.True(node.ActiveInHierarchy, node.Name);
            Assert.True(rect.XMin >= screen.XMin - 0.5f && rect.XMax <= screen.XMax + 0.5f && rect.YMin >= screen.YMin - 0.5f && rect.YMax <= screen.YMax + 0.5f,
                $"{node.Name} {rect} is outside {screen}.");
        }
        for (var i = 0; i < shown.Length; i++)
            for (var j = i + 1; j < shown.Length; j++)
                if (!IsInside(shown[j], shown[i]) && !IsInside(shown[i], shown[j]))
                    Assert.False(shown[i].RectTransform.WorldRect.Overlaps(shown[j].RectTransform.WorldRect), $"{shown[i].Name} overlaps {shown[j].Name}.");
    }

    private static bool IsInside(SceneObject child, SceneObject parent)
    {
        for (var node = child.Parent; node is not null; node = node.Parent)
            if (node == parent) return true;
        return false;
    }

}
