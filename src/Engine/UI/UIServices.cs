namespace Engine.UI;

/// <summary>The UI layer's part of the engine's services.</summary>
public static class UIServices
{
    extension(EngineServices services)
    {
        /// <summary>How canvases turn layout units into window pixels.</summary>
        public CanvasScaling CanvasScaling => services.Layer<CanvasScaling>();

        /// <summary>The user's zoom, a factor on the UI scale.</summary>
        public Zoom Zoom => services.Layer<Zoom>();

        /// <summary>The display's scale factor times the zoom: how large the UI is drawn.</summary>
        public float UiScale => services.DisplayScale * services.Zoom.Value;

        /// <summary>Window pixels per layout unit on every canvas now.</summary>
        public float CanvasScaleFactor => services.CanvasScaling.ScaleFactor(services.UiScale);
    }
}
