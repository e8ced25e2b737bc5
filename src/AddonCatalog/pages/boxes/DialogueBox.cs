using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Localization;

namespace AddonCatalog.Pages.Boxes;

/// <summary>
/// A question with yes and no over its parent page. Either answer closes the box first and then runs the caller's
/// actions in the order they were added; the area around the box and the back key close it without an answer.
/// </summary>
public sealed class DialogueBox : UIOverlayPage, ICreatorSlot<DialogueBoxElementsContainer>
{
    private readonly DialogueBoxElementsContainer _elementsContainer;

    public DialogueBox(UISimplePage parent) : base(parent)
    {
        _elementsContainer = CreateView(Creator, nameof(DialogueBox));
        _elementsContainer.Parent = parent.Transform;
        _elementsContainer.BackgroundButton.OnClick.AddListener(OnEscapePressed);
        _elementsContainer.YesButton.OnClick.AddListener(() => OnYesButtonClick?.Invoke());
        _elementsContainer.NoButton.OnClick.AddListener(() => OnNoButtonClick?.Invoke());
        OnYesButtonClick += OnEscapePressed;
        OnNoButtonClick += OnEscapePressed;
    }

    public static ICreation<DialogueBoxElementsContainer>? Creator { get; set; }

    public event Action? OnYesButtonClick;

    public event Action? OnNoButtonClick;

    /// <summary>The question's text element; set its string reference before opening the box.</summary>
    public LocalizedStringText Text => _elementsContainer.Text;

    public DialogueBoxElementsContainer View => _elementsContainer;

    public override OverlayPageElementsContainer GetOverlayPageElementsContainer() => _elementsContainer;
}
