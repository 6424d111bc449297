/*
 * Checks the gate that is charged by arrows, climbs through five levels and gives the runner an
 * arrow reward when passed. The constructor builds a runner, a gate with placeholder level data
 * and a quiver, and sets the arrow count to 10. StartPlay then makes the gate work out its trigger
 * values and rewards from that count, so a test that needs another count sets it before StartPlay.
 * Shoot fills the bar, which also drains over time, and a full bar raises the level and the
 * reward.
 */
using Dravik.Game;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.UI;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Track;

public sealed class SpecialGateTests : TrackTest
{
    private readonly SpecialGate gate;
    private readonly Image fill;

    public SpecialGateTests()
    {
        MakeRunner();
        Image image = null!;
        gate = Make<SpecialGate>("Special", g =>
        {
            // These ones are placeholders: the gate overwrites them when play starts.
            for (int i = 0; i < 5; i++) g.m_DataList.Add(new SpecialGate.Data { m_TriggerValue = 1f, m_RewardArrowCount = 1f });
            // One multiplier per level, matched to the data list by index.
            g.m_HealthMultiply.AddRange([2f, 3f, 4f, 5f, 6f]);
            g.m_RewardAddValue = 2;
            g.m_CurrentLevelText = new GameObject("Level").AddComponent<TextMesh>();
            g.m_NextLevelText = new GameObject("Next").AddComponent<TextMesh>();
            g.m_SawDamageText = new GameObject("Reward").AddComponent<TextMesh>();
            g.m_StaminaBarSlider = new GameObject("Bar").AddComponent<CoreSlider>();
            image = new GameObject("Fill", new RectTransform()).AddComponent<Image>();
            g.m_StaminaBarSlider.m_Fill = image;
            // A quiver of only four arrows: rewards grow past it.
            var quiver = new GameObject("Quiver").AddComponent<SpecialQuiver>();
            var arrows = new GameObject("Arrows");
            arrows.Transform.SetParent(quiver.Transform, false);
            for (int i = 0; i < 4; i++)
            {
                var arrow = new GameObject("Arrow " + i);
                arrow.SetActive(false);
                arrow.Transform.SetParent(arrows.Transform, false);
            }
            g.m_SpecialQuiver = quiver;
        });
        // A readonly field cannot be assigned inside a lambda, so the image is carried out through
        // a local.
        fill = image;
        Stats.m_ArrowCount = 10f;
    }

    [Fact]
    public void WhenPlayStarts_TheLevelsNeedAMultipleOfTheArrowCount_AndRewardMoreArrows()
    {
        Host.Step();
        // A frame alone does not set the gate up; that waits for the start of play, when the arrow
        // count is known.
        Assert.False(gate.isSetup);

        StartPlay();

        Assert.True(gate.isSetup);
        // The trigger values are the count of 10 times 2, 3, 4, 5 and 6.
        Assert.Equal([20f, 30f, 40f, 50f, 60f], gate.m_DataList.Select(d => d.m_TriggerValue));
        // The reward grows by m_RewardAddValue per level on top of the count: 10 + 2, 10 + 4, up
        // to 10 + 10.
        Assert.Equal([12f, 14f, 16f, 18f, 20f], gate.m_DataList.Select(d => d.m_RewardArrowCount));
        Assert.Equal("12", gate.m_SawDamageText!.Text);
        Assert.Equal(("1", "2"), (gate.m_CurrentLevelText!.Text, gate.m_NextLevelText!.Text));
        // Twelve reward arrows, but the quiver holds four: all four show and nothing throws.
        Assert.All(gate.m_SpecialQuiver!.Transform.GetChild(0).Children(), a => Assert.True(a.ActiveSelf));
        // Comparing joined text with an empty string makes a failure print the logged messages and
        // stack traces.
        Assert.Equal("", string.Join("\n", Host.Runtime.Log.Recent.Where(m => m.Level == VolleyRush.Engine.Hosting.LogLevel.Exception).Select(m => m.Text + m.StackTrace)));
        Assert.Equal("", string.Join("\n", Logged(VolleyRush.Engine.Hosting.LogLevel.Error)));
    }

