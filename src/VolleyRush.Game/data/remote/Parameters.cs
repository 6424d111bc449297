using System.Numerics;
using Dravik.Core.Data;

namespace Dravik.Data.Remote;

/// <summary>The general tuning values. Field order is the key order of the remote text; each number has its range.</summary>
[Serializable]
public class Parameters : RemoteData
{
    public bool m_IsDebug = false;
    public bool m_DebugConsole = false;
    [TuningRange(1, 1000, "frames per second")]
    public int m_TargetFrame = 60;
    [TuningRange(1, 3600, "seconds")]
    public float m_SavePeriod = 60f;
    [TuningRange(1, 100000)]
    public int m_StartLoopLevel = 3;
    public bool m_ShopActive = false;
    public bool m_PrizesActive = false;
    [TuningRange(0, 600, "seconds")]
    public float m_BtnCollectShowDelay = 3f;
    [TuningRange(0, 100)]
    public float m_ChanceMeterIndicatorSpeed = 3f;
    [TuningRange(0, 86400, "seconds")]
    public float m_InterstitialCooldown = 20f;
    [TuningRange(0, 100000)]
    public int m_InterstitialStartLevel = 2;
    public bool m_InterAutoShow = false;
    public bool m_IsRewardResetInter = false;
    [TuningRange(0, 86400, "seconds")]
    public float m_RateUsCooldown = 2f;
    // At 0 the runner never reaches the finish.
    [TuningRange(0, 200, MinExclusive = true)]
    public float m_RunnerSpeed = DefaultRunnerSpeed;

    private const float DefaultRunnerSpeed = 7.5f;

    /// <summary>The runner's base speed in force: the remote value once the remote variables are loaded, else the default.</summary>
    public static float RunnerSpeedInForce => RemoteVariables.Instance != null ? RemoteVariables.Instance.m_Parameters.m_RunnerSpeed : DefaultRunnerSpeed;

    [TuningRange(0, 200)]
    public float m_RunnerHorizontalMoveSpeed = 3f;
    [TuningRange(0, 1)]
    public float m_RunnerHorizontalSmoothing = 0.5f;
    /// <summary>
    /// The range applies to x and y separately; their order is checked in FindFault.
    /// </summary>
    [TuningRange(-1000, 1000)]
    public Vector2 m_RunnerHorizontalLimits = new(-4f, 4f);
    public bool m_RunnerRotateActive = true;
    [TuningRange(0, 1000)]
    public float m_RunnerRotateSpeed = 7f;
    [TuningRange(0, 90, "degrees")]
    public float m_RunnerRotateAngle = 20f;

    /// <summary>
    /// Limits of (5, 4) both pass the range check, so only this comparison catches them. Equal
    /// limits are accepted.
    /// </summary>
    public override string? FindFault() =>
        m_RunnerHorizontalLimits.X > m_RunnerHorizontalLimits.Y
            ? "m_RunnerHorizontalLimits: expected x (the left limit) at most y (the right limit)"
            : null;
}
