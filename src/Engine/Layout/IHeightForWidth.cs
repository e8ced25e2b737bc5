namespace Engine.Layout;

/// <summary>A layout element whose preferred height follows its width (wrapped text, a box of a fixed shape).</summary>
public interface IHeightForWidth
{
    /// <summary>The height the element would want at <paramref name="width"/>.</summary>
    float GetPreferredHeight(float width);
}
