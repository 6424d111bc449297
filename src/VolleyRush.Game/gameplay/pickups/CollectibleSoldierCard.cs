/*
 * Gathers arrow hits on a card and later releases one soldier for each. The damage module holds
 * the only tally; the label and fill bars are redrawn from it. A touch by the runner and a hit on
 * a full card both end in Collect, which lets only the first call through. Collect starts
 * IE_GoConveyor, which moves the card and then hands over to IEStartSoldierSpawn to empty the pool
 * step by step.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Dravik.Core;
using Dravik.Core.Utilities;
using Dravik.Managers;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Timing;
using VolleyRush.Engine.UI;

namespace Dravik.RunnerGenerator;

/// <summary>
/// A card that gathers one soldier per arrow; when the runner touches it, or it is shot once more when
/// full, it slides off the track and releases the soldiers, pushed forward along the track.
/// </summary>
public partial class CollectibleSoldierCard : Interactable
{
    public const float PushDelay = 0.35f;
    public static readonly Vector3 PushForce = new(0f, 0f, 30f);

    public int m_MaxSoldier = 5;
    public float m_ConveyorAnimDuration = 0.3f;
    public float m_PerSoldierSpawnDelay = 0.1f;
    public List<Image> m_SilhouetteList = new();
    public List<Image> m_FillList = new();
    public TextLabel? m_InfoText;
    public Pooler? m_SoldierPooler;
    public FeedbackPlayer? m_FullFeedbacks;
    public bool m_isFull;

    [NonSerialized] public bool m_Collected;

    /// <summary>Soldiers released so far (the slide and the release are timed).</summary>
    [NonSerialized] public int m_Released;

    public CollectibleSoldierCard() => m_SingleInteraction = true;

    /// <summary>Soldiers gathered: the damage module's hit count.</summary>
    public int SoldierCount => m_ModuleDamageable != null ? m_ModuleDamageable.m_DamageCount : 0;

    protected override void Start()
    {
        UpdateElements();
        Customize();
    }

    public void UpdateElements()
    {
        int count = SoldierCount;
        if (m_InfoText != null) m_InfoText.Text = count.ToString(CultureInfo.InvariantCulture) + "/" + m_MaxSoldier.ToString(CultureInfo.InvariantCulture);
        // The cast avoids integer division: 2 of 5 fills 0.4 instead of 0. A maximum of 0 or less
        // counts as full and is never divided by.
        Fill(m_MaxSoldier > 0 ? Math.Clamp((float)count / m_MaxSoldier, 0f, 1f) : 1f);
    }

    public void Customize()
    {
        m_isFull = false;
        if (m_ModuleDamageable != null) m_ModuleDamageable.m_DamageCount = 0;
        Fill(0f);
    }

    public void Fill(float _fillAmount)
    {
        foreach (var image in m_FillList) if (image != null) image.FillAmount = _fillAmount;
    }

    public override void Damage(Bullet _bullet, Vector3 _hitPoint)
    {
        _bullet?.Deactive();
        // Tested before the hit is counted, so the arrow that fills the card only updates the
        // display; the next one calls Full and adds no soldier.
        if (SoldierCount >= m_MaxSoldier)
        {
            Full();
            return;
        }
        base.Damage(_bullet!, _hitPoint);
        UpdateElements();
    }

    public void Full()
    {
        if (m_isFull) return;
        m_isFull = true;
        Collect();
        m_FullFeedbacks?.Play();
    }

    public override void OnInteraction(Collider _collider)
    {
        base.OnInteraction(_collider);
        Collect();
    }

    /// <summary>Slides the card away and releases what it gathered; a card is collected once.</summary>
    public void Collect()
    {
        if (m_Collected) return;
        m_Collected = true;
        LevelReports.Count("pickups");
        // Colliders go off before the slide because the soldier count is read only after it.
        foreach (var collider in m_Colliders) if (collider != null) collider.Enabled = false;
        // An empty card still counts as a pickup, but it neither slides nor releases anything.
        if (SoldierCount > 0) StartTask(IE_GoConveyor());
    }

    public IEnumerator IE_GoConveyor()
    {
        float time = 0f;
        Vector3 start = Transform.Position;
        // X is a fixed track position while Y and Z are relative: a card at height 0 and Z 40
        // heads for (-7.25, 2, 55).
        var end = new Vector3(-7.25f, start.Y + 2f, start.Z + 15f);
        float duration = m_ConveyorAnimDuration;
        while (time < duration)
        {
            Transform.Position = start + (end - start) * Math.Clamp(time / duration, 0f, 1f);
            time += Time.FixedDeltaTime;
            // Leaves in the step that uses up the duration, so the release does not wait another
            // frame.
            if (time >= duration) break;
            yield return null;
        }
        yield return IEStartSoldierSpawn();
    }

    public IEnumerator IEStartSoldierSpawn()
    {
        int count = SoldierCount;
        for (int i = 0; i < count; i++)
        {
            var soldier = m_SoldierPooler != null ? m_SoldierPooler.GetPooledObject(0) : null;
            if (soldier is null)
            {
                Logger.LogWarning("CollectibleSoldierCard", "'" + GameObject.Name + "' has no soldier pool to release from.");
                yield break;
            }
            SoldierRelease.Prepare(soldier, Transform.Position);
            // Each soldier's delay runs from its own release: at 0.1 seconds apart, four are out
            // before the first is pushed at 0.35.
            Utilities.DelayedCall(PushDelay, static _soldier => SoldierRelease.Push(_soldier, PushForce), soldier);
            m_Released++;
            yield return new WaitSeconds(m_PerSoldierSpawnDelay);
        }
    }
}
