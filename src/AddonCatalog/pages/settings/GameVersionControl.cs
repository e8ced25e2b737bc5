using AddonCatalog.App.Storage;
using AddonCatalog.Db;
using AddonCatalog.Localization;
using AddonCatalog.Versions;
using CatalogData.Versions;
using Engine.Geometry;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.Settings;

/// <summary>
/// The game version row: the version the user plays, typed in the field or picked from the list (Any, then the
/// versions the catalogue's add-ons name, newest first). The field's text is read when the edit ends: empty or
/// "Any" is any version, a version is kept, anything else is told and leaves the choice as it was. The line below
/// says what the choice does.
/// </summary>
public sealed class GameVersionControl : Component
{
    public const string Table = "Settings";

    private readonly List<GameVersion> _offered = [];
    private ChosenGameVersion? _chosen;

    public InputField Field { get; set; } = null!;
    public Dropdown List { get; set; } = null!;
    public LocalizedStringText StatusText { get; set; } = null!;

    /// <summary>The field's text colour, and the colour of a text that is no version.</summary>
    public (Color Normal, Color Refused) FieldColors { get; set; }

    /// <summary>The versions the list offers after Any.</summary>
    public IReadOnlyList<GameVersion> Offered => _offered;

    /// <summary>Whether the versions of the catalogue are still being read.</summary>
    public bool IsReading { get; private set; }

    protected override void OnCreate()
    {
        Field.EndEdit += Apply;
        Field.ValueChanged += _ => ShowRefused(false);
        List.ValueChanged.AddListener(index => Choose(index <= 0 || index > _offered.Count ? null : _offered[index - 1]));
    }

    protected override void OnEnable()
    {
        _chosen = ChosenGameVersion.Current;
        Show(_chosen?.Version);
        SetOptions();
        _ = ReadOfferedAsync();
    }

    /// <summary>Takes what the field holds: any version, a version, or — for anything else — nothing changes.</summary>
    public void Apply(string text)
    {
        var typed = text.Trim();
        if (typed.Length == 0 || string.Equals(typed, AnyText(), StringComparison.OrdinalIgnoreCase))
        {
            Choose(null);
            return;
        }
        if (GameVersion.TryParse(typed) is { } version)
        {
            Choose(version);
            return;
        }
        ShowRefused(true);
        StatusText.Key = "GameVersionRefused";
        StatusText.Arguments = [typed];
        StatusText.Refresh();
    }

    public void Choose(GameVersion? version)
    {
        _chosen?.Choose(version);
        Show(version);
    }

    private void Show(GameVersion? version)
    {
        Field.SetValueWithoutNotify(version?.ToString() ?? "");
        ShowRefused(false);
        StatusText.Key = version is null ? "GameVersionAnyStatus" : "GameVersionChosenStatus";
        StatusText.Arguments = version is null ? null : [version.ToString()];
        if (StatusText.SceneObject.ActiveInHierarchy) StatusText.Refresh();
        List.SetValueWithoutNotify(version is null ? 0 : _offered.IndexOf(version) + 1);
    }

    private void ShowRefused(bool refused)
    {
        if (Field.TextComponent is { } text) text.Color = refused ? FieldColors.Refused : FieldColors.Normal;
    }

    private void SetOptions()
    {
        List.SetOptions([new DropdownOption(AnyText()), .. _offered.Select(version => new DropdownOption(version.ToString()))]);
        List.SetValueWithoutNotify(_chosen?.Version is { } version ? _offered.IndexOf(version) + 1 : 0);
    }

    // The catalogue is read off the main thread, on a connection of its own.
    private async Task ReadOfferedAsync()
    {
        if (DataBaseExecuters.Instance.ObjectsListCommandExecuter is not { } catalogue || IsReading) return;
        IsReading = true;
        var path = catalogue.PathToDataBase;
        var safety = DataBaseExecuters.Instance.CatalogueSafety;
        try
        {
            var versions = await Services.Scheduler.RunOffMainThread(() => CatalogueGameVersionsFromDB.Read(path, safety, CancellationToken.None)).ConfigureAwait(false);
            if (IsDestroyed) return;
            _offered.Clear();
            _offered.AddRange(versions);
            SetOptions();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            if (!IsDestroyed) Services.Logging.CreateLogger<GameVersionControl>().LogError(exception, "The catalogue's game versions could not be read: {Reason}", exception.Message);
        }
        finally
        {
            IsReading = false;
        }
    }

    private string AnyText() =>
        Services.Localization is { } localization && localization.TryGetString(Table, "GameVersionAny", null, out var text) ? text : "Any";
}
