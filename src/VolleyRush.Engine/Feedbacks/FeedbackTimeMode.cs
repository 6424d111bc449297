namespace VolleyRush.Engine.Feedbacks;

/// <summary>The clock a feedback counts its delays, cooldown and animation in.</summary>
public enum FeedbackTimeMode
{
    /// <summary>Game time: slows down and stops with the time scale.</summary>
    Scaled,

    /// <summary>Real time: runs on through pauses and slow motion (menus, pop-ups).</summary>
    Unscaled,
}
