/*
 * Tests the meter on the level results, where a needle sweeps over zones that multiply the reward.
 * Build wires a meter by hand from five zones, a needle with a trigger collider, buttons and
 * labels, and collects what the two reward events pay. Each test calls Build first and then Setup
 * with the base reward, which starts the sweep. Some tests call the meter's handlers directly to
 * pick a zone or a button; others step frames and let the physics do it.
 */
using System.Numerics;
using Dravik.Core;
using Dravik.Core.UI;
using Dravik.Data;
using Dravik.UI;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Services;
using VolleyRush.Engine.UI;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Results;

public sealed class ChanceMeterTests : GameTest
{
    private ChanceMeter meter = null!;
    private TextLabel multiplierText = null!, bonusText = null!, rewardText = null!;
    /// <summary>
    /// Amounts paid by each event, in order; keeping them in separate lists shows that one button
    /// does not raise the other's event too.
    /// </summary>
    private readonly List<long> claimed = new();
    private readonly List<long> collected = new();
    private BoxCollider2D stray = null!;

    // Five zones of 200 pixels side by side along a path from x 0 to x 1000, valued 2, 3, 5, 3, 2.
    private static readonly int[] ZoneValues = [2, 3, 5, 3, 2];

    private void Build(bool pretty = false)
    {
        // The value is dropped; only the access itself matters here.
        _ = Assets.RemoteVariables;
        Assets.LocalVariables.m_ProductionType = ProductionType.SoftLaunch;
        Host.Runtime.Build(() =>
        {
            var root = Node("Meter", null, Vector2.Zero);
            meter = root.AddComponent<ChanceMeter>();
            meter.m_PrettyValue = pretty;
            meter.m_Container = Node("Container", root, Vector2.Zero);
            meter.m_StartPos = Node("Start", root, new Vector2(0f, 500f)).Transform;
            meter.m_EndPos = Node("End", root, new Vector2(1000f, 500f)).Transform;
            var needle = Node("Needle", root, new Vector2(0f, 500f));
            needle.AddComponent<CircleCollider2D>().Radius = 4f;
            needle.AddComponent<Rigidbody2D>();
            meter.m_SelectorCollisionEmitter = needle.AddComponent<CollisionEmitter>();
            meter.m_Indicator = needle.Transform;
            for (int i = 0; i < ZoneValues.Length; i++)
            {
                // The centres lie at 100, 300, 500, 700 and 900. A width of 196 leaves a gap of 4
                // pixels: the first zone covers 2 to 198 and the second 202 to 398. The needle's
                // circle is 8 pixels wide, so it can touch two neighbours at once.
                var zone = Node("Zone x" + ZoneValues[i], root, new Vector2(100f + 200f * i, 500f)).AddComponent<BoxCollider2D>();
                zone.Size = new Vector2(196f, 100f);
                meter.m_Multipliers.Add(new ChanceMeter.Multiplier { m_Collider = zone, m_Value = ZoneValues[i] });
            }
            // Far from the needle's path and absent from m_Multipliers, so the meter has no value
            // for it.
            stray = Node("Stray", root, new Vector2(2000f, 2000f)).AddComponent<BoxCollider2D>();
            meter.m_BtnClaim = Node("Claim", root, Vector2.Zero).AddComponent<CoreButton>();
            meter.m_BtnCollect = Node("Collect", root, Vector2.Zero).AddComponent<CoreButton>();
            multiplierText = Node("Multiplier", root, Vector2.Zero).AddComponent<TextLabel>();
            bonusText = Node("Bonus", root, Vector2.Zero).AddComponent<TextLabel>();
            rewardText = Node("Reward", root, Vector2.Zero).AddComponent<TextLabel>();
            // Marker texts: a label that still reads "designer" has not been written by the meter.
            multiplierText.Text = "designer";
            bonusText.Text = "designer";
            meter.m_RewardMultiplierText = multiplierText;
            meter.m_BonusRewardText = bonusText;
            meter.m_RewardText = rewardText;
        });
        meter.onRewardClaimed += claimed.Add;
        meter.onRewardCollected += collected.Add;
    }

    /// <summary>
    /// The position is set after parenting and in world space, so the coordinates given are
    /// absolute, whatever the parent.
    /// </summary>
    private static GameObject Node(string name, GameObject? parent, Vector2 position)
    {
        var go = new GameObject(name, new RectTransform());
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = new Vector3(position, 0f);
        return go;
    }

    /// <summary>
    /// Index 0 is the leftmost zone, in the same order as ZoneValues.
    /// </summary>
    private Collider2D Zone(int index) => meter.m_Multipliers[index].m_Collider!;

