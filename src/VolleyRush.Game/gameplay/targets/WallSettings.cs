using Dravik.Core.Data;

namespace Dravik.Content.Targets;

/// <summary>A target wall's values in a level file.</summary>
public sealed class WallSettings
{
    /// <summary>Health of every board in each of the five layers.</summary>
    [TuningCount(5, 5), TuningRange(1, 1000000)]
    public int[] m_Healths = [1, 1, 2, 2, 3];

    [TuningRange(1, 1000)]
    public int m_BreakForArrow = 3;

    [TuningRange(0, 1000)]
    public int m_AddStartArrow;
    public TargetBoardCollectible.Action m_Action = TargetBoardCollectible.Action.NoAction;
    [TuningRange(0, 100)]
    public float m_ForwardSpeed = 3f;

    [TuningRange(0, 1000)]
    public float m_MaxForwardPos = 3f;

    /// <summary>Units in front of the wall where the runner stops its advance; 0 for no stop line.</summary>
    [TuningRange(0, 40)]
    public float m_StopAhead;

    /// <summary>A pane of glass over one half that swallows arrows: None, Left or Right.</summary>
    public string m_Shield = "None";

    public static string? Check(WallSettings _settings) =>
        _settings.m_Shield is not ("None" or "Left" or "Right") ? "key 'm_Shield' must be None, Left or Right, not '" + _settings.m_Shield + "'" : null;
}
