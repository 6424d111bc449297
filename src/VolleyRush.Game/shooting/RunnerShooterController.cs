using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;

namespace Dravik.Game;

/// <summary>
/// Owns the runner's shooting: the stats, the weapon steps, the permission to shoot, the pouch cycle and the
/// pouch conveyor. The active weapon's animation decides when a volley leaves.
/// </summary>
public partial class RunnerShooterController : Behaviour
{
    public bool m_EvolveActive;
    public List<EvolveData> m_EvolveDataList = new();
    public Transform? m_Container;
    public Transform? m_WeaponContainer;
    public Transform? m_RangeWall;
    public Transform? m_BackBulletsHolder;
    public Transform? m_RewardsTarget;
    public FeedbackPlayer? m_ShowFeedbacks;
    public FeedbackPlayer? m_HideFeedbacks;
    public FeedbackPlayer? m_ShootFeedbacks;
    public FeedbackPlayer? m_ChangeWeaponFeedbacks;
    public bool m_AllowShoot;
    public ShootData m_ShootData = new();
    public EvolveData? m_CurrentEvolveData;
    public EvolveData? m_NextEvolveData;
    public List<float> m_PouchValues = new();
    public List<float> m_PouchSpecial = new();
    public List<Transform> m_Targets = new();
    public int currentShooterIndex;
    public int nextShooterIndex;
    public int shootCount;

    public virtual void Show()
    {
        if (m_Container is not null && m_Container.GameObject.ActiveSelf) return;
        m_AllowShoot = true;
        m_ShowFeedbacks?.Play();
    }

    public virtual void Hide()
    {
        if (m_Container is null || !m_Container.GameObject.ActiveSelf) return;
        m_AllowShoot = false;
        m_HideFeedbacks?.Play();
    }
}