    [Theory]
    [InlineData(120, 2, false, "5", "+600", "+120")]
    [InlineData(120, 1, false, "3", "+360", "+120")]
    [InlineData(1500, 2, true, "5", "+7.5K", "+1.5K")]
    [InlineData(0, 4, false, "2", "+0", "+0")]
    public void EnteringAZone_SetsTheMultiplier_AndTheBonus(long reward, int zone, bool pretty, string multiplier, string bonus, string baseText)
    {
        Build(pretty);
        meter.Setup(reward);

        // Calls the trigger handler directly, so the collider passed in decides the zone, not the
        // needle's position. A reward of 120 in the middle zone gives 120 x 5 = 600; 1500 gives
        // 7500, shown as +7.5K when pretty. The reward label keeps the base amount in each case.
        meter.OnMultiplierChanged(Zone(zone), meter.m_SelectorCollisionEmitter!.GameObject);

        Assert.Equal(ZoneValues[zone], meter.m_SelectedMultiplyValue);
        Assert.Equal(multiplier, multiplierText.Text);
        Assert.Equal(bonus, bonusText.Text);
        Assert.Equal(baseText, rewardText.Text);
    }

    [Fact]
    public void AColliderOfNoZone_ChangesNothing()
    {
        Build();
        meter.Setup(120);

        meter.OnMultiplierChanged(stray, meter.m_SelectorCollisionEmitter!.GameObject);

        // The meter already holds 2 after Setup, before any contact. The untouched labels also
        // show that Setup alone writes neither of these two texts.
        Assert.Equal(2, meter.m_SelectedMultiplyValue);
        Assert.Equal("designer", multiplierText.Text);
        Assert.Equal("designer", bonusText.Text);
    }

    [Fact]
    public void TheSweepingNeedle_EntersTheZonesThroughTheTriggers_AndClaimPaysTheBonusUnderIt()
    {
        Build();
        meter.Setup(120);

        // The middle zone is the only one worth 5; the needle must reach it on its own.
        Assert.True(Host.RunUntil(() => meter.m_SelectedMultiplyValue == 5, 120));
        Assert.Equal("+600", bonusText.Text);
        meter.OnBtnClickRewardClaim();
        // Read after the claim and compared ten frames later, which proves that claiming halts the
        // needle and not just the flag.
        var stoppedAt = meter.m_Indicator!.Position;
        Host.Step(10);

        Assert.Equal([600L], claimed);
        Assert.Empty(collected);
        Assert.False(meter.m_IsWorking);
        Assert.Equal(stoppedAt, meter.m_Indicator.Position);
        Assert.Contains(AnalyticsRecords, r => r.Kind == AnalyticsKind.Event && r.Name == "btn_rewardcalim_tapped" && r.Level == 1);
    }

    /// <summary>
    /// 0 collects before a single frame has run, 30 after the needle has swept for half a second.
    /// Both must pay 120, unmultiplied.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void Collect_PaysTheBaseReward_WhateverTheMultiplier(int framesFirst)
    {
        Build();
        meter.Setup(120);
        Host.Step(framesFirst);

        meter.OnBtnClickRewardCollect();

        Assert.Equal([120L], collected);
        Assert.Empty(claimed);
        Assert.False(meter.m_IsWorking);
        Assert.Contains(AnalyticsRecords, r => r.Kind == AnalyticsKind.Event && r.Name == "btn_rewardcollect_tapped" && r.Level == 1);
    }

    [Fact]
    public void TheCollectButton_IsOfferedOnlyAfterItsDelay()
    {
        Build();
        // Must be set before Setup, which hides the button and starts the wait.
        meter.m_BtnCollectShowDelay = 1f;
        meter.Setup(120);
        Assert.False(meter.m_BtnCollect!.GameObject.ActiveSelf);

        // At 60 frames a second, 50 frames are about 0.83 s, short of the delay of 1 s; 15 more
        // make about 1.08 s, just past it.
        Host.Step(50);
        Assert.False(meter.m_BtnCollect.GameObject.ActiveSelf);
        Host.Step(15);
        Assert.True(meter.m_BtnCollect.GameObject.ActiveSelf);
    }

    [Fact]
    public void SettingUpAgain_CountsEachContactOnce()
    {
        Build();
        int changes = 0;
        // Setup subscribes the meter to the needle's emitter. If a second round left the first
        // subscription in place, each contact would be handled twice.
        meter.Setup(100);
        meter.StopMeter();
        meter.Setup(100);
        var feedbackless = meter.m_SelectorCollisionEmitter!;
        feedbackless.onTriggerEnter2D += (_, _) => changes++;

        // Raises the contact by hand through the delegate, so no needle movement or physics step
        // is involved.
        feedbackless.onTriggerEnter2D!.Invoke(Zone(2), feedbackless.GameObject);

        Assert.Equal(1, changes);
        // The counter above proves only that the delegate ran once. This looks through the
        // invocation list, where the meter's handler must appear exactly one time beside the
        // counter.
        Assert.Single(feedbackless.onTriggerEnter2D.GetInvocationList(), d => d.Method.Name == nameof(ChanceMeter.OnMultiplierChanged));
    }
}
