using System.Globalization;
using Engine.Scene;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Updates;

/// <summary>
/// Sits on a button that leads to the downloads and shows the number of add-ons with an update on its badge (the
/// node <see cref="Badge"/>, whose text is the number); the badge is hidden while there is none. Follows every new
/// report of <see cref="StoredAddons"/>.
/// </summary>
public sealed class UpdateCountBadge : Component
{
    public const string BadgeName = "UpdatesBadge";

    private StoredAddons? _followed;

    public SceneObject Badge { get; set; } = null!;
    public TextElement CountText { get; set; } = null!;

    public int Shown { get; private set; }

    protected override void OnCreate()
    {
        Show(0);
        if (!StoredAddons.IsStarted) return;
        _followed = StoredAddons.Instance;
        _followed.Changed += OnChanged;
        OnChanged();
    }

    protected override void OnDestroy()
    {
        if (_followed is not null) _followed.Changed -= OnChanged;
        _followed = null;
    }

    private void OnChanged() => Show(_followed?.Report.UpdateCount ?? 0);

    private void Show(int count)
    {
        Shown = count;
        CountText.Content = count > 99 ? "99+" : count.ToString(CultureInfo.CurrentCulture);
        Badge.SetActive(count > 0);
    }
}
