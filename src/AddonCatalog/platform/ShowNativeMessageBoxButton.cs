using Engine.Localization;
using Engine.Scene;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Platform;

/// <summary>Shows a fixed localized text in the native message box; taps while the text is resolved are ignored.</summary>
public sealed class ShowNativeMessageBoxButton : Component
{
    private Task _getLocalizationTask = Task.CompletedTask;

    /// <summary>The text to show, set in the template.</summary>
    public LocalizedString? Message { get; set; }

    /// <summary>Where the text is resolved; none: the app's localization service.</summary>
    public ILocalizer? Localizer { get; set; }

    protected override void OnCreate() => ShareButton.OwnButton(this).OnClick.AddListener(Show);

    public void Show()
    {
        if (!_getLocalizationTask.IsCompleted || Message is null) return;
        _getLocalizationTask = ShowAsync(Message);
    }

    private async Task ShowAsync(LocalizedString message)
    {
        try
        {
            var localizer = Localizer ?? Services.Localization ?? throw new InvalidOperationException("No localization service.");
            var text = await message.GetLocalizedStringAsync(localizer, CancellationToken.None);
            if (!IsDestroyed) NativeMessageBoxWrapper.Show(text);
        }
        catch (Exception exception)
        {
            PlatformServices.Instance.Logging.CreateLogger<ShowNativeMessageBoxButton>()
                .LogError(exception, "The message {Message} could not be shown", message);
        }
    }
}
