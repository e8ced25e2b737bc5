/*
 * These tests size objects with `RatioFitter` and `ContentSizeFitter` and compare the rectangles
 * that come out with worked numbers. Each one builds its own host and canvas, sets the components,
 * runs one frame so that layout happens, and only then reads the result.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Layout;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Layout;

public class FitterTests
{
    // A 100 x 100 child with its pivot at the bottom-left, anchored at the centre of a 400 x 200 parent;
    // rectangles relative to the parent's bottom-left corner.
    [Theory]
    [InlineData(RatioFitMode.None, 2f, 200, 100, 100, 100)]
    [InlineData(RatioFitMode.WidthControlsHeight, 2f, 200, 100, 100, 50)]
    [InlineData(RatioFitMode.HeightControlsWidth, 2f, 200, 100, 200, 100)]
    [InlineData(RatioFitMode.FitInParent, 1f, 100, 0, 200, 200)]
    [InlineData(RatioFitMode.FitInParent, 4f, 0, 50, 400, 100)]
    [InlineData(RatioFitMode.EnvelopeParent, 1f, 0, -100, 400, 400)]
    [InlineData(RatioFitMode.EnvelopeParent, 4f, -200, 0, 800, 200)]
    public void Aspect_ratio_fitter_modes(RatioFitMode mode, float ratio, float x, float y, float width, float height)
    {
        using var host = new TestHost();
        var parent = Boxes.Box(host.AddCanvas(), "Parent", 0, 0, 400, 200);
        var child = new Engine.Scene.SceneObject("Child", parent);
        child.RectTransform.Pivot = Vector2.Zero;
        child.RectTransform.SizeDelta = new Vector2(100, 100);
        var fitter = child.AddComponent<RatioFitter>();
        fitter.RatioFitMode = mode;
        fitter.AspectRatio = ratio;

        host.Frame();

        // The expected numbers count from the parent's bottom-left corner, so the parent's world
        // position is taken off first. With FitInParent at ratio 4, the full width of 400 gives a
        // height of 100, which leaves 50 above and below: (0, 50, 400, 100).
        var world = child.RectTransform.WorldRect;
        var parentMin = parent.RectTransform.WorldRect.Min;
        Assert.Equal(new Rect(x, y, width, height), world with { X = world.X - parentMin.X, Y = world.Y - parentMin.Y });
    }

    [Theory]
    [InlineData(FitMode.PreferredSize, 64, 32)]
    [InlineData(FitMode.MinSize, 10, 5)]
    [InlineData(FitMode.Unconstrained, 100, 100)]
    public void Content_size_fitter_takes_the_reported_size(FitMode mode, float width, float height)
    {
        using var host = new TestHost();
        var node = new Engine.Scene.SceneObject("Picture", host.AddCanvas());
        node.AddComponent<Image>().Sprite = Boxes.Sprite(64, 32);
        // Only the least size is set here, so the preferred 64 x 32 has to come from the sprite.
        var element = node.AddComponent<LayoutElement>();
        element.MinWidth = 10;
        element.MinHeight = 5;
        var fitter = node.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = mode;

        host.Frame();

        Assert.Equal(new Vector2(width, height), node.RectTransform.Size);
    }

    /// <summary>
    /// The parent's height is held between 300 and 800: 500 is taken as it is, 200 is raised to 300
    /// and 1000 is cut to 800. The content starts at 10, which none of the cases expects.
    /// </summary>
    [Theory]
    [InlineData(500, 500)]
    [InlineData(200, 300)]
    [InlineData(1000, 800)]
    public void Content_fitted_to_its_parent_keeps_between_its_least_and_preferred_height(float parentHeight, float height)
    {
        using var host = new TestHost();
        var parent = Boxes.Box(host.AddCanvas(), "Parent", 0, 0, 400, parentHeight);
        var content = Boxes.Box(parent, "Content", 0, 0, 400, 10);
        content.AddComponent(new LayoutElement { MinHeight = 300, PreferredHeight = 800 });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.ParentWithinMinAndPreferred });

        host.Frame();

        Assert.Equal(height, content.RectTransform.Height);
    }
}
