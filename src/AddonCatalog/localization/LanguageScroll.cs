using System.Diagnostics.CodeAnalysis;
using AddonCatalog.App.Views;
using AddonCatalog.Widgets.Scroll;
using Engine.Accessibility;
using Engine.Localization;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Localization;

/// <summary>
/// The language strip: a snapping strip with one flag per available locale, in the service's order; the flag in
/// view is the selected language. It starts on the selected locale, and from then on every change of the flag in
/// view (a drag, the wheel, the arrow keys, a tap on a flag) selects that flag's locale at once.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The component disposes its token source when it is destroyed, the end of its life.")]
public sealed class LanguageScroll : Component
{
    private readonly CancellationTokenSource _destroyed = new();
    private FixedScrollRect? _scrollRect;

    /// <summary>Builds one flag: an element carrying a <see cref="LanguageScrollImage"/> (and a button, to be tapped).</summary>
    public Func<SceneObject>? ImageTemplate { get; set; }

    /// <summary>The opacity of the flags beside the one in view.</summary>
    public float NeighbourAlpha { get; set; } = 1;

    public FixedScrollRect ScrollRect => _scrollRect ?? throw new InvalidOperationException($"'{Name}' is not set up yet.");

    /// <summary>The start-up (flags built, strip placed, selection followed); completed when it has ended.</summary>
    public Task Started { get; private set; } = Task.CompletedTask;

    private LocalizationService Localization =>
        Services.Localization ?? throw new InvalidOperationException("The language strip needs the localization service.");

    /// <summary>
    /// Builds a flag per available locale under the strip's content and waits until every flag is shown; ends on the
    /// main thread.
    /// </summary>
    public async Task CreateFlags(CancellationToken cancellationToken = default)
    {
        var template = ImageTemplate ?? throw new InvalidOperationException($"'{Name}' has no flag template.");
        var content = ScrollRect.ScrollRect.Content?.SceneObject ?? throw new InvalidOperationException($"'{Name}' has no content.");
        var locales = Localization.AvailableLocales;
        var shown = new List<Task>(locales.Count);
        for (var i = 0; i < locales.Count; i++)
        {
            var flag = template();
            flag.SetParent(content, worldPositionStays: false);
            var index = i;
            flag.GetComponent<Button>()?.OnClick.AddListener(() => ScrollRect.SetChildWithLerp(index));
            var locale = locales[i];
            // To a screen reader the strip is a list of languages, each by its whole own name (a neighbour at the
            // strip's edge shows a shortened one); selecting one turns the strip to it.
            flag.AddComponent(new Accessible
            {
                Role = AccessibleRole.ListItem, Label = AccessibleName.Fixed(locale.NativeName),
                Selected = () => Localization.SelectedLocale == locale, OnSelect = () => ScrollRect.SetChildWithLerp(index),
            });
            var image = flag.GetComponent<LanguageScrollImage>() ?? throw new InvalidOperationException("A flag has no LanguageScrollImage.");
            shown.Add(image.SetLocale(locales[i], cancellationToken));
        }
        await Task.WhenAll(shown).ConfigureAwait(false);
    }

    /// <summary>Puts the selected locale's flag in view, at once.</summary>
    public void ChangeLanguageToActual()
    {
        var localization = Localization;
        ScrollRect.SetChild(IndexOf(localization.AvailableLocales, localization.SelectedLocale));
    }

    /// <summary>Selects the available locale at <paramref name="index"/>; an index outside the list is logged and changes nothing.</summary>
    public void SetLanguage(int index)
    {
        var locales = Localization.AvailableLocales;
        if (index < 0 || index >= locales.Count)
        {
            Logger.LogError("The language strip stood on flag {Index}, but there are {Count} languages", index, locales.Count);
            return;
        }
        Localization.SelectLocale(locales[index].Code);
    }

    protected override void OnCreate() =>
        _scrollRect = GetComponent<FixedScrollRect>() ?? throw new InvalidOperationException($"'{Name}' needs a FixedScrollRect on the same element.");

    protected override void Start() => Started = StartAsync(_destroyed.Token);

    protected override void OnDestroy()
    {
        _destroyed.Cancel();
        _destroyed.Dispose();
        if (_scrollRect is null) return;
        _scrollRect.OnNowChildChanged -= SetLanguage;
        _scrollRect.OnNowChildChanged -= ShowInView;
    }

    // The strip is placed on the current language before it listens, so placing it selects nothing. Every await
    // goes on where the awaited work ended, on the main thread, never through the thread's context.
    private async Task StartAsync(CancellationToken cancellationToken)
    {
        try
        {
            await CreateFlags(cancellationToken).ConfigureAwait(false);
            cancellationToken.ThrowIfCancellationRequested();
            ScrollRect.OnNowChildChanged += ShowInView;
            ChangeLanguageToActual();
            ShowInView(ScrollRect.NowChild);
            ScrollRect.OnNowChildChanged += SetLanguage;
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
        }
        catch (Exception exception)
        {
            Logger.LogError(exception, "The language strip could not show its flags: {Reason}", exception.Message);
        }
    }

    // The flag in view at full opacity, the others dimmed.
    private void ShowInView(int index)
    {
        var content = ScrollRect.ScrollRect.Content!;
        for (var i = 0; i < content.SceneObject.Children.Count; i++)
            ViewGroup.Of(content.SceneObject.Children[i]).Alpha = i == index ? 1 : NeighbourAlpha;
    }

    private ILogger Logger => Services.Logging.CreateLogger<LanguageScroll>();

    internal static int IndexOf(IReadOnlyList<Locale> locales, Locale locale)
    {
        for (var i = 0; i < locales.Count; i++)
            if (locales[i] == locale) return i;
        return 0;
    }
}
