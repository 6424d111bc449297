using Dravik.RunnerGenerator;

namespace Dravik.Content.Track;

/// <summary>A level file's values for a modifier pad: which modifier, its speed or height, and for how long.</summary>
[Serializable]
public class ModifierPadSettings
{
    public ModifierPad.Kind m_Modifier = ModifierPad.Kind.Speed;

    /// <summary>The speed to reach (Speed) or the height to rise to (Jump, Fly).</summary>
    public float m_Value = 11f;

    public float m_Duration = 1.5f;

    /// <summary>Speed and Fly: go back afterwards (Jump always lands).</summary>
    public bool m_Recover = true;

    public string? Check() =>
        !(m_Value >= 0f && m_Value <= 20f) ? "key 'm_Value' must be from 0 to 20"
        : !(m_Duration >= 0f && m_Duration <= 30f) ? "key 'm_Duration' must be from 0 to 30 seconds"
        : null;
}
