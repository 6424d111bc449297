using System.Numerics;
using Dravik.Core.Utilities;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;

namespace Dravik.Game;

/// <summary>Carries a money pickup (the hat) and drops it on interaction, on every hit or on break.</summary>
public class ModuleDropHat : BaseInteractableModule
{
    public enum DropType { AfterInteraction = 0, AfterDamage = 1, AfterBroke = 2 }

    /// <summary>Seconds between the drop and the pickup paying out by itself.</summary>
    public const float AutoMoneyDelay = 0.6f;

    public DropType m_DropType;
    public Template? m_RefHatObject;
    public Transform? m_HatObjectContainer;
    public FeedbackPlayer? m_DropHatFeedbacks;
    [NonSerialized] public GameObject? m_NewMoney;

    protected override void Start() => CustomizeHatObject();

    public override void OnInteractionAction()
    {
        if (m_DropType == DropType.AfterInteraction) DropHat();
    }

    public override void OnDamageAction(float _damage)
    {
        if (m_DropType == DropType.AfterDamage) DropHat();
    }

    public override void OnBreakAction()
    {
        if (m_DropType != DropType.AfterBroke) return;
        DropHat();
        // The hat stays in the scene when the broken owner goes.
        Transform.SetParent(null, true);
    }

    public void CustomizeHatObject()
    {
        if (!m_UseModule || m_RefHatObject is null) return;
        var parent = m_HatObjectContainer ?? Transform;
        m_NewMoney = Instantiate(m_RefHatObject, parent);
        m_NewMoney.Transform.LocalPosition = Vector3.Zero;
        m_NewMoney.Transform.LocalRotation = Quaternion.Identity;
    }

    private Action? m_GiveAutoMoney;

    public void DropHat()
    {
        if (!m_UseModule) return;
        m_DropHatFeedbacks?.Play();
        Utilities.DelayedCall(AutoMoneyDelay, m_GiveAutoMoney ??= GiveAutoMoney);
    }

    public void GiveAutoMoney()
    {
        if (m_NewMoney == null) return;
        m_NewMoney.GetComponent<IAutoPaid>()?.GiveAutoMoney();
    }
}
