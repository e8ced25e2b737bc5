using Engine.Input;
using Engine.Scene;

namespace AddonCatalog.Pages.Addon;

/// <summary>
/// The lightbox's keys and wheel: the arrows and the wheel go one screenshot back or on, Home and End to the first and
/// the last. It hears them only while its box is the top of the keyboard's scopes and the pointer is over it.
/// </summary>
public sealed class LightboxNavigation : Component, IKeyHandler, IScrollHandler
{
    /// <summary>Steps asked for: -1 back, +1 on; <see cref="int.MinValue"/> and <see cref="int.MaxValue"/> to the ends.</summary>
    public event Action<int>? OnStep;

    public bool OnKey(Key key)
    {
        var step = key switch
        {
            Key.Left or Key.Up or Key.PageUp => -1,
            Key.Right or Key.Down or Key.PageDown => 1,
            Key.Home => int.MinValue,
            Key.End => int.MaxValue,
            _ => 0,
        };
        if (step == 0) return false;
        OnStep?.Invoke(step);
        return true;
    }

    public void OnScroll(PointerEvent pointer)
    {
        if (pointer.ScrollDelta != 0) OnStep?.Invoke(pointer.ScrollDelta > 0 ? 1 : -1);
    }
}
