/*
 * Builds the completed, failed and ads screens under one stretched root and returns that root.
 * Each screen has its own builder, which creates the screen component first and then binds buttons
 * to its handlers. The completed screen is put together from helpers: a coin bar, a multiplier
 * meter, a coin flight and a reward box, all stored in the screen's fields. Two icons tie these
 * parts together, since coins start at the reward icon on the card and land on the coin bar's
 * icon. Rewards are not worked out here; the screen and the meter do that when clicked.
 */
using Dravik.Core.UI;
using System.Numerics;
using Dravik.Core;
using Dravik.Data.Local;
using Dravik.Plugins.Pool;
using Dravik.UI;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.UI;
using Animator = Dravik.Plugins.RewardAnimator.RewardAnimator;

namespace Dravik.Content;

/// <summary>The completed, failed and ads screens of "UIScene", as a designer would lay them out.</summary>
internal static class ResultScreensBuilder
{
    // Multiplier zones from left to right: the best one sits in the middle, where the needle is fastest.
    private static readonly int[] ZoneValues = [2, 3, 5, 3, 2];
    /// <summary>
    /// Matched to ZoneValues by index, so both arrays need the same length: a missing colour would
    /// throw in BuildMeter's loop.
    /// </summary>
    private static readonly Color[] ZoneColors = [UiStyle.Sky, UiStyle.Green, UiStyle.Gold, UiStyle.Green, UiStyle.Sky];
    /// <summary>
    /// The distance from one zone's middle to the next. The panels are drawn 8 narrower, which
    /// leaves a gap of 8 between neighbours.
    /// </summary>
    private const float ZoneWidth = 168f;
    private const float ZoneHeight = 110f;

    /// <summary>
    /// The root is the only thing handed back; the screen components are found beneath it. The
    /// screens get the orders 4, 5 and 6, in the sequence they are built.
    /// </summary>
    internal static GameObject Build(RectTransform _canvas)
    {
        var root = UiFactory.Stretch(UiFactory.Rect("ResultScreens", _canvas));
        BuildCompleted(root);
        BuildFailed(root);
        BuildAds(root);
        return root.GameObject;
    }

