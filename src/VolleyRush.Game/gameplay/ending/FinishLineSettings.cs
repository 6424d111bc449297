namespace Dravik.Content.Track;

/// <summary>The values of a "FinishLine" entry.</summary>
[Serializable]
public class FinishLineSettings
{
    /// <summary>Until the ending ground exists, crossing the line completes the level at once.</summary>
    public bool m_CompleteLevel = true;

    /// <summary>Height of the banner over the track.</summary>
    public float m_Height = 4.5f;

    public static string? Check(FinishLineSettings _settings) =>
        _settings.m_Height is > 0.5f and <= 20f ? null : "key 'm_Height' is " + _settings.m_Height + "; expected a banner height above 0.5 and at most 20";
}
