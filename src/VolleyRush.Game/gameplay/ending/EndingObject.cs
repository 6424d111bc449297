using Dravik.Core;
using Dravik.Core.Utilities;
using Dravik.Data.Local;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;

namespace Dravik.Game;

/// <summary>
/// Stands on the last ending tile: when the runner reaches it, the finish camera takes over, the runner
/// stops, the saved best is reset and the level completes a moment later.
/// </summary>
public class EndingObject : Behaviour
{
    public const float CompleteDelay = 1.5f;

    public VirtualCamera? m_Vcam;
    public FeedbackPlayer? m_ShowFeedbacks;
    public Transform? m_SpawnContainer;

    private Action<Dictionary<string, object>?>? m_OnPlatform;

    protected override void OnEnable()
    {
        m_OnPlatform ??= OnTriggerFinishPlatform;
        GameEventKeys.TriggerFinishPlatform.Listen(m_OnPlatform);
    }

    protected override void OnDisable()
    {
        if (m_OnPlatform is not null) GameEventKeys.TriggerFinishPlatform.StopListening(m_OnPlatform);
    }

    private void OnTriggerFinishPlatform(Dictionary<string, object>? _params)
    {
        if (_params is not null && _params.TryGetValue(GameEvents.IsLastKey, out var last) && last is true) Show();
    }

    public void Show()
    {
        var runner = RunnerLookup.LevelRunner();
        // Without a camera of its own the ending keeps the runner's finish camera on.
        var camera = m_Vcam ?? (runner != null ? runner.m_VCamFinish : null);
        if (camera is not null && LevelManager.Instance != null) LevelManager.Instance.SelectCamera(camera, 0f);
        if (runner != null) runner.m_MovementSystem?.StopMove();
        PlayerData.Instance.m_Data.m_FinishHighScore = -1;
        Utilities.DelayedCall(CompleteDelay, Complete);
        m_ShowFeedbacks?.Play();
    }

    // A level already completed, failed or left in the meantime keeps its own outcome.
    private static void Complete()
    {
        if (GameSession.Current is { } game && (game.IsPlaying || game.IsFinishing)) game.CompleteLevel();
    }
}
