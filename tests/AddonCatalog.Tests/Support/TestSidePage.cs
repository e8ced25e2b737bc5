/*
 * Builds its view, hangs it under the parent's transform and exposes the panel and backdrop for
 * tests to drive or inspect. Only disposal reaches the log, under a fixed name, since this page
 * takes no label.
 */
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.SidePanel;
using AddonCatalog.App.Views;
using AddonCatalog.Templates;

namespace AddonCatalog.Tests.Support;

/// <summary>A side page wired as the side menu is: a hide swipe closes it exactly as the back key does.</summary>
public sealed class TestSidePage : UISidePage, ICreatorSlot<TestSidePageElementsContainer>
{
    private readonly List<string> _log;

    public TestSidePage(UISimplePage parent, List<string> log) : base(parent)
    {
        _log = log;
        View = CreateView(Creator, nameof(TestSidePage));
        View.Parent = parent.Transform;
        // The panel must exist in the view under the template's name and carry the draggable
        // component: without either, construction ends in a null reference here or at the event
        // subscription below. A missing backdrop would surface only when it is used.
        Panel = View.SceneObject.Find(SidePageTemplate.PanelName)!.GetComponent<SidePageDraggableElement>()!;
        Backdrop = View.SceneObject.Find(SidePageTemplate.BackdropName)!;
        Panel.OnEndHideSwipe += OnEscapePressed;
    }

    public static ICreation<TestSidePageElementsContainer>? Creator { get; set; }

    public TestSidePageElementsContainer View { get; }
    public SidePageDraggableElement Panel { get; }
    public Engine.Scene.SceneObject Backdrop { get; }

    protected override void OnDispose() => _log.Add("Side.Dispose");

    public override OverlayPageElementsContainer GetOverlayPageElementsContainer() => View;
}
