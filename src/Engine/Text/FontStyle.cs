/*
 * Selects a code point's face; neighbours of different styles get no kerning.
 */
namespace Engine.Text;

public enum FontStyle
{
    Regular,
    Bold,
}
