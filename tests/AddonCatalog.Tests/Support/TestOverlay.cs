/*
 * Writes "Label.Call" to the list before passing Show, Hide and Escape to the base page, so
 * whatever a base call logs in turn lands after its cause. The constructor builds the view through
 * the static Creator and then hangs it under the parent's transform.
 */
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;

namespace AddonCatalog.Tests.Support;

/// <summary>An overlay that follows the page contract and writes every call it gets to a shared log.</summary>
public sealed class TestOverlay : UIOverlayPage, ICreatorSlot<TestOverlayElementsContainer>
{
    private readonly List<string> _log;

    public TestOverlay(UISimplePage parent, string label, List<string> log) : base(parent)
    {
        Label = label;
        _log = log;
        View = CreateView(Creator, nameof(TestOverlay));
        View.Parent = parent.Transform;
    }

    /// <summary>
    /// Static, so one value serves every instance and stays in place from one test to the next
    /// until it is replaced.
    /// </summary>
    public static ICreation<TestOverlayElementsContainer>? Creator { get; set; }

    public string Label { get; }
    public TestOverlayElementsContainer View { get; }

    public override void Show() { _log.Add($"{Label}.Show"); base.Show(); }
    public override void Hide() { _log.Add($"{Label}.Hide"); base.Hide(); }
    public override void OnEscapePressed() { _log.Add($"{Label}.Escape"); base.OnEscapePressed(); }

    protected override void OnDispose() => _log.Add($"{Label}.Dispose");

    public override OverlayPageElementsContainer GetOverlayPageElementsContainer() => View;
}
