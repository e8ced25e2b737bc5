using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Platform;
using Engine.Localization;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.Boxes;

/// <summary>
/// A free-text report over its parent page. A sent text becomes an analytics event named after it and is kept in the
/// reports' outbox, then sent; the message says what really happened: sent, kept to be sent later, or (with no
/// address to send to) kept in the data folder. What is typed is kept as a draft when the box is closed unsent (by
/// Escape, the close button or a click beside it) and comes back in the next box of this run.
/// </summary>
public sealed class ReportBox : UIOverlayPage, ICreatorSlot<ReportBoxElementsContainer>
{
    private readonly ReportBoxElementsContainer _elementsContainer;

    public ReportBox(UISimplePage parent) : base(parent)
    {
        _elementsContainer = CreateView(Creator, nameof(ReportBox));
        _elementsContainer.Parent = parent.Transform;
        _elementsContainer.BackgroundButton.OnClick.AddListener(OnEscapePressed);
        _elementsContainer.CloseButton?.OnClick.AddListener(OnEscapePressed);
        _elementsContainer.SendButton.OnClick.AddListener(OnSendButtonClick);
        _elementsContainer.InputField.SetValueWithoutNotify(Draft);
        _elementsContainer.InputField.ValueChanged += text => Draft = text;
    }

    public static ICreation<ReportBoxElementsContainer>? Creator { get; set; }

    /// <summary>What was typed into a report box of this run and not sent yet.</summary>
    public static string Draft { get; set; } = "";

    public ReportBoxElementsContainer View => _elementsContainer;

    public override OverlayPageElementsContainer GetOverlayPageElementsContainer() => _elementsContainer;

    /// <summary>Keeps and sends the text, if any, closes the box, and tells how the sending went; started and not awaited.</summary>
    public void OnSendButtonClick() => _ = SendAsync();

    private async Task SendAsync()
    {
        var text = _elementsContainer.InputField.Value;
        if (string.IsNullOrWhiteSpace(text))
        {
            if (!IsDisposed) OnEscapePressed();
            return;
        }
        var services = _elementsContainer.Services;
        var localizer = services.Localization;
        var log = ScreenLog.For<ReportBox>(_elementsContainer);
        services.Analytics.ReportEvent(text);
        var outbox = PlatformServices.IsInitialized ? PlatformServices.Instance.Reports : null;
        string? kept = null;
        try
        {
            kept = outbox?.Save(new Report(Guid.NewGuid().ToString("N"), text, AppVersion.Text, localizer?.SelectedLocale.Code ?? "en",
                services.Scheduler.TimeProvider.GetUtcNow()));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log?.LogError(exception, "The report could not be kept in {Folder}", outbox?.Folder);
        }
        if (kept is null)
        {
            await Tell(_elementsContainer.MessageNotSaved, localizer, log);
            return;
        }
        Draft = "";
        if (!IsDisposed) OnEscapePressed();
        if (outbox!.Endpoint is null)
        {
            await Tell(_elementsContainer.MessageSaved, localizer, log, outbox.Folder);
            return;
        }
        await outbox.SendWaitingAsync(CancellationToken.None);
        await Tell(outbox.WasSent(kept) ? _elementsContainer.MessageSent : _elementsContainer.MessageQueued, localizer, log);
    }

    private static async Task Tell(LocalizedString message, ILocalizer? localizer, ILogger? log, string? detail = null)
    {
        try
        {
            var shown = localizer is not null ? await message.GetLocalizedStringAsync(localizer, CancellationToken.None) : message.Key;
            NativeMessageBoxWrapper.Show(detail is null ? shown : $"{shown}\n{detail}");
        }
        catch (Exception exception)
        {
            log?.LogError(exception, "The report's message could not be shown");
        }
    }
}