    /// <summary>
    /// 12.96 rounds to 13.0 and then loses its zero, and the halfway value 12.25 goes down to 12.2.
    /// </summary>
    [Theory]
    [InlineData(12f, "12")]
    [InlineData(12.5f, "12.5")]
    [InlineData(12.96f, "13")]
    [InlineData(12.25f, "12.2")]
    public void TheRewardText_DropsAZeroDecimal(float _reward, string _shown) => Assert.Equal(_shown, SpecialGate.FormatReward(_reward));

    [Fact]
    public void TwentyHits_RaiseTheLevel_AndEmptyTheBar()
    {
        StartPlay();

        Shoot(gate, 19);
        Host.Step(30);
        // 19 of 20 is 0.95 at most, and the drain over thirty frames takes it a little lower.
        Assert.InRange(fill.FillAmount, 0.9f, 0.95f);

        // The bar drained a quarter point meanwhile: two more hits reach 20.
        Shoot(gate, 2);

        Assert.Equal(2, gate.m_CurrentLevel);
        // The second hit goes past 20, and the surplus is dropped instead of counting towards the
        // next level.
        Assert.Equal(0f, gate.m_FixedValue);
        Assert.Equal(("2", "3", "14"), (gate.m_CurrentLevelText!.Text, gate.m_NextLevelText!.Text, gate.m_SawDamageText!.Text));
        // The bar's image is redrawn on a frame, so it lags behind the value until this step.
        Host.Step();
        Assert.Equal(0f, fill.FillAmount);
    }

    [Fact]
    public void AtTheLastLevel_AFullBarStaysThere_AndEmpties()
    {
        StartPlay();
        gate.m_CurrentLevel = 5;
        // Level and data have to change together: level n uses entry n - 1, so level 5 has the
        // trigger value 60.
        gate.m_CurrentData = gate.m_DataList[4];

        Shoot(gate, 60);

        Assert.Equal((5, 0f), (gate.m_CurrentLevel, gate.m_FixedValue));
    }

    [Fact]
    public void ATriggerValueOfZero_ShowsAnEmptyBar_NeverNaN()
    {
        // Zero arrows make the trigger values zero as well, so the bar's share would be a division
        // by zero.
        Stats.m_ArrowCount = 0f;
        StartPlay();

        Shoot(gate);
        Host.Step(5);

        Assert.Equal(0f, fill.FillAmount);
        Assert.Equal(0f, gate.BarFraction);
    }

    [Fact]
    public void ATriggerValueOfZero_NeverEvolves_AndSaysSoOnce()
    {
        Stats.m_ArrowCount = 0f;
        StartPlay();

        Shoot(gate, 6);
        Host.Step(5);

        // Any charge reaches a trigger value of zero, so without a guard the six hits would raise
        // the level.
        Assert.Equal((1, 0f), (gate.m_CurrentLevel, gate.m_FixedValue));
        // Six hits give one warning, and it names the gate by its object name.
        Assert.Single(Logged(VolleyRush.Engine.Hosting.LogLevel.Warning), m => m.Contains("Special") && m.Contains("trigger"));
    }

    [Fact]
    public void PassingTheGate_PutsItsRewardIntoTheRunnersPouches()
    {
        StartPlay();
        var shooter = Runner.m_RunnerShooterController!;
        int before = shooter.m_PouchValues.Count;

        Touch(gate);
        // The second touch must not add a second pouch.
        Touch(gate);

        Assert.Equal(before + 1, shooter.m_PouchValues.Count);
        // The two lists run in parallel, so their last entries describe the same new pouch,
        // holding the level 1 reward of 12.
        Assert.Equal((12f, 1f), (shooter.m_PouchValues[^1], shooter.m_PouchSpecial[^1]));
    }
}

/// <summary>
/// Lets a test use LINQ and Assert.All on a transform's direct children. The children are fetched
/// one at a time as the sequence is read, not copied beforehand, so they should not be added or
/// removed while looping.
/// </summary>
internal static class TransformChildren
{
    public static IEnumerable<GameObject> Children(this Transform _parent)
    {
        for (int i = 0; i < _parent.ChildCount; i++) yield return _parent.GetChild(i).GameObject;
    }
}
