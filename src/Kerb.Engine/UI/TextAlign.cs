/*
 * Left is the zero value, so commands that set no alignment get it.
 */
namespace Kerb.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
