using Dravik.Data.Local;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace Dravik.Managers;

/// <summary>
/// Follows the level loop to report each level: play time from "PlayStart" to "PlayEnd", the runner's
/// distance over that time, the level's coins, and the result when the completed or failed state starts.
/// </summary>
public class LevelReporter : Behaviour
{
    public const string Completed = "completed";
    public const string Failed = "failed";

    private Action<Dictionary<string, object>?>? m_OnPlayStart, m_OnPlayEnd, m_OnComplete, m_OnFail;
    private float m_StartTime;
    private float m_StartDistance;
    private float m_Seconds;
    private float m_Distance;
    private bool m_Playing;
    private bool m_Ended;

    protected override void OnEnable()
    {
        m_OnPlayStart ??= _ => OnPlayStart();
        m_OnPlayEnd ??= _ => OnPlayEnd();
        m_OnComplete ??= _ => Publish(Completed);
        m_OnFail ??= _ => Publish(Failed);
        GameEventKeys.PlayStart.Listen(m_OnPlayStart);
        GameEventKeys.PlayEnd.Listen(m_OnPlayEnd);
        GameEventKeys.LevelCompleteStart.Listen(m_OnComplete);
        GameEventKeys.LevelFailStart.Listen(m_OnFail);
    }

    protected override void OnDisable()
    {
        GameEventKeys.PlayStart.StopListening(m_OnPlayStart!);
        GameEventKeys.PlayEnd.StopListening(m_OnPlayEnd!);
        GameEventKeys.LevelCompleteStart.StopListening(m_OnComplete!);
        GameEventKeys.LevelFailStart.StopListening(m_OnFail!);
    }

    private static float RunnerDistance => Dravik.RunnerGenerator.RunnerLookup.LevelRunner() is { } runner && runner != null && runner.m_SplineController is { } follower ? follower.Position : 0f;

    private void OnPlayStart()
    {
        LevelReports.Of(EngineRuntime.Current).BeginLevel();
        m_StartTime = Time.TimeSinceStart;
        m_StartDistance = RunnerDistance;
        m_Playing = true;
        m_Ended = false;
    }

    private void OnPlayEnd()
    {
        if (!m_Playing) return;
        m_Playing = false;
        m_Seconds = Time.TimeSinceStart - m_StartTime;
        m_Distance = RunnerDistance - m_StartDistance;
    }

    private void Publish(string _result)
    {
        if (m_Ended) return;
        m_Ended = true;
        OnPlayEnd();
        var reports = LevelReports.Of(EngineRuntime.Current);
        int index = GameManager.m_CurrentLevelIndex;
        reports.Publish(new LevelReport
        {
            Level = index + 1,
            Name = GameManager.Instance != null ? GameManager.Instance.GetLevel(index) : "",
            Result = _result,
            Seconds = m_Seconds,
            Distance = m_Distance,
            Coins = PlayerData.Instance?.m_Data.m_InGameCurrencies.m_Coin.m_Value ?? 0,
            Met = reports.SnapshotMet(),
        });
    }
}
