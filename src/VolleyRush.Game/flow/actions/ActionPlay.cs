using System.Collections;
using Dravik.Core.LevelLoop;
using Dravik.Data.Local;
using Dravik.Managers;
using VolleyRush.Engine.Services;

namespace Dravik.LevelLoop;

/// <summary>Opens the level's purse, reports the start and plays until something ends the level.</summary>
public class ActionPlay : StateAction
{
    public override IEnumerator Action()
    {
        PlayerData.Instance.CreateInGameCurrencies();
        Analytics.LevelStarted(GameManager.m_CurrentLevelIndex + 1);
        var game = GameManager.Instance;
        game.m_State = GameManager.State.Playing;
        while (game.m_State == GameManager.State.Playing) yield return null;
    }

    public override void Reset()
    {
    }
}
