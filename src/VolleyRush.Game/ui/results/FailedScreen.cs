/*
 * Shows the screen on LevelFailStart and hides it on LevelFailEnd, listening only between OnEnable
 * and OnDisable; the restart button leaves the rest to GameManager, and hiding still depends on
 * the LevelFailEnd event, not on the click.
 */
using Dravik.Core.UI;
using Dravik.Managers;

namespace Dravik.UI;

/// <summary>The level-failed screen; its restart button replays the same level.</summary>
public class FailedScreen : Screen<FailedScreen>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        GameEventKeys.LevelFailStart.Listen(OnLevelFailStart);
        GameEventKeys.LevelFailEnd.Listen(OnLevelFailEnd);
    }

    protected override void OnDisable()
    {
        GameEventKeys.LevelFailStart.StopListening(OnLevelFailStart);
        GameEventKeys.LevelFailEnd.StopListening(OnLevelFailEnd);
    }

    private void OnLevelFailStart(Dictionary<string, object>? _params) => Show();

    private void OnLevelFailEnd(Dictionary<string, object>? _params) => Hide();

    public void OnClickRestartBtn() => GameManager.Instance.RestartLevel();
}
