using System.Numerics;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Input;

/// <summary>
/// Steering keys as a finger: while ←/→, A/D, the d-pad or the left stick is held, a virtual touch is down
/// and slides sideways, speeding up and slowing down like a thumb; it lifts once it has come to rest. It
/// writes into the frame's input before the touch package reads it, so whatever steers by drags steers by
/// keys with the very same rules, and a recording of the backend's keys replays the same finger.
/// </summary>
public sealed class KeySteering : IFrameStage
{
    /// <summary>The touch id of the virtual finger; real backends number their touches from 0.</summary>
    public const int FingerId = 1 << 20;

    private const float StickDeadZone = 0.25f;
    private readonly EngineRuntime runtime;
    private Vector2 position;
    private float velocity;
    private bool down;

    public KeySteering(EngineRuntime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        runtime.AddStage(FrameStage.Input, this, StageOrder.KeySteering);
    }

    public static KeySteering Of(EngineRuntime runtime) => runtime.GetOrAddSystem(r => new KeySteering(r));

    /// <summary>Off, the finger lifts and the keys steer nothing (they may move the UI focus instead).</summary>
    public bool Enabled { get; set; }

    /// <summary>The finger's top speed, screen pixels a second.</summary>
    public float PixelsPerSecond { get; set; } = 420f;

    /// <summary>Seconds from rest to top speed, and back.</summary>
    public float RampSeconds { get; set; } = 0.12f;

    /// <summary>Where the finger touches down, as a fraction of the screen (away from the screens' buttons).</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.6f);

    /// <summary>Whether the virtual finger is down now.</summary>
    public bool IsDown => down;

    /// <summary>Sideways pixels the finger has slid since it last touched down (negative: to the left).</summary>
    public float Travelled { get; private set; }

    /// <summary>-1 (left) to 1 (right): what the keys, the d-pad and the stick ask for this frame.</summary>
    public static float Direction(InputState input)
    {
        float dir = 0f;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A) || input.GetPadButton(PadButton.DpadLeft)) dir -= 1f;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D) || input.GetPadButton(PadButton.DpadRight)) dir += 1f;
        if (dir == 0f && MathF.Abs(input.PadLeftX) > StickDeadZone) dir = input.PadLeftX;
        return dir;
    }

    void IFrameStage.Run(EngineRuntime r)
    {
        var input = r.Input;
        float dt = r.Clock.UnscaledDeltaTime;
        float target = Enabled && input.Focused ? Direction(input) * PixelsPerSecond : 0f;
        if (!Enabled || !input.Focused)
        {
            Lift(input);
            return;
        }
        float step = RampSeconds > 0f ? PixelsPerSecond / RampSeconds * dt : float.MaxValue;
        velocity = target > velocity ? MathF.Min(target, velocity + step) : MathF.Max(target, velocity - step);
        if (velocity == 0f)
        {
            Lift(input);
            return;
        }
        if (!down)
        {
            // Touch down where the finger stands; it slides from the next frame on, as a thumb's drag does.
            down = true;
            position = new Vector2(r.Screen.Width * Anchor.X, r.Screen.Height * Anchor.Y);
            Travelled = 0f;
            input.SetTouch(FingerId, position, true);
            return;
        }
        position.X += velocity * dt;
        Travelled += velocity * dt;
        input.SetTouch(FingerId, position, true);
    }

    private void Lift(InputState input)
    {
        velocity = 0f;
        if (!down) return;
        down = false;
        input.SetTouch(FingerId, position, false);
    }
}
