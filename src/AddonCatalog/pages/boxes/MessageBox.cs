using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Localization;

namespace AddonCatalog.Pages.Boxes;

/// <summary>A text with an OK button over its parent page; OK, the area around the box and the back key close it.</summary>
public sealed class MessageBox : UIOverlayPage, ICreatorSlot<MessageBoxElementsContainer>
{
    private readonly MessageBoxElementsContainer _elementsContainer;

    public MessageBox(UISimplePage parent) : base(parent)
    {
        _elementsContainer = CreateView(Creator, nameof(MessageBox));
        _elementsContainer.Parent = parent.Transform;
        _elementsContainer.BackgroundButton.OnClick.AddListener(OnEscapePressed);
        _elementsContainer.OkButton.OnClick.AddListener(OnEscapePressed);
    }

    public static ICreation<MessageBoxElementsContainer>? Creator { get; set; }

    /// <summary>The message's text element; set its string reference before opening the box.</summary>
    public LocalizedStringText Text => _elementsContainer.Text;

    public MessageBoxElementsContainer View => _elementsContainer;

    public override OverlayPageElementsContainer GetOverlayPageElementsContainer() => _elementsContainer;
}
