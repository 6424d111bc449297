using Dravik.Core;
using System.Collections;
using System.Globalization;
using System.Numerics;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Timing;

/// <summary>
/// A wall's reward pouch: counts the arrows the wall earns, leaves on the conveyor when the runner reaches
/// the wall, parks in the simulation area and finally flies to the runner when the take-reward gate hands
/// it over.
/// </summary>
public class RewardPouch : Behaviour
{
    public const int MaxArrowModels = 51;
    public const int BulgeFrom = 32;
    public const float BulgeWeight = 40f;

    /// <summary>World x of the conveyor's head, on the left of the track.</summary>
    public const float ConveyorX = -7.25f;
    public const float ConveyorAhead = 8f;
    public const float ConveyorPush = 50f;
    public static readonly Vector3 ConveyorScale = new(1.6f, 1.6f, 1.6f);

    public int m_Reward;
    public TextMesh? m_RewardText;
    public SkinnedMeshRenderer? blendShape;
    public Transform? m_ArrowHolder;
    public int enableArrowCount;
    public bool goWeaponTarget;
    public FeedbackPlayer? m_TakeRewardFeedback;
    public bool takeReward;
    public Transform? weaponTarget;

    /// <summary>Below this height a sliding pouch has fallen off its conveyor.</summary>
    public const float LostBelowY = -10f;

    private Rigidbody? m_Sliding;

    protected override void Start() => weaponTarget = Dravik.Game.RunnerShooterController.OfLevel()?.m_RewardsTarget;

    protected override void Update()
    {
        if (m_Sliding is not null) CheckSlide(m_Sliding);
        if (!goWeaponTarget || takeReward) return;
        takeReward = true;
        if (weaponTarget is null)
        {
            Logger.LogWarning("RewardPouch", "'" + GameObject.Name + "' has no reward target on the runner to fly to; it stays where it is.");
            return;
        }
        Transform.SetParent(weaponTarget, true);
        StartTask(IE_GoWeaponTarget());
    }

    // A pouch that missed the belt would fall for ever: it is put away with a word, once.
    private void CheckSlide(Rigidbody _body)
    {
        if (_body.IsKinematic) { m_Sliding = null; return; }
        if (Transform.Position.Y >= LostBelowY) return;
        m_Sliding = null;
        Logger.LogWarning("RewardPouch", "'" + GameObject.Name + "' fell off the conveyor at z " + Transform.Position.Z.ToString("F1", CultureInfo.InvariantCulture)
            + " with " + m_Reward + " arrows: no conveyor under the place it was sent to (a reward area's m_ConveyorLength too short?).");
        GameObject.SetActive(false);
    }

    public void UpdateRewardText()
    {
        if (m_RewardText is not null) m_RewardText.Text = m_Reward.ToString(CultureInfo.InvariantCulture);
        UpdateVisualArrows();
    }

    public void UpdateVisualArrows()
    {
        enableArrowCount = Math.Clamp(m_Reward, 0, MaxArrowModels);
        if (m_ArrowHolder is null) return;
        m_ArrowHolder.GetComponent<FeedbackPlayer>()?.Play();
        // The bulge stays once the pouch has been that full.
        if (enableArrowCount > BulgeFrom && blendShape is not null && blendShape.BlendShapeCount > 0) blendShape.SetBlendShapeWeight(0, BulgeWeight);
        int models = Math.Min(MaxArrowModels, m_ArrowHolder.ChildCount);
        for (int i = 0; i < models; i++)
        {
            var arrow = m_ArrowHolder.GetChild(i).GameObject;
            // The holder's own feedback player may sit on a child too: only arrow models are switched.
            if (arrow.GetComponent<FeedbackPlayer>() is not null) continue;
            arrow.SetActive(i < enableArrowCount);
        }
    }

    /// <summary>Sends the pouch from the wall to the conveyor's head; physics pushes it on from there.</summary>
    public void GoConveyor()
    {
        GetComponent<FeedbackPlayer>()?.Play();
        StartTask(IE_GoConveyor());
    }

    public void GoSimulationTarget(Transform _target) => StartTask(IE_GoSimulationTarget(_target));

    public IEnumerator IE_GoConveyor()
    {
        float time = 0f;
        Vector3 start = Transform.Position;
        Vector3 end = new(ConveyorX, start.Y, start.Z + ConveyorAhead);
        var model = blendShape?.Transform;
        Vector3 startScale = model?.LocalScale ?? Vector3.One;
        while (time < 0.5f)
        {
            float t = Math.Clamp(2f * time, 0f, 1f);
            Transform.Position = Vector3.Lerp(start, end, t);
            if (model is not null) model.LocalScale = Vector3.Lerp(startScale, ConveyorScale, t);
            time += Time.FixedDeltaTime;
            yield return null;
        }
        Transform.SetParent(null, true);
        var body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.IsKinematic = false;
            m_Sliding = body;
        }
        var force = GetComponent<VolleyRush.Engine.Physics.ConstantForce>();
        if (force is not null) force.Force = new Vector3(0f, 0f, ConveyorPush);
    }

    public IEnumerator IE_GoSimulationTarget(Transform _target)
    {
        float time = 0f;
        Vector3 start = Transform.Position;
        Vector3 end = _target.Position;
        while (time < 0.5f)
        {
            Transform.Position = Vector3.Lerp(start, end, Math.Clamp(2f * time, 0f, 1f));
            time += Time.FixedDeltaTime;
            yield return null;
        }
    }

    public IEnumerator IE_GoWeaponTarget()
    {
        float time = 0f;
        while (time < 2f)
        {
            Vector3 local = Transform.LocalPosition;
            Transform.LocalPosition = Vector3.Lerp(local, new Vector3(0f, local.Y, 0f), Math.Clamp(0.5f * time, 0f, 1f));
            time += Time.FixedDeltaTime;
            yield return null;
        }
    }
}
