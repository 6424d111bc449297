using VolleyRush.Engine.Hosting;

namespace Dravik.Game;

// The pouches that left the firing slot come back behind slot 2 a moment later with the next cycle value.
public partial class RunnerShooterController
{
    /// <summary>Seconds a pouch stays away before it re-enters the conveyor.</summary>
    public const float PouchReentryDelay = 0.05f;

    private struct PendingReentry
    {
        public BackPouchs Pouch;
        public double Due;
    }

    private readonly List<PendingReentry> m_Reentries = new();

    /// <summary>Brings the pouch back after <see cref="PouchReentryDelay"/>; the controller keeps the clock, since the pouch is inactive meanwhile.</summary>
    public void ScheduleReentry(BackPouchs _pouch) =>
        m_Reentries.Add(new PendingReentry { Pouch = _pouch, Due = EngineRuntime.Current.Clock.TimeAsDouble + PouchReentryDelay });

    private void RunPouchReentries()
    {
        if (m_Reentries.Count == 0) return;
        var clock = EngineRuntime.Current.Clock;
        for (int i = 0; i < m_Reentries.Count; i++)
        {
            if (!clock.HasReached(m_Reentries[i].Due)) continue;
            var pouch = m_Reentries[i].Pouch;
            m_Reentries.RemoveAt(i--);
            if (pouch != null) pouch.Reenter();
        }
    }
}
