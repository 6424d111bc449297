using System.Numerics;

namespace VolleyRush.Engine.Input;

/// <summary>
/// One contact on a touch screen as the backend reported it this frame. Began and Ended are this frame's
/// edges; both are set when a contact ended and a new one with the same id began within one frame.
/// </summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, bool IsDown, bool Began, bool Ended);