    /// <summary>
    /// The order of the steps matters: the coin bar comes first because its icon is the target of
    /// the coin flight, and the reward label comes before the meter, which keeps it to write the
    /// amount.
    /// </summary>
    private static void BuildCompleted(RectTransform _parent)
    {
        var content = UiFactory.ScreenRoot<CompletedScreen>(_parent, "CompletedScreen", out var screen, 4);
        UiFactory.Backdrop(content, UiStyle.Dim);

        var bar = CoinBar(content, out var coinIcon);
        screen.m_CurrencyBar = bar;

        var title = UiFactory.Label(content, "Title", "LEVEL COMPLETE", UiStyle.TitleFont * 0.8f, UiStyle.Gold, new Vector2(1000f, 160f));
        UiFactory.Anchor(title.RectTransform!, UiFactory.TopCenter, new Vector2(1000f, 160f), new Vector2(0f, -330f));
        // Three stars at x -160, 0 and 160. The middle one is larger (150 against 110) and set 20
        // higher, which gives the row its arch.
        for (int i = -1; i <= 1; i++)
        {
            float size = i == 0 ? 150f : 110f;
            var star = UiFactory.Icon(content, "Star", "star", UiStyle.Gold, size);
            UiFactory.Anchor(star.RectTransform!, UiFactory.TopCenter, new Vector2(size, size), new Vector2(i * 160f, i == 0 ? -500f : -520f));
        }

        // Holds the earned amount, the meter and the reward box. The collect and continue buttons
        // hang under the content instead, so they stay put while the card slides in.
        var card = UiFactory.Panel(content, "Card", UiStyle.PanelBack, new Vector2(960f, 820f));
        card.RectTransform!.AnchoredPosition = new Vector2(0f, 40f);
        var cardOutline = card.GameObject.AddComponent<Outline>();
        cardOutline.Color = UiStyle.NavyLight;
        cardOutline.Distance = new Vector2(6f, -6f);

        var earned = UiFactory.Label(card.RectTransform, "Earned", "YOU EARNED", UiStyle.SmallFont, UiStyle.White, new Vector2(800f, 60f));
        earned.RectTransform!.AnchoredPosition = new Vector2(0f, 330f);
        var rewardIcon = UiFactory.Icon(card.RectTransform, "RewardCoin", "coin", UiStyle.Gold, 110f);
        rewardIcon.RectTransform!.AnchoredPosition = new Vector2(-150f, 230f);
        var reward = UiFactory.Label(card.RectTransform, "Reward", "+" + 0, UiStyle.LargeFont * 1.2f, UiStyle.White, new Vector2(420f, 130f), TextAnchor.MiddleLeft);
        reward.RectTransform!.AnchoredPosition = new Vector2(120f, 230f);

        // The meter gets the same label that shows the earned coins, so it can rewrite the amount
        // in place.
        var meter = BuildMeter(card.RectTransform, reward);
        screen.m_ChanceMeter = meter;
        // Coins leave from the reward icon on the card and fly to the icon in the coin bar.
        screen.m_RewardAnimator = BuildAnimator(content, rewardIcon.RectTransform, coinIcon);
        screen.m_RewardBox = BuildRewardBox(card.RectTransform, screen);

        // Shares its place and size with the continue button below. Both objects are stored on the
        // screen, which has to show one at a time; neither is hidden here.
        var collect = UiFactory.Button(content, "CollectButton", "COLLECT", UiStyle.Green, UiStyle.GreenDark, UiStyle.BigButton, "coin");
        UiFactory.Anchor((RectTransform)collect.Transform, UiFactory.BottomCenter, UiStyle.BigButton, new Vector2(0f, 360f));
        collect.OnClick.AddListener(screen.StartRewardAndWait);
        screen.m_CollectButton = collect.GameObject;

        var next = UiFactory.Button(content, "ContinueButton", "CONTINUE", UiStyle.Green, UiStyle.GreenDark, UiStyle.BigButton, "play");

        // Marks the way on as the main button. CLAIM and NEXT on this screen carry the same mark,
        // and they belong to other stages of it.
        next.IsMain = true;
        UiFactory.Anchor((RectTransform)next.Transform, UiFactory.BottomCenter, UiStyle.BigButton, new Vector2(0f, 360f));
        next.OnClick.AddListener(screen.OnClickContinueBtn);
        screen.m_ContinueButton = next.GameObject;

        // Has to come after the card and title exist, as both effects are given the finished
        // objects along with the screen they play for.
        UiFactory.SlideIn(screen, card.RectTransform, new Vector2(0f, -500f));
        UiFactory.PunchIn(screen, title.Transform, 0.2f, 0.15f);
        // The level's end is celebrated once the screen is in: a fanfare, confetti and the success haptic.
        // Its own holder at the title, so its pop never fights the title's punch.
        var cheer = UiFactory.Rect("Cheer", title.Transform, new Vector2(10f, 10f));
        var fanfare = GameFeedbacks.Fanfare(cheer.GameObject);
        screen.m_ShowFeedback!.Completed.AddListener(fanfare.Play);
    }

    // The coin counter this screen writes itself: the saved balance, then the roll of the reward.
    private static CurrencyBar CoinBar(RectTransform _content, out RectTransform _coinIcon)
    {
        // As in the HUD's pill, the radius is half the height, so the ends stay round if
        // TopBarHeight changes.
        var pill = UiFactory.Panel(_content, "CurrencyBar", UiStyle.Navy, new Vector2(360f, UiStyle.TopBarHeight), UiStyle.TopBarHeight * 0.5f);
        UiFactory.Anchor(pill.RectTransform!, UiFactory.TopCenter, new Vector2(360f, UiStyle.TopBarHeight), new Vector2(0f, UiStyle.TopBarY + UiStyle.TopBarHeight * 0.5f));
        var icon = UiFactory.Icon(pill.RectTransform!, "Coin", "coin", UiStyle.Gold, 100f);
        UiFactory.Anchor(icon.RectTransform!, new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(60f, 0f));
        var text = UiFactory.Label(pill.RectTransform!, "Amount", "0", UiStyle.MediumFont, UiStyle.White, new Vector2(220f, 100f), TextAnchor.MiddleLeft);
        UiFactory.Anchor(text.RectTransform!, new Vector2(0f, 0.5f), new Vector2(220f, 100f), new Vector2(230f, 0f));
        var bar = pill.GameObject.AddComponent<CurrencyBar>();
        bar.m_CurrencyText = text;
        // With this type and m_AutoUpdate off, the number is left to the screen. The HUD's coin
        // bar is given its type by the caller and does not touch m_AutoUpdate.
        bar.m_DataType = PlayerDataType.Specific;
        bar.m_AutoUpdate = false;
        // Higher than the 0.2 of the HUD's bar, because here the count is the reward roll itself.
        bar.m_IncreaseSpeed = 1.2f;
        _coinIcon = icon.RectTransform!;
        return bar;
    }

