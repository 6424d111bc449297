using System.Collections;
using Dravik.Core.LevelLoop;
using Dravik.Data.Local;
using Dravik.Data.Remote;
using Dravik.Managers;
using VolleyRush.Engine.Services;

namespace Dravik.LevelLoop;

/// <summary>Reports the completion, moves to the next level and banks the level's coins.</summary>
public class ActionNextLevel : StateAction
{
    public override IEnumerator Action()
    {
        Analytics.LevelCompleted(GameManager.m_CurrentLevelIndex + 1);
        MoveOn();
        PlayerData.Instance.ClearCompletedLevel();
        yield return null;
        PlayerData.Instance.SaveInGameCurrencies();
    }

    /// <summary>Moves the saved progress on to the next level, counting a pass through the level order.</summary>
    public static void MoveOn()
    {
        GameManager.m_CurrentLevelIndex++;
        var data = PlayerData.Instance.m_Data;
        int levelCount = RemoteVariables.Instance.m_LevelOrderData.m_LevelList.Count;
        data.m_LevelLoopCount = AdvanceLoopCount(data.m_LevelLoopCount, data.m_CurrentLevelIndex, levelCount, GameManager.Instance.StartLoopLevel());
    }

    public override void Reset()
    {
    }

    /// <summary>
    /// The loop counter after reaching level index <paramref name="_levelIndex"/>: 1 when the first pass
    /// through the level order ends, then one more each time the index is a multiple of
    /// (counter + 1) × level count − loop-start level.
    /// </summary>
    public static int AdvanceLoopCount(int _count, int _levelIndex, int _levelCount, int _startLoopLevel)
    {
        if (_levelCount <= 0) return _count;
        if (_count == 0) return _levelIndex % _levelCount == 0 ? 1 : 0;
        int period = (_count + 1) * _levelCount - _startLoopLevel;
        return period > 0 && _levelIndex % period == 0 ? _count + 1 : _count;
    }
}
