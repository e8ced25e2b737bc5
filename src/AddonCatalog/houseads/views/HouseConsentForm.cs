using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.HouseAds.Views;

/// <summary>
/// The consent form on screen: it stays until one of its two buttons is pressed (the back key does nothing), then
/// reports the answer, true for consent, and goes.
/// </summary>
public sealed class HouseConsentForm : Component
{
    private IDisposable? _backHandler;
    private bool _isAnswered;

    public Button? AcceptButton { get; set; }
    public Button? DeclineButton { get; set; }
    public Action<bool>? Answered { get; set; }

    protected override void OnCreate()
    {
        AcceptButton?.OnClick.AddListener(() => Answer(true));
        DeclineButton?.OnClick.AddListener(() => Answer(false));
    }

    protected override void OnEnable() => _backHandler = Services.Input.AddBackHandler(() => true);

    protected override void OnDisable()
    {
        _backHandler?.Dispose();
        _backHandler = null;
    }

    private void Answer(bool consent)
    {
        if (_isAnswered) return;
        _isAnswered = true;
        SceneObject.Destroy();
        Answered?.Invoke(consent);
    }
}
