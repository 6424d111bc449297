namespace VolleyRush.Engine.Input;

/// <summary>Gamepad buttons by their place on the pad (A is the lower face button).</summary>
public enum PadButton
{
    A, B, X, Y,
    Start, Back,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder,
    Count,
}
