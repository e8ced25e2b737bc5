/*
 * Logs a stacked page's calls under its label, each entry before the base call runs, so pages
 * sharing one list leave a single ordered trace. The constructor builds the view through the
 * static Creator and wires the back button to the same handler as the escape key.
 */
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using Engine.UI;

namespace AddonCatalog.Tests.Support;

/// <summary>A full-screen page that follows the page contract and writes every call it gets to a shared log.</summary>
public sealed class TestPage : UISimplePage, ICreatorSlot<TestPageElementsContainer>
{
    public const string BackButtonName = "BackButton";

    private readonly List<string> _log;

    public TestPage(SimplePageStack mainPageStack, string label, List<string> log) : base(mainPageStack)
    {
        Label = label;
        _log = log;
        View = CreateView(Creator, nameof(TestPage));
        // A click therefore logs "Label.Escape" too. The lookup is null-conditional: a view
        // without an object of this name, or without a Button on it, leaves the page working with
        // no back button.
        View.SceneObject.Find(BackButtonName)?.GetComponent<Button>()?.OnClick.AddListener(OnEscapePressed);
    }

    public static ICreation<TestPageElementsContainer>? Creator { get; set; }

    public string Label { get; }
    public TestPageElementsContainer View { get; }

    public override void Show() { _log.Add($"{Label}.Show"); base.Show(); }
    public override void Hide() { _log.Add($"{Label}.Hide"); base.Hide(); }
    public override void MoveOut() { _log.Add($"{Label}.MoveOut"); base.MoveOut(); }
    public override void MoveIn() { _log.Add($"{Label}.MoveIn"); base.MoveIn(); }
    public override void OnEscapePressed() { _log.Add($"{Label}.Escape"); base.OnEscapePressed(); }

    protected override void OnDispose() => _log.Add($"{Label}.Dispose");

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => View;

    public override string ToString() => Label;
}
