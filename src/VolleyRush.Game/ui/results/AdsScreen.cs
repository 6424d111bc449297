/*
 * Matches the banner strip to the ads manager's flag at each enable, and switches on the overlay's
 * first child at start.
 */
using Dravik.Core.UI;
using Dravik.Managers;
using VolleyRush.Engine.Objects;

namespace Dravik.UI;

/// <summary>The always-present overlay with the advertising banner strip.</summary>
public class AdsScreen : Screen<AdsScreen>
{
    public GameObject? m_BannerLine;
    public RewardedStatePopUp? m_RewardStatePopup;

    protected override void OnEnable()
    {
        base.OnEnable();
        var ads = AdsManager.Instance;
        // No manager counts as ads off; the flag is not read again here until the next enable.
        m_BannerLine?.SetActive(ads != null && ads.m_IsAdsActive);
    }

    protected override void Start()
    {
        base.Start();
        // Without children there is no index 0 to fetch.
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(true);
    }
}
