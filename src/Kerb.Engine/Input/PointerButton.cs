/*
 * The values index InputState's three-element button arrays, so they must stay 0 to 2.
 */
namespace Kerb.Engine.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
