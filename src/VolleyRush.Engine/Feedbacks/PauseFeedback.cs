using System.Numerics;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>
/// Holds the sequence: it starts once every feedback before it has ended (plus its own delay), and the feedbacks
/// after it count their delays from its end. A pause of 0 just waits for what came before.
/// </summary>
public class PauseFeedback : Feedback
{
    private float pauseDuration = 1f;

    /// <summary>Seconds the sequence waits (before the player's time multiplier).</summary>
    public float PauseDuration
    {
        get => pauseDuration;
        set => pauseDuration = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    public override float PlayDuration
    {
        get => ScaleDuration(pauseDuration);
        set => PauseDuration = value;
    }

    public override bool HoldsSequence => true;

    protected override void OnFeedbackPlay(Vector3 position, float intensity) { }
}
