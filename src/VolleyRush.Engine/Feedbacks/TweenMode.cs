namespace VolleyRush.Engine.Feedbacks;

/// <summary>Where a tween feedback starts from.</summary>
public enum TweenMode
{
    /// <summary>From the feedback's own start value to its target.</summary>
    FromTo,

    /// <summary>From wherever the target is when a forward play begins to the feedback's target.</summary>
    ToTarget,

    /// <summary>Jumps to the end value at once.</summary>
    Instant,
}
