using Dravik.Data.Remote;
using Dravik.Core;
using System.Numerics;
using Dravik.IncrementalIdle;
using Dravik.Managers;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Timing;

namespace Dravik.Game;

// Events, the per-frame work and the refresh of the stats from the upgrades.
public partial class RunnerShooterController
{
    public const string DamageProperty = "Damage";
    public const string FireRateProperty = "FireRate";
    public const string RangeProperty = "Range";
    public const string ArrowCountProperty = "ArrowCount";

    /// <summary>Fire rate added by one press of D in debug mode.</summary>
    public const float DebugFireRateStep = 0.25f;

    private Action<Dictionary<string, object>?>? m_OnLevelSetupEnd;
    private Action<string, IncrementalValue>? m_OnPropertyUpgraded;
    private IncrementalManager? m_SubscribedManager;

    protected override void OnEnable()
    {
        m_OnLevelSetupEnd ??= _ => RefreshFromUpgrades();
        m_OnPropertyUpgraded ??= (_, _) => RefreshFromUpgrades();
        GameEventKeys.LevelSetupEnd.Listen(m_OnLevelSetupEnd);
        var manager = IncrementalManager.Instance;
        if (manager != null)
        {
            manager.onPropertyUpgraded += m_OnPropertyUpgraded;
            m_SubscribedManager = manager;
        }
    }

    protected override void OnDisable()
    {
        GameEventKeys.LevelSetupEnd.StopListening(m_OnLevelSetupEnd!);
        // The manager may have gone with its scene first; then there is nothing to leave.
        if (m_SubscribedManager != null) m_SubscribedManager.onPropertyUpgraded -= m_OnPropertyUpgraded;
        m_SubscribedManager = null;
    }

    protected override void Start() => Setup();

    protected override void Update()
    {
        CheckEvolve();
        FollowRange();
        RunPouchReentries();
        if (RemoteVariables.Instance.m_Parameters.m_IsDebug && Input.GetKeyDown(Key.D)) m_ShootData.m_FireRate += DebugFireRateStep;
    }

    private void RefreshFromUpgrades()
    {
        UpdateShotData();
        UpdateBackCursors();
    }

    /// <summary>Reads damage, fire rate, range and arrow count from the upgrades; spread stays.</summary>
    public void UpdateShotData()
    {
        var manager = IncrementalManager.Instance;
        if (manager == null) return;
        ReadProperty(manager, DamageProperty, ref m_ShootData.m_Damage);
        ReadProperty(manager, FireRateProperty, ref m_ShootData.m_FireRate);
        ReadProperty(manager, RangeProperty, ref m_ShootData.m_Range);
        ReadProperty(manager, ArrowCountProperty, ref m_ShootData.m_ArrowCount);
    }

    private static void ReadProperty(IncrementalManager _manager, string _id, ref float _stat)
    {
        var property = _manager.GetProperty(_id);
        if (property is null || property.m_Values.Count == 0) return;
        _stat = property.GetCurrentValue().m_Value;
    }

    /// <summary>The back pouches show the base arrow count, and the cycle's base entry takes it.</summary>
    public void UpdateBackCursors()
    {
        float count = m_ShootData.m_ArrowCount;
        for (int i = 0; i < m_BackPouchs.Count; i++)
            if (m_BackPouchs[i] != null) m_BackPouchs[i].UpdateValue(count);
        if (m_PouchValues.Count == 0)
        {
            m_PouchValues.Add(count);
            if (m_PouchSpecial.Count == 0) m_PouchSpecial.Add(0f);
        }
        else m_PouchValues[0] = count;
    }

    /// <summary>Called by the debug arrow buttons after they set the arrow count.</summary>
    public void DebugModeUpdate() => UpdateBackCursors();

    // Every shot that meets nothing nearer ends its flight at the range.
    private void FollowRange()
    {
        if (m_RangeWall is null) return;
        var local = m_RangeWall.LocalPosition;
        if (local.Z != m_ShootData.m_Range) m_RangeWall.LocalPosition = new Vector3(local.X, local.Y, m_ShootData.m_Range);
    }
}
