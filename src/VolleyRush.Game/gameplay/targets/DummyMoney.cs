using Dravik.Core;
using System.Collections;
using Dravik.Data.Local;
using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

/// <summary>
/// A dummy's coin: pays one coin when the runner touches it or, failing that, on its own a moment after it
/// pops out. It pays once for each time it is handed out.
/// </summary>
public class DummyMoney : Behaviour
{
    public const float AutoCollectDelay = 1.1f;
    public const string Source = "interacted_collectible";

    private static readonly WaitSeconds s_AutoCollectWait = new(AutoCollectDelay);

    private bool m_Paid;
    private bool m_Placed;

    /// <summary>Out and not paid yet.</summary>
    public bool IsPending => IsActiveAndEnabled && !m_Paid;

    /// <summary>
    /// Called by the dummy each time it hands this coin out. True when the coin was still out from an earlier
    /// hand-out (the pool came round before it was collected): that one is paid now and the coin starts over.
    /// </summary>
    public void HandOut()
    {
        if (m_Placed && IsPending)
        {
            DisableMoney();
            GameObject.SetActive(true);
        }
        m_Placed = true;
    }

    protected override void OnEnable()
    {
        m_Paid = false;
        m_Placed = false;
        if (GameSession.IsPlaying) StartTask(DoAutoCollect());
    }

    // Hosted on the coin: putting the coin away cancels the wait.
    private IEnumerator DoAutoCollect()
    {
        yield return s_AutoCollectWait;
        DisableMoney();
    }

    public void DisableMoney()
    {
        if (m_Paid) return;
        m_Paid = true;
        LevelReports.Count("coins");
        PlayerData.Instance.IncreaseInGameCoin(1, Source, true, Transform);
        GameObject.SetActive(false);
    }
}
