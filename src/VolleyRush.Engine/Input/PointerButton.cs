/*
 * The values index InputState's three-slot button arrays, so they must stay 0 to 2.
 */
namespace VolleyRush.Engine.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
