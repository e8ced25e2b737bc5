using Engine.AtSpi;

namespace Engine.Tests.AtSpi;

public sealed class TextOffsetsTests
{
    // AT-SPI counts characters; a letter outside the basic plane is two UTF-16 units but one character.
    [Theory]
    [InlineData("sky", 1, 3, "ky", 3)]
    [InlineData("a😀b", 1, 2, "😀", 3)]
    [InlineData("a😀b", 2, -1, "b", 3)]
    [InlineData("Ünïcödé", 0, 3, "Ünï", 7)]
    [InlineData("", 0, -1, "", 0)]
    [InlineData("short", 3, 99, "rt", 5)]
    public void Slices_and_counts_are_in_characters_not_utf16_units(string text, int start, int end, string slice, int count)
    {
        Assert.Equal(slice, TextOffsets.Slice(text, start, end));
        Assert.Equal(count, TextOffsets.Count(text));
        Assert.Equal(start, TextOffsets.ToOffset(text, TextOffsets.ToIndex(text, start)));
    }
}
