using System.Numerics;
using AddonCatalog.Tests.Support;
using AddonCatalog.Widgets.Scroll;
using Engine.Input;
using Engine.Layout;
using Engine.Scene;
using TestSupport;

namespace AddonCatalog.Tests.Widgets;

/// <summary>A 600 x 400 pager in the window's top-left corner over evenly spaced pages of its own size.</summary>
internal sealed class PagerFixture : IDisposable
{
    public static readonly Vector2 PageSize = new(600, 400);

    /// <summary>The pager's centre, in window pixels.</summary>
    public static readonly Vector2 Centre = new(300, 200);

    public PagerFixture(int pages = 3, bool horizontal = true)
    {
        View = WidgetScene.ScrollView<ScrollRectWithEvents>(Host.AddCanvas(), "Pager", Vector2.Zero, PageSize, horizontal);
        LinearLayoutGroup group = horizontal ? Content.SceneObject.AddComponent<HorizontalLayoutGroup>()
            : Content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = false;
        var fitter = Content.SceneObject.AddComponent<ContentSizeFitter>();
        if (horizontal) fitter.HorizontalFit = FitMode.PreferredSize;
        else fitter.VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < pages; i++) AddPage();
        Pager = View.SceneObject.AddComponent<FixedScrollRect>();
        Pager.OnNowChildChanged += Changes.Add;
        Host.Frame();
    }

    public TestHost Host { get; } = new();
    public ScrollRectWithEvents View { get; }
    public FixedScrollRect Pager { get; }
    public RectTransform Content => View.Content!;
    public List<int> Changes { get; } = [];
    public Vector2 Position => Content.LocalPosition;

    public SceneObject AddPage() => WidgetScene.Child(Content, $"Page{Content.SceneObject.Children.Count}", PageSize);

    /// <summary>Presses at the centre and moves just past the drag threshold, so the drag starts with the content where it is.</summary>
    public void BeginDrag(Vector2 direction)
    {
        Host.Send(InputEvent.Down(Centre));
        Host.Send(InputEvent.Move(Centre + direction * Host.DragThreshold));
    }

    /// <summary>Moves the pointer to <paramref name="offset"/> from the press (window pixels, y down).</summary>
    public void MoveTo(Vector2 offset) => Host.Send(InputEvent.Move(Centre + offset));

    public void Release(Vector2 offset) => Host.Send(InputEvent.Up(Centre + offset));

    /// <summary>Frames until the snap animation ends; fails after two seconds.</summary>
    public List<Vector2> Settle()
    {
        var positions = new List<Vector2>();
        for (var frame = 0; frame < 120 && Pager.IsAnimating; frame++)
        {
            Host.Frame();
            positions.Add(Position);
        }
        Assert.False(Pager.IsAnimating, "The pager was still moving after two seconds.");
        return positions;
    }

    public void Dispose() => Host.Dispose();
}
