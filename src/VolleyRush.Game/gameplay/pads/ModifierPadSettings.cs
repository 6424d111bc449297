using Dravik.Core.Data;
using Dravik.RunnerGenerator;

namespace Dravik.Content.Track;

/// <summary>A level file's values for a modifier pad: which modifier, its speed or height, and for how long.</summary>
[Serializable]
public class ModifierPadSettings
{
    public ModifierPad.Kind m_Modifier = ModifierPad.Kind.Speed;

    /// <summary>The speed to reach (Speed) or the height to rise to (Jump, Fly).</summary>
    [TuningRange(0, 20)]
    public float m_Value = 11f;

    [TuningRange(0, 30, "seconds")]
    public float m_Duration = 1.5f;

    /// <summary>Speed and Fly: go back afterwards (Jump always lands).</summary>
    public bool m_Recover = true;
}
