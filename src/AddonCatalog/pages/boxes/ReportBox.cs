using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Platform;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.Boxes;

/// <summary>A free-text report over its parent page; a sent text becomes an analytics event named after it.</summary>
public sealed class ReportBox : UIOverlayPage, ICreatorSlot<ReportBoxElementsContainer>
{
    private readonly ReportBoxElementsContainer _elementsContainer;

    public ReportBox(UISimplePage parent) : base(parent)
    {
        _elementsContainer = CreateView(Creator, nameof(ReportBox));
        _elementsContainer.Parent = parent.Transform;
        _elementsContainer.BackgroundButton.OnClick.AddListener(OnEscapePressed);
        _elementsContainer.SendButton.OnClick.AddListener(OnSendButtonClick);
    }

    public static ICreation<ReportBoxElementsContainer>? Creator { get; set; }

    public ReportBoxElementsContainer View => _elementsContainer;

    public override OverlayPageElementsContainer GetOverlayPageElementsContainer() => _elementsContainer;

    /// <summary>Sends the text, if any, thanks the user, and closes the box; started and not awaited.</summary>
    public void OnSendButtonClick() => _ = SendAsync();

    private async Task SendAsync()
    {
        var text = _elementsContainer.InputField.Value;
        if (!string.IsNullOrEmpty(text))
        {
            var services = _elementsContainer.Services;
            services.Analytics.ReportEvent(text);
            try
            {
                var thanks = _elementsContainer.MessageSent;
                var shown = services.Localization is { } localizer
                    ? await thanks.GetLocalizedStringAsync(localizer, CancellationToken.None)
                    : thanks.Key;
                NativeMessageBoxWrapper.Show(shown);
            }
            catch (Exception exception)
            {
                ScreenLog.For<ReportBox>(_elementsContainer)?.LogError(exception, "The report's thank-you text could not be shown");
            }
        }
        if (!IsDisposed) OnEscapePressed();
    }
}
