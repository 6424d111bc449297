using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Game;

/// <summary>
/// Owns the runner's shooting: the stats, the weapon steps, the permission to shoot, the pouch cycle and the
/// pouch conveyor. The active weapon's animation decides when a volley leaves (through <see cref="AnimTrigger"/>).
/// </summary>
public partial class RunnerShooterController : Behaviour
{
    public const string ChangeWeaponEvent = GameEvents.OnChangeWeapon;
    public const string ShooterKey = GameEvents.ShooterKey;

    public bool m_EvolveActive;
    public List<EvolveData> m_EvolveDataList = new();
    public Transform? m_Container;
    public Transform? m_WeaponContainer;
    public Transform? m_RangeWall;
    public Transform? m_BackBulletsHolder;
    public Transform? m_RewardsTarget;
    public Pooler? m_RewardTextPooler;
    public ParticleSystem? m_ArrowCountParticle;
    public ParticleSystem? m_OthersParticle;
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
    public List<BackPouchs> m_BackPouchs = new();
    public List<Transform> m_Targets = new();
    public int currentShooterIndex;
    public int nextShooterIndex;
    public int shootCount;

    /// <summary>The shooter controller of the level's runner, or null when the level has none.</summary>
    public static RunnerShooterController? OfLevel()
    {
        var runner = RunnerLookup.LevelRunner();
        return runner != null ? runner.m_RunnerShooterController : null;
    }

    public EvolveData? GetCurrentEvolveData() => StepAt(currentShooterIndex);

    /// <summary>The one way to the active weapon: null while there is no step or the step has no weapon.</summary>
    public BaseShooter? GetCurrentShooter() => GetCurrentEvolveData()?.m_Shooter;

    public EvolveData? GetNextEvolveData() => StepAt(nextShooterIndex);

    public BaseShooter? GetNextShooter() => GetNextEvolveData()?.m_Shooter;

    private EvolveData? StepAt(int _index) =>
        _index >= 0 && _index < m_EvolveDataList.Count ? m_EvolveDataList[_index] : null;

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
