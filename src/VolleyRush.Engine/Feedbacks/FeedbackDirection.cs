namespace VolleyRush.Engine.Feedbacks;

/// <summary>Which way a feedback player runs its sequence.</summary>
public enum FeedbackDirection
{
    /// <summary>In list order, each feedback's animation from its start to its end.</summary>
    Forward,

    /// <summary>The timeline mirrored: the last feedback to end starts first, and animations run end to start.</summary>
    Backward,
}
