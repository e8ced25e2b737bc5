using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Versions;

/// <summary>
/// Keeps a list header's "Fits my version" toggle in step with <see cref="ChosenGameVersion"/>: on while the lists
/// keep to the chosen version, and out of sight (taking no input) while no version is chosen. Switching it is kept at
/// once, for every list.
/// </summary>
public sealed class FitsMyVersionSwitch : Component
{
    private ChosenGameVersion? _chosen;

    public Toggle Toggle { get; set; } = null!;
    public GroupControl Group { get; set; } = null!;
    public Text Label { get; set; } = null!;

    /// <summary>The label's colour while on and while off.</summary>
    public (Engine.Geometry.Color On, Engine.Geometry.Color Off) LabelColors { get; set; }

    /// <summary>Told whether the toggle is shown (a version is chosen), to give its room to what stands beside it.</summary>
    public Action<bool>? OnOffered { get; set; }

    /// <summary>Whether a version is chosen, so the toggle is there to use.</summary>
    public bool IsOffered { get; private set; }

    protected override void OnCreate() => Toggle.ValueChanged.AddListener(on =>
    {
        _chosen?.KeepToFits(on);
        ShowState();
    });

    protected override void OnEnable()
    {
        _chosen = ChosenGameVersion.Current;
        if (_chosen is not null) _chosen.Changed += Show;
        Show();
    }

    protected override void OnDisable()
    {
        if (_chosen is not null) _chosen.Changed -= Show;
        _chosen = null;
    }

    private void Show()
    {
        IsOffered = _chosen?.Version is not null;
        Group.Alpha = IsOffered ? 1 : 0;
        Group.Interactable = IsOffered;
        Group.BlocksInput = IsOffered;
        Toggle.Interactable = IsOffered;
        Toggle.SetIsOnWithoutNotify(_chosen?.FitsOnly == true);
        ShowState();
        OnOffered?.Invoke(IsOffered);
    }

    private void ShowState() => Label.Color = Toggle.IsOn ? LabelColors.On : LabelColors.Off;
}
