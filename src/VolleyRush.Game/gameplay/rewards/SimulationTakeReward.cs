/*
 * Passes the counts of the parked pouches to the runner's shooter when the runner enters the
 * gate's trigger, then runs the show that goes with it. OnInteraction adds the values at once,
 * flags each pouch so that its own Update starts the flight, and starts two delayed tasks: one for
 * the particles, feedback and LoopWithDelay's texts, one for the return to normal speed. The
 * counts don't depend on the texts, which may be missing. simArea has to be set first, as
 * SimulationBuilder does; without it nothing is handed over.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Dravik.Core;
using Dravik.Data.Remote;
using Dravik.Game;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Timing;

/// <summary>
/// The take-reward gate: hands every parked pouch to the runner as one more entry of its pouch cycle,
/// slows the runner while it takes them and pops a "+N Pouch" text for each.
/// </summary>
public class SimulationTakeReward : Interactable
{
    public const float ParticleDelay = 0.6f;
    public const float SpeedBackDelay = 0.65f;
    public const float TextInterval = 0.2f;
    public const float SpeedChangeDuration = 0.9f;

    public SimulationArea? simArea;
    public FeedbackPlayer? m_RewardReceivedFeedbacks;
    public Pooler? m_TextPooler;

    private RunnerShooterController? m_Shooter;

    protected override void Start()
    {
        m_Shooter = RunnerShooterController.OfLevel();
        // A pooler set beforehand is kept; otherwise the level's shooter supplies it, and it stays
        // null if there is none.
        m_TextPooler ??= m_Shooter?.m_RewardTextPooler;
    }

    public override void OnInteraction(Collider _collider)
    {
        if (m_State != State.None) return;
        base.OnInteraction(_collider);
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = false;
        var runner = RunnerLookup.FromCollider(_collider);
        // The box is already off here, so a gate crossed with nothing parked is spent, and pouches
        // that park later are not taken.
        if (runner == null || simArea is null || simArea.m_Rewards.Count == 0) return;
        var shooter = runner.m_RunnerShooterController;
        if (shooter == null) return;
        // The texts then appear at this runner's reward target, even if Start found no shooter.
        m_Shooter = shooter;
        DecreaseRunnerSpeed(runner);
        LevelReports.Count("pouches", simArea.m_Rewards.Count);
        foreach (var pouch in simArea.m_Rewards)
        {
            // Both lists grow by one entry per pouch; adding to only one would shift their indexes
            // against each other.
            shooter.m_PouchValues.Add(pouch.m_Reward);
            shooter.m_PouchSpecial.Add(0f);
            pouch.m_TakeRewardFeedback?.Play();
            // RewardPouch.Update sees the flag, puts the pouch under the runner's reward target
            // and starts the flight, so nothing is moved here.
            pouch.goWeaponTarget = true;
        }
        StartTask(DoAfter(ParticleDelay, () =>
        {
            shooter.m_ArrowCountParticle?.Play();
            m_RewardReceivedFeedbacks?.Play();
            StartTask(LoopWithDelay());
        }));
        StartTask(DoAfter(SpeedBackDelay, () => DefaultRunnerSpeed(runner)));
    }

    public override void Damage(Bullet _bullet, Vector3 _hitPoint)
    {
        base.Damage(_bullet, _hitPoint);
        _bullet.DeactiveStuckArrows();
    }

    public void DecreaseRunnerSpeed(Runner _runner) => _runner.m_SpeedSystem?.ChangeSpeed(RunnerSpeed * 0.5f, SpeedChangeDuration, false);

    /// <summary>
    /// Goes back to the configured speed, read afresh on this call, not to whatever speed the
    /// runner had before the gate.
    /// </summary>
    public void DefaultRunnerSpeed(Runner _runner) => _runner.m_SpeedSystem?.ChangeSpeed(RunnerSpeed, SpeedChangeDuration, true);

    private static float RunnerSpeed => RemoteVariables.Instance.m_Parameters.m_RunnerSpeed;

    public IEnumerator LoopWithDelay()
    {
        var rewards = simArea?.m_Rewards;
        if (rewards is null) yield break;
        // The first child of the reward target is the anchor if there is one, else the target
        // itself.
        var anchor = m_Shooter?.m_RewardsTarget is { ChildCount: > 0 } target ? target.GetChild(0) : m_Shooter?.m_RewardsTarget;
        if (m_TextPooler is null || anchor is null)
            Logger.LogWarning("SimulationTakeReward", "'" + GameObject.Name + "' has no text pool or reward target; the pouches count without their texts.");
        // Text i comes about 0.6 + 0.2 * i seconds after the crossing, so the third is due near
        // 1.0 s. The wait runs even when a text can't be shown.
        for (int i = 0; i < rewards.Count; i++)
        {
            var text = m_TextPooler?.GetPooledObject(0);
            if (text is not null && anchor is not null)
            {
                var label = text.GetComponent<TextMesh>();
                if (label is not null) label.Text = "+" + rewards[i].m_Reward.ToString(CultureInfo.InvariantCulture) + " Pouch";
                text.Transform.Position = anchor.Position;
            }
            yield return new WaitSeconds(TextInterval);
        }
    }

    private static IEnumerator DoAfter(float _delay, System.Action _action)
    {
        yield return new WaitSeconds(_delay);
        _action();
    }
}
