/*
 * Places lines within the box, or within the widest line when the width is unbounded.
 */
namespace Engine.Text;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
