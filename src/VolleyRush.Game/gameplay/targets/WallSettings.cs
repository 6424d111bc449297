namespace Dravik.Content.Targets;

/// <summary>A target wall's values in a level file.</summary>
public sealed class WallSettings
{
    /// <summary>Health of every board in each of the five layers.</summary>
    public int[] m_Healths = [1, 1, 2, 2, 3];
    public int m_BreakForArrow = 3;
    public int m_AddStartArrow;
    public TargetBoardCollectible.Action m_Action = TargetBoardCollectible.Action.NoAction;
    public float m_ForwardSpeed = 3f;
    public float m_MaxForwardPos = 3f;

    /// <summary>Units in front of the wall where the runner stops its advance; 0 for no stop line.</summary>
    public float m_StopAhead;

    /// <summary>A pane of glass over one half that swallows arrows: None, Left or Right.</summary>
    public string m_Shield = "None";

    public static string? Check(WallSettings _settings)
    {
        if (_settings.m_Healths is null || _settings.m_Healths.Length != 5) return "key 'm_Healths' must list 5 layer healths";
        foreach (int health in _settings.m_Healths)
            if (health < 1) return "key 'm_Healths' must hold healths of at least 1, not " + health;
        if (_settings.m_BreakForArrow < 1) return "key 'm_BreakForArrow' must be at least 1, not " + _settings.m_BreakForArrow;
        if (_settings.m_ForwardSpeed < 0f || _settings.m_MaxForwardPos < 0f) return "keys 'm_ForwardSpeed' and 'm_MaxForwardPos' must not be negative";
        if (!(_settings.m_StopAhead >= 0f && _settings.m_StopAhead <= 40f)) return "key 'm_StopAhead' must be from 0 to 40";
        if (_settings.m_Shield is not ("None" or "Left" or "Right")) return "key 'm_Shield' must be None, Left or Right, not '" + _settings.m_Shield + "'";
        return null;
    }
}