    /// <summary>
    /// The choice of a multiplier runs on 2D colliders: each zone has a box, the needle has a small
    /// circle, and the needle's CollisionEmitter reports what it meets. The meter then finds the
    /// value through the collider in m_Multipliers. The buttons, labels and change feedback are
    /// created here too and handed to the meter, which answers both clicks.
    /// </summary>
    private static ChanceMeter BuildMeter(RectTransform _card, TextLabel _reward)
    {
        var container = UiFactory.Rect("ChanceMeter", _card, new Vector2(900f, 560f));
        container.AnchoredPosition = new Vector2(0f, -130f);
        var meter = container.GameObject.AddComponent<ChanceMeter>();
        meter.m_Container = container.GameObject;
        meter.m_RewardText = _reward;

        // Wide enough for all zones plus a rim of 12 on each side: 168 * 5 + 24 = 864, inside the
        // container's 900. More zones would need narrower ones.
        var strip = UiFactory.Panel(container, "Strip", UiStyle.Ink, new Vector2(ZoneWidth * ZoneValues.Length + 24f, ZoneHeight + 24f), UiStyle.SmallRadius);
        strip.RectTransform!.AnchoredPosition = new Vector2(0f, 150f);
        // The middle of the first zone, which centres the row on the strip: -168 * 4 / 2 = -336.
        // The five middles are then -336, -168, 0, 168 and 336.
        float left = -ZoneWidth * (ZoneValues.Length - 1) * 0.5f;
        for (int i = 0; i < ZoneValues.Length; i++)
        {
            var zone = UiFactory.Panel(strip.RectTransform, "Zone x" + ZoneValues[i], ZoneColors[i], new Vector2(ZoneWidth - 8f, ZoneHeight), 18f);
            zone.RectTransform!.AnchoredPosition = new Vector2(left + ZoneWidth * i, 0f);
            // The text colour is picked against the zone's own colour, so a new colour in
            // ZoneColors keeps a readable label.
            UiFactory.Label(zone.RectTransform, "Value", "x" + ZoneValues[i], UiStyle.BodyFont, UiContrast.TextOn(ZoneColors[i]), new Vector2(ZoneWidth, ZoneHeight));
            var collider = zone.GameObject.AddComponent<BoxCollider2D>();
            // The same size as the visible panel, so that what counts is what the player sees. The
            // gap of 8 between boxes is as wide as the needle's circle (radius 4), so the needle
            // does not overlap two zones at once.
            collider.Size = new Vector2(ZoneWidth - 8f, ZoneHeight);
            // Ties the collider to its value; a zone without this entry would be drawn but could
            // not be matched to a multiplier.
            meter.m_Multipliers.Add(new ChanceMeter.Multiplier { m_Collider = collider, m_Value = ZoneValues[i] });
        }
        // The needle's turning points, as empty markers. They lie 0.4 of a zone beyond the outer
        // middles, at -403.2 and 403.2, while the outer panels end at -416 and 416, so the needle
        // still stands on a zone when it turns.
        var start = UiFactory.Rect("StartPos", strip.RectTransform, Vector2.One);
        start.AnchoredPosition = new Vector2(left - ZoneWidth * 0.4f, 0f);
        var end = UiFactory.Rect("EndPos", strip.RectTransform, Vector2.One);
        end.AnchoredPosition = new Vector2(-left + ZoneWidth * 0.4f, 0f);
        meter.m_StartPos = start;
        meter.m_EndPos = end;

        // The needle: a bright pin over the strip whose small trigger reports the zone it enters.
        var needle = UiFactory.Rect("Needle", strip.RectTransform, new Vector2(36f, ZoneHeight + 70f));
        // Starts at the left marker, so the needle is in place before the meter first moves it.
        needle.AnchoredPosition = start.AnchoredPosition;
        var pin = UiFactory.Panel(needle, "Pin", UiStyle.White, new Vector2(26f, ZoneHeight + 70f), 13f);
        var pinOutline = pin.GameObject.AddComponent<Outline>();
        pinOutline.Color = UiStyle.Ink;
        pinOutline.Distance = new Vector2(4f, -4f);
        // The trigger belongs to the needle and not to the pin, which is only the picture. It is
        // kept small so that the middle of the pin decides the zone, not its width of 26.
        needle.GameObject.AddComponent<CircleCollider2D>().Radius = 4f;
        // The body goes on the part that moves; the zones have colliders only.
        needle.GameObject.AddComponent<Rigidbody2D>();
        meter.m_SelectorCollisionEmitter = needle.GameObject.AddComponent<CollisionEmitter>();
        meter.m_Indicator = needle;
        meter.m_IndicatorCurve = AnimationCurve.Constant(0f, 1f, 0f);

        var claim = UiFactory.Button(container, "ClaimButton", "CLAIM", UiStyle.Green, UiStyle.GreenDark, new Vector2(680f, 200f), null, UiStyle.MediumFont);

        // The large button is the main choice; the plain COLLECT below it is smaller and in a
        // quieter colour.
        claim.IsMain = true;
        ((RectTransform)claim.Transform).AnchoredPosition = new Vector2(0f, -40f);
        // The button's own label is looked up by the child names from UiFactory, because it has to
        // make room for a second line. A rename there breaks these lookups.
        var face = claim.Transform.Find("Face")!;
        var label = face.Find("Label")!.GameObject.GetComponent<TextLabel>()!;
        // Confines the caption to the upper half of the face (anchors from 0.5 to 1); the bonus
        // row takes the lower half.
        label.RectTransform!.SetLayout(new Vector2(0f, 0.5f), Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var bonusRow = UiFactory.Rect("Bonus", face, new Vector2(600f, 90f));
        // Replaces the 600 by 90 size just given: the row now stretches over the lower half of the
        // face, raised by 10.
        bonusRow.SetLayout(Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, 10f));
        var bonusCoin = UiFactory.Icon(bonusRow, "Coin", "coin", UiStyle.Gold, 64f);
        bonusCoin.RectTransform!.AnchoredPosition = new Vector2(-120f, 0f);
        // The contrast is worked out against green, the face colour of the claim button. If that
        // colour changes, this argument has to change with it.
        var bonus = UiFactory.Label(bonusRow, "BonusText", "+0", UiStyle.BodyFont, UiContrast.TextOn(UiStyle.Green), new Vector2(300f, 80f), TextAnchor.MiddleLeft);
        bonus.RectTransform!.AnchoredPosition = new Vector2(70f, 0f);
        // The number and its "x" are separate labels, so the meter writes a bare number and the
        // change punch scales the number alone.
        var multiplier = UiFactory.Label(container, "MultiplierText", "2", UiStyle.LargeFont, UiStyle.Gold, new Vector2(200f, 100f));
        multiplier.RectTransform!.AnchoredPosition = new Vector2(0f, 275f);
        var times = UiFactory.Label(container, "Times", "x", UiStyle.MediumFont, UiStyle.Gold, new Vector2(80f, 100f));
        times.RectTransform!.AnchoredPosition = new Vector2(-70f, 272f);
        claim.OnClick.AddListener(meter.OnBtnClickRewardClaim);

        var collect = UiFactory.Button(container, "CollectButton", "COLLECT", UiStyle.NavyLight, UiStyle.Navy, UiStyle.SmallButton, null, UiStyle.SmallFont);
        ((RectTransform)collect.Transform).AnchoredPosition = new Vector2(0f, -220f);
        // Both buttons report to the meter and not to the screen, so the meter knows whether the
        // multiplier was claimed or the plain reward taken.
        collect.OnClick.AddListener(meter.OnBtnClickRewardCollect);

        meter.m_BtnClaim = claim;
        meter.m_BtnCollect = collect;
        meter.m_BonusRewardText = bonus;
        meter.m_RewardMultiplierText = multiplier;

        // Kept on its own object and played by the meter through m_OnChangeValueFeedback. At 0.15
        // the punch is short, as the needle can reach the next zone soon after.
        var change = UiFactory.Rect("ChangeFeedback", container).GameObject.AddComponent<FeedbackPlayer>();
        var punch = change.AddFeedback<ScalePunchFeedback>();
        punch.Target = multiplier.Transform;
        punch.Punch = new Vector3(0.25f, 0.25f, 0f);
        punch.Duration = 0.15f;
        meter.m_OnChangeValueFeedback = change;
        return meter;
    }

