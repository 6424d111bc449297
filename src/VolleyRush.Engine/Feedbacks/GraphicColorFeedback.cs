using VolleyRush.Engine.Data;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>Changes a graphic's own colour to <see cref="ToColor"/>, over a time or at once (<see cref="TweenMode.Instant"/>).</summary>
public class GraphicColorFeedback : TweenFeedback
{
    private Color start = Color.White;

    public Graphic? Target { get; set; }

    /// <summary>The start of a <see cref="TweenMode.FromTo"/> change.</summary>
    public Color FromColor { get; set; } = Color.White;

    public Color ToColor { get; set; } = Color.White;

    protected override bool HasTarget => Target != null;

    protected override void CaptureStart() => start = Target!.Color;

    protected override void ApplyTween(float progress)
    {
        var from = Mode == TweenMode.FromTo ? FromColor : start;
        Target!.Color = Color.LerpUnclamped(from, ToColor, progress);
    }
}
