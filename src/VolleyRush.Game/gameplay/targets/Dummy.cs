/*
 * Turns arrow hits on a target into coins drawn from a pool. Hits come in through the trigger
 * callback or a direct OnArrowHit call, pass through CheckMoneyReward, and reach GiveMoney once
 * enough have gathered. DummyBuilder fills the fields after adding the component; the null checks
 * let a part be absent.
 */
using Dravik.Content.Targets;
using Dravik.Game;
using System.Numerics;
using Dravik.Managers;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

/// <summary>A training dummy: every few arrows it pops a coin worth one.</summary>
public class Dummy : Behaviour, IArrowTarget
{
    public static readonly Vector3 CoinOffset = new(0f, 2.23f, 0f);

    public int m_DamageForMoney;
    public FeedbackPlayer? m_DamageFeedbacks;
    public FeedbackPlayer? m_GiveMoneyFeedbacks;
    public Transform? m_StuckArrows;
    public Pooler? m_MoneyPooler;
    /// <summary>
    /// Running total that picks the stuck arrow to show; unlike hitCountForReward, a payout leaves
    /// it alone.
    /// </summary>
    public int hitCount;
    public int hitCountForReward;

    protected override void OnTriggerEnter(Collider _other)
    {
        if (TargetContacts.IsBullet(_other)) OnArrowHit(ArrowHit.Of(_other));
    }

    public void OnArrowHit(in ArrowHit _hit)
    {
        hitCount++;
        hitCountForReward++;
        CheckMoneyReward();
        m_DamageFeedbacks?.Play();
        _hit.UseUp();
        TargetContacts.ShowStuckArrow(m_StuckArrows, hitCount);
    }

    /// <summary>
    /// With m_DamageForMoney at 4, hits one to three return early; the fourth gives a coin and
    /// restarts the count.
    /// </summary>
    public void CheckMoneyReward()
    {
        if (hitCountForReward < m_DamageForMoney) return;
        GiveMoney();
        hitCountForReward = 0;
    }

    public void GiveMoney()
    {
        var coin = m_MoneyPooler?.GetPooledObject(0);
        if (coin is null) return;
        // The pool goes round whether or not a coin was collected: one still waiting pays now and starts over.
        coin.GetComponent<DummyMoney>()?.HandOut();
        // Moved only after HandOut, so an overdue payment still uses the transform the earlier
        // hand-out left.
        coin.Transform.SetParent(Transform, false);
        coin.Transform.LocalPosition = CoinOffset;
        coin.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, GameRandom.Range(-20, 20), 0f));
        coin.GetComponent<FeedbackPlayer>()?.Play();
    }
}