    /// <summary>
    /// Puts the pool and the animator on one host and links them. _spawn and _target only lend
    /// their positions to the flight and are not moved by it, though _target is also punched when
    /// coins arrive.
    /// </summary>
    private static Animator BuildAnimator(RectTransform _content, RectTransform _spawn, RectTransform _target)
    {
        var host = UiFactory.Rect("RewardAnimator", _content);
        var pool = host.GameObject.AddComponent<ObjectPooler>();
        // The pool is given the CoinIcon method and not a finished coin, so it can make as many as
        // it needs.
        pool.GameObjectToPool = new Template("RewardCoin", CoinIcon);
        // Twelve coins to begin with; as the pool may expand, a larger reward adds coins instead
        // of running out.
        pool.PoolSize = 12;
        pool.PoolCanExpand = true;
        // Coins are placed under the screen's content and not under the card, because their way
        // leads out of the card to the bar at the top.
        pool.m_PoolParent = _content;
        var animator = host.GameObject.AddComponent<Animator>();
        animator.m_Pool = pool;
        animator.m_SpawnPoint = _spawn.GameObject;
        animator.m_TargetPoint = _target.GameObject;
        animator.m_SpawnRadius = 90f;
        animator.m_MoveRadiusSpeed = 4f;
        animator.m_MoveTargetSpeed = 2.2f;
        animator.m_PerCurrencyDelay = 0.05f;
        // Coins shrink on the way, from 1.2 at the start of the curve to 0.7 at its end, towards
        // the size of the icon they land on.
        animator.m_ScaleCurve = AnimationCurve.Linear(0f, 1.2f, 1f, 0.7f);
        animator.m_BeforeSpawnDelay = 0.1f;

        var reach = UiFactory.Rect("ReachFeedback", host).GameObject.AddComponent<FeedbackPlayer>();
        var punch = reach.AddFeedback<ScalePunchFeedback>();
        // Punches the coin bar's icon, so that the bar seems to take the hit of the landing coins.
        punch.Target = _target;
        punch.Punch = new Vector3(0.18f, 0.18f, 0f);
        punch.Duration = 0.12f;
        animator.m_ReachTargetFeedback = reach;
        return animator;
    }

