/*
 * Builds one report per level from loop events and hands it to the engine's LevelReports.
 * PlayStart resets the counts and records the starting time and distance; PlayEnd turns those into
 * a duration and a length. A failed level is published at once, while a completed one is held in
 * m_Pending until LevelCompleteEnd, when its coin figures are taken again. The m_Playing and
 * m_Ended flags keep repeated events from measuring or reporting the same level twice.
 */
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

    /// <summary>
    /// Kept in fields because OnDisable must pass the same delegate instances that OnEnable
    /// registered; a fresh lambda would not match.
    /// </summary>
    private Action<Dictionary<string, object>?>? m_OnPlayStart, m_OnPlayEnd, m_OnComplete, m_OnFail, m_OnClaimed;
    private LevelTotals m_Totals;

    // A completed level waits for the result screen's claim, so its pay includes the bonus.
    private LevelReport? m_Pending;
    private float m_StartTime;
    private float m_StartDistance;
    private float m_Seconds;
    private float m_Distance;
    private bool m_Playing;
    /// <summary>
    /// Set by the first result and cleared by the next PlayStart, so a level gets one result,
    /// whichever comes first.
    /// </summary>
    private bool m_Ended;

    protected override void OnEnable()
    {
        m_OnPlayStart ??= _ => OnPlayStart();
        m_OnPlayEnd ??= _ => OnPlayEnd();
        m_OnComplete ??= _ => Publish(Completed);
        m_OnFail ??= _ => Publish(Failed);
        m_OnClaimed ??= _ => PublishPending();
        GameEventKeys.PlayStart.Listen(m_OnPlayStart);
        GameEventKeys.PlayEnd.Listen(m_OnPlayEnd);
        GameEventKeys.LevelCompleteStart.Listen(m_OnComplete);
        GameEventKeys.LevelFailStart.Listen(m_OnFail);
        GameEventKeys.LevelCompleteEnd.Listen(m_OnClaimed);
    }

    protected override void OnDisable()
    {
        GameEventKeys.PlayStart.StopListening(m_OnPlayStart!);
        GameEventKeys.PlayEnd.StopListening(m_OnPlayEnd!);
        GameEventKeys.LevelCompleteStart.StopListening(m_OnComplete!);
        GameEventKeys.LevelFailStart.StopListening(m_OnFail!);
        GameEventKeys.LevelCompleteEnd.StopListening(m_OnClaimed!);
    }

    /// <summary>
    /// Position along the track's spline, or 0 when there is no runner or it has no spline
    /// controller. Only differences are reported: from 12 at the start to 230 at the end gives 218.
    /// </summary>
    private static float RunnerDistance => Dravik.RunnerGenerator.RunnerLookup.LevelRunner() is { } runner && runner != null && runner.m_SplineController is { } follower ? follower.Position : 0f;

    private void OnPlayStart()
    {
        LevelReports.Of(EngineRuntime.Current).BeginLevel();
        // Counted before anything is broken, so the totals stay fixed while the broken and killed
        // counts rise.
        m_Totals = LevelTotals.OfLoadedLevel();
        m_StartTime = Time.TimeSinceStart;
        m_StartDistance = RunnerDistance;
        m_Playing = true;
        m_Ended = false;
    }

    private void OnPlayEnd()
    {
        // Also called from Publish, so a second call must leave the first measurement alone.
        if (!m_Playing) return;
        m_Playing = false;
        m_Seconds = Time.TimeSinceStart - m_StartTime;
        m_Distance = RunnerDistance - m_StartDistance;
    }

    private void Publish(string _result)
    {
        if (m_Ended) return;
        m_Ended = true;
        // Closes the measurement if the result arrives before PlayEnd; otherwise this does
        // nothing.
        OnPlayEnd();
        var reports = LevelReports.Of(EngineRuntime.Current);
        int index = GameManager.m_CurrentLevelIndex;
        var report = new LevelReport
        {
            Level = index + 1,
            Name = GameManager.Instance != null ? GameManager.Instance.LevelSceneAt(index) : "",
            Result = _result,
            Seconds = m_Seconds,
            Distance = m_Distance,
            Coins = Purse,
            Met = reports.SnapshotMet(),
            Tuning = Tuning(reports, _result == Completed),
        };
        if (_result == Completed) m_Pending = report;
        else reports.Publish(report);
    }

    private static long Purse => PlayerData.Instance?.m_Data.m_InGameCurrencies.m_Coin.m_Value ?? 0;

    private static long Bank => PlayerData.Instance?.m_Data.m_Currencies.m_Coin.m_Value ?? 0;

    private void PublishPending()
    {
        // Nothing is pending after a failed level. Clearing the field before publishing means a
        // repeated event sends no second report.
        if (m_Pending is not { } report) return;
        m_Pending = null;
        // The claim has put the bonus in the purse; the next-level action banks it right after.
        long earned = Purse;
        // The purse is not banked yet, so the two are added: 1000 in the bank and 150 in the purse
        // give 1150 held. After banking, the same sum would count the purse twice. The other
        // figures stay as they were when the level was completed.
        var claimed = report with { Tuning = report.Tuning! with { CoinsEarned = earned, CoinsHeld = Bank + earned } };
        LevelReports.Of(EngineRuntime.Current).Publish(claimed);
    }

    /// <summary>
    /// Gathers the level's counts, totals and shooter stats. A failed level earns 0 whatever the
    /// purse holds; a completed one gets its two coin figures replaced in PublishPending.
    /// </summary>
    private LevelTuning Tuning(LevelReports reports, bool completed)
    {
        // Without a shooter or its data, the four stats below are reported as 0.
        var stats = Dravik.Game.RunnerShooterController.OfLevel()?.m_ShootData;
        return new LevelTuning
        {
            ArrowsFired = reports.TallyOf(LevelReports.ArrowsFired),
            ArrowsHit = reports.TallyOf(LevelReports.ArrowsHit),
            BoardsBroken = reports.CountOf("boards"),
            BoardsTotal = m_Totals.Boards,
            EnemiesKilled = reports.CountOf("enemies"),
            EnemiesTotal = m_Totals.Enemies,
            Bosses = m_Totals.Bosses,
            BossesKilled = reports.TallyOf(LevelReports.BossesKilled),
            BossSeconds = reports.BossSeconds,
            Knockbacks = reports.CountOf("knockbacks"),
            BestTile = reports.CountOf("tiles"),
            CoinsEarned = completed ? Purse : 0,
            CoinsHeld = Bank,
            CoinsSpent = reports.CoinsSpent,
            UpgradesBought = reports.UpgradesBought,
            Damage = stats?.m_Damage ?? 0,
            FireRate = stats?.m_FireRate ?? 0,
            Range = stats?.m_Range ?? 0,
            ArrowCount = stats?.m_ArrowCount ?? 0,
            Policy = reports.Policy,
        };
    }
}
