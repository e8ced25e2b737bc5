namespace Engine.Tweening;

/// <summary>A zero-length step that runs an action once when the timeline reaches it.</summary>
internal sealed class CallbackTween(Action callback) : Tween(0f)
{
    private protected override void OnBegin() => callback();

    private protected override void OnProgress(float progress)
    {
    }
}