    /// <summary>
    /// Makes one flying coin. It is built by hand and not through UiFactory, since it has no parent
    /// yet; the pool decides where it goes.
    /// </summary>
    private static GameObject CoinIcon()
    {
        var rect = new RectTransform();
        var icon = new GameObject("RewardCoin", rect);
        // Minimum anchor, maximum anchor and pivot are all the centre, so the coin keeps a fixed
        // 80 by 80 whatever the size of its parent.
        rect.SetLayout(UiFactory.Center, UiFactory.Center, UiFactory.Center, new Vector2(80f, 80f), Vector2.Zero);
        var image = icon.AddComponent<Image>();
        image.Shape = ImageShape.Glyph;
        image.Glyph = "coin";
        image.Color = UiStyle.Gold;
        // Coins fly over the buttons and would otherwise take the touches meant for them.
        image.RaycastTarget = false;
        return icon;
    }

    // The Prototype flow's end: shown once the coins have landed, with the way on.
    private static GameObject BuildRewardBox(RectTransform _card, CompletedScreen _screen)
    {
        // Takes nearly the same part of the card as the meter (y -150 against -130), which is why
        // it is switched off at the end of this method until the screen shows it.
        var box = UiFactory.Rect("RewardBox", _card, new Vector2(900f, 400f));
        box.AnchoredPosition = new Vector2(0f, -150f);
        var next = UiFactory.Button(box, "NextButton", "NEXT", UiStyle.Green, UiStyle.GreenDark, UiStyle.BigButton, "play");
        next.IsMain = true;
        next.OnClick.AddListener(_screen.OnClickNextBtn);
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    /// <summary>
    /// Follows the pattern of the completed screen, with less to connect: the restart button calls
    /// the screen directly, and no child is stored in the screen's fields.
    /// </summary>
    private static void BuildFailed(RectTransform _parent)
    {
        var content = UiFactory.ScreenRoot<FailedScreen>(_parent, "FailedScreen", out var screen, 5);
        UiFactory.Backdrop(content, UiStyle.Dim);
        var card = UiFactory.Panel(content, "Card", UiStyle.PanelBack, new Vector2(900f, 760f));
        card.RectTransform!.AnchoredPosition = new Vector2(0f, 120f);
        var outline = card.GameObject.AddComponent<Outline>();
        outline.Color = UiStyle.RedDark;
        outline.Distance = new Vector2(6f, -6f);
        // A square of 240 turned into a circle. The cross is its child, so the punch given to the
        // badge below scales both together.
        var badge = UiFactory.Panel(card.RectTransform, "Badge", UiStyle.Red, new Vector2(240f, 240f), 0f);
        badge.Shape = ImageShape.Circle;
        badge.RectTransform!.AnchoredPosition = new Vector2(0f, 180f);
        UiFactory.Icon(badge.RectTransform, "Cross", "cross", UiStyle.White, 130f);
        var title = UiFactory.Label(card.RectTransform, "Title", "LEVEL FAILED", UiStyle.LargeFont * 1.2f, UiStyle.RedLight, new Vector2(860f, 140f));
        title.RectTransform!.AnchoredPosition = new Vector2(0f, -30f);
        var hint = UiFactory.Label(card.RectTransform, "Hint", "Give it another go!", UiStyle.BodyFont, UiStyle.White, new Vector2(860f, 80f));
        hint.RectTransform!.AnchoredPosition = new Vector2(0f, -150f);
        var restart = UiFactory.Button(content, "RestartButton", "RESTART", UiStyle.Orange, UiStyle.RedDark, UiStyle.BigButton, "arrow");
        restart.IsMain = true;
        UiFactory.Anchor((RectTransform)restart.Transform, UiFactory.BottomCenter, UiStyle.BigButton, new Vector2(0f, 420f));
        restart.OnClick.AddListener(screen.OnClickRestartBtn);
        UiFactory.SlideIn(screen, card.RectTransform, new Vector2(0f, 400f));
        UiFactory.PunchIn(screen, badge.Transform, 0.2f, 0.2f);
        // A failed level lands with a thud and a heavy haptic.
        var thud = GameFeedbacks.Thud(UiFactory.Rect("Thud", badge.Transform, new Vector2(10f, 10f)).GameObject);
        // Hangs on the end of the show feedback, not its start, so the thud comes after the card
        // has arrived.
        screen.m_ShowFeedback!.Completed.AddListener(thud.Play);
    }

    /// <summary>
    /// Builds the banner strip and the popup that confirms a reward, and stores both on the screen.
    /// The banner is left switched on here, while the popup's box starts hidden.
    /// </summary>
    private static void BuildAds(RectTransform _parent)
    {
        var content = UiFactory.ScreenRoot<AdsScreen>(_parent, "AdsScreen", out var screen, 6);
        var banner = UiFactory.Panel(content, "BannerLine", new Color(0.05f, 0.06f, 0.10f, 0.85f), Vector2.Zero, 0f);
        // The banner is created with no size because Band lays it out along the screen's edge, 100
        // high.
        UiFactory.Band(banner.RectTransform!, false, 100f, 0f);
        UiFactory.Label(banner.RectTransform!, "Label", "ADVERTISEMENT", UiStyle.SmallestFont, UiStyle.Grey, new Vector2(600f, 80f), TextAnchor.MiddleCenter, false);
        screen.m_BannerLine = banner.GameObject;

        var popup = UiFactory.Rect("RewardedStatePopUp", content, new Vector2(700f, 160f));
        popup.AnchoredPosition = new Vector2(0f, 300f);
        // The component sits on the outer object and hides only the box inside. Were it on the
        // box, switching that off would disable the component too.
        var state = popup.GameObject.AddComponent<RewardedStatePopUp>();
        var box = UiFactory.Panel(popup, "Container", UiStyle.PanelBack, new Vector2(700f, 160f));
        UiFactory.Label(box.RectTransform!, "Label", "Reward received!", UiStyle.BodyFont, UiStyle.Gold, new Vector2(660f, 120f));
        box.GameObject.SetActive(false);
        state.m_Container = box.GameObject;
        state.m_HideDelay = 2f;
        screen.m_RewardStatePopup = state;
    }
}
