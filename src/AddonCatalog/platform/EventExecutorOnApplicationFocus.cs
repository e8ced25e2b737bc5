using Engine.Input;
using Engine.Scene;

namespace AddonCatalog.Platform;

/// <summary>Raises the app-wide focus event whenever the window gains or loses focus (minimizing too).</summary>
public sealed class EventExecutorOnApplicationFocus : Component
{
    /// <summary>True when the app gains focus, false when it loses it.</summary>
    public static event Action<bool>? OnApplicationFocusEvent;

    protected override void OnCreate() => Services.Input.FocusChanged += Raise;

    protected override void OnDestroy() => Services.Input.FocusChanged -= Raise;

    private static void Raise(bool focus) => OnApplicationFocusEvent?.Invoke(focus);
}
