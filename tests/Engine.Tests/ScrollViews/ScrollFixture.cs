using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.ScrollViews;

/// <summary>
/// A 600 x 800 scroll view in the window's top-left corner (canvas scale 1, so window pixels and units agree) over
/// content whose top-left corner starts at the viewport's top-left corner.
/// </summary>
internal sealed class ScrollFixture : IDisposable
{
    public static readonly Vector2 ViewSize = new(600, 800);

    /// <summary>A window point inside the viewport.</summary>
    public static readonly Vector2 Inside = new(300, 400);

    public ScrollFixture(Vector2 contentSize, ScrollMovementType movement = ScrollMovementType.Elastic,
        bool horizontal = false, bool vertical = true, Vector2? contentPivot = null)
    {
        var viewport = new SceneObject("Scroll", Host.AddCanvas());
        Place(viewport.RectTransform, ViewSize, new Vector2(0, 1));
        viewport.AddComponent<SolidGraphic>();
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport);
        Place(content.RectTransform, contentSize, contentPivot ?? new Vector2(0, 1));
        content.RectTransform.AnchoredPosition = -contentSize * (new Vector2(0, 1) - (contentPivot ?? new Vector2(0, 1)));
        View = viewport.AddComponent<ScrollView>();
        View.Content = content.RectTransform;
        View.MovementType = movement;
        View.Horizontal = horizontal;
        View.Vertical = vertical;
        View.ValueChanged += Changes.Add;
        Host.Frame();
    }

    public TestHost Host { get; } = new();
    public ScrollView View { get; }
    public RectTransform Content => View.Content!;
    public List<Vector2> Changes { get; } = [];
    public Vector2 Position => Content.AnchoredPosition;

    /// <summary>Presses a little below <paramref name="at"/> and moves there, so the drag begins at <paramref name="at"/>.</summary>
    public void StartDrag(Vector2 at) =>
        Host.Send(InputEvent.Down(at + new Vector2(0, Host.Services.Input.DragThreshold + 5)), InputEvent.Move(at));

    public void MoveTo(Vector2 at) => Host.Send(InputEvent.Move(at));

    public void Release(Vector2 at) => Host.Send(InputEvent.Up(at));

    /// <summary>Drags from <paramref name="from"/> in steps of <paramref name="step"/> window pixels, one per frame, and lets go.</summary>
    public void Flick(Vector2 from, Vector2 step, int frames)
    {
        StartDrag(from);
        for (var i = 1; i <= frames; i++) MoveTo(from + step * i);
        Release(from + step * frames);
    }

    /// <summary>Places a graphic child of the content with its top-left corner at the given offset from the content's.</summary>
    public SceneObject AddChild(string name, Vector2 topLeft, Vector2 size)
    {
        var child = new SceneObject(name, Content.SceneObject);
        Place(child.RectTransform, size, new Vector2(0, 1));
        child.RectTransform.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
        child.AddComponent<SolidGraphic>();
        return child;
    }

    public void Dispose() => Host.Dispose();

    private static void Place(RectTransform rect, Vector2 size, Vector2 pivot)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = pivot;
        rect.SizeDelta = size;
    }
}
