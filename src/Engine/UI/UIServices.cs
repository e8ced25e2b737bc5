namespace Engine.UI;

/// <summary>The UI layer's part of the engine's services.</summary>
public static class UIServices
{
    extension(EngineServices services)
    {
        /// <summary>How canvases turn layout units into window pixels.</summary>
        public CanvasScaling CanvasScaling => services.Layer<CanvasScaling>();
    }
}
