namespace Engine.Rendering;

/// <summary>The rendering layer's part of the engine's services.</summary>
public static class RenderingServices
{
    extension(EngineServices services)
    {
        /// <summary>The look of the keyboard focus ring.</summary>
        public FocusRingStyle FocusRing
        {
            get => services.Layer<FocusRingStyle>();
            set => services.SetLayer(value);
        }
    }
}
