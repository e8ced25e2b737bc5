namespace Engine.Input;

/// <summary>The input layer's part of the engine's services.</summary>
public static class InputServices
{
    extension(EngineServices services)
    {
        /// <summary>Pointer, keys, the keyboard focus and the back key.</summary>
        public InputRouter Input => services.Layer<InputRouter>();
    }
}
