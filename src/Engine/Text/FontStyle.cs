namespace Engine.Text;

/// <summary>The weight of a text run.</summary>
public enum FontStyle
{
    /// <summary>The regular weight.</summary>
    Regular,
    /// <summary>Bold.</summary>
    Bold,
}
