/*
 * Adds up frame time in LateUpdate while the game state is Playing, and ShowRateUs spends that
 * total against the remote cooldown.
 */
using Dravik.Data.Remote;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Timing;
using Dravik.Core.Utilities;

namespace Dravik.Managers;

/// <summary>Holds the ads switch and times the rate-us prompt by seconds of play.</summary>
public class AdsManager : SingletonComponent<AdsManager>
{
    public bool m_IsAdsActive = true;

    private float m_RateUsTimer;

    public float m_RateUsCooldown
    {
        get => RemoteVariables.Instance.m_Parameters.m_RateUsCooldown;
        set => RemoteVariables.Instance.m_Parameters.m_RateUsCooldown = value;
    }

    protected override void Awake() => base.Awake();

    public void ShowRateUs()
    {
        // The total must exceed the cooldown: with a cooldown of 60, a call at exactly 60 seconds
        // returns and keeps the time already counted.
        if (m_RateUsTimer <= m_RateUsCooldown) return;
        m_RateUsTimer = 0f;
        EngineLog.Info("Rate Us Show");
    }

    protected override void LateUpdate()
    {
        var game = GameManager.Instance;
        if (game != null && game.m_State == GameManager.State.Playing) m_RateUsTimer += Time.DeltaTime;
    }
}
