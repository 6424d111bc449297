namespace VolleyRush.Engine.Input;

// The first gamepad and the window's focus, as the backend reports them; edges like the keys'.
public sealed partial class InputState
{
    private readonly bool[] pad = new bool[(int)PadButton.Count];
    private readonly bool[] padPressed = new bool[(int)PadButton.Count];
    private readonly bool[] padReleased = new bool[(int)PadButton.Count];
    private float padLeftX, padLeftY;

    /// <summary>Whether a gamepad is plugged in.</summary>
    public bool PadConnected { get; private set; }

    /// <summary>True in the frame a gamepad was plugged in or pulled out.</summary>
    public bool PadConnectionChanged { get; private set; }

    /// <summary>The left stick, -1..1 each way (x right, y down).</summary>
    public float PadLeftX => padLeftX;

    public float PadLeftY => padLeftY;

    public bool GetPadButton(PadButton button) => pad[(int)button];

    public bool GetPadButtonDown(PadButton button) => padPressed[(int)button];

    public bool GetPadButtonUp(PadButton button) => padReleased[(int)button];

    /// <summary>Whether the window has the keyboard focus (always true without a window).</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>True in the frame the window lost the focus.</summary>
    public bool FocusLostThisFrame { get; private set; }

    public void SetPadConnected(bool connected)
    {
        if (PadConnected == connected) return;
        PadConnected = connected;
        PadConnectionChanged = true;
        if (connected) return;
        for (int i = 0; i < pad.Length; i++) SetPadButton((PadButton)i, false);
        SetPadStick(0f, 0f);
    }

    public void SetPadButton(PadButton button, bool isHeld) => Set(pad, padPressed, padReleased, (int)button, isHeld);

    /// <summary>Sets the left stick; values are clamped to -1..1 and NaN counts as centred.</summary>
    public void SetPadStick(float x, float y)
    {
        padLeftX = float.IsNaN(x) ? 0f : Math.Clamp(x, -1f, 1f);
        padLeftY = float.IsNaN(y) ? 0f : Math.Clamp(y, -1f, 1f);
    }

    /// <summary>Focus gained or lost; losing it lets go of everything, so nothing stays held meanwhile.</summary>
    public void SetFocused(bool focused)
    {
        if (Focused == focused) return;
        Focused = focused;
        if (focused) return;
        FocusLostThisFrame = true;
        ReleaseAll();
    }

    private void BeginPadFrame()
    {
        Array.Clear(padPressed);
        Array.Clear(padReleased);
        PadConnectionChanged = false;
        FocusLostThisFrame = false;
    }
}
