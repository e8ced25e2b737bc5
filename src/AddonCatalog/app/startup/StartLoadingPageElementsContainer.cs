using AddonCatalog.App.Views;
using AddonCatalog.Loading;
using AddonCatalog.Localization;
using AddonCatalog.Widgets.Indicators;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.App.Startup;

/// <summary>The start-up page's view; every element is set by its template.</summary>
public sealed class StartLoadingPageElementsContainer : SimplePageElementsContainer
{
    public SceneObject LoadingText { get; set; } = null!;
    public SceneObject LoadedText { get; set; } = null!;
    public SceneObject FailedText { get; set; } = null!;
    public Button RetryButton { get; set; } = null!;
    public LoadingPercentsText? PercentsText { get; set; }
    public LoadingBar? LoadingBar { get; set; }
    public Button LoadedButton { get; set; } = null!;

    /// <summary>Goes on with the kept catalogue copy; shown after a failed run or a slow answer, and only while such a copy exists.</summary>
    public Button? ContinueOfflineButton { get; set; }

    /// <summary>Stops a run that takes long; shown only while loading, after a few seconds.</summary>
    public Button? CancelButton { get; set; }

    /// <summary>Seconds of extra wait after the databases are open.</summary>
    public int ExtraDelay { get; set; }

    /// <summary>The area of a native ad, shown only after success.</summary>
    public SceneObject NativeContainer { get; set; } = null!;

    /// <summary>Makes <see cref="FailedText"/> tell the cause, when its text is a string-table entry.</summary>
    public void ShowFailureCause(FailureCause cause) => ShowFailedText(FailureTextKeys.Of(cause));

    /// <summary>Makes <see cref="FailedText"/> show the string-table entry <paramref name="key"/>, when its text is one.</summary>
    public void ShowFailedText(string key) => Show(FailedText, key);

    /// <summary>Makes <see cref="LoadingText"/> show the string-table entry <paramref name="key"/>, when its text is one.</summary>
    public void ShowLoadingText(string key) => Show(LoadingText, key);

    private static void Show(SceneObject status, string key)
    {
        if (status.GetComponent<LocalizedStringText>() is not { } text || text.Key == key) return;
        text.Key = key;
        if (status.ActiveInHierarchy) text.Refresh();
    }
}
