/*
 * Follows reward pouches from their arrow display, through the trip to the conveyor, to parking in
 * the simulation area and joining the shooter's values. Pouch and Area build the two sides.
 * GoConveyor starts the trip, a pouch that enters the area is added to m_Rewards, and a runner
 * touch on the gate appends the parked rewards to Shooter.m_PouchValues. Several checks sit a few
 * frames before or after an event, so extra steps in a test can break the ones after them.
 */
using System.Numerics;
using Dravik.Content.Targets;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.Game.Tests.Targets;

public sealed class RewardPouchTests : TargetFixture
{
    /// <summary>
    /// The reward is set after the build, so UpdateRewardText has to run for the text and arrows to
    /// match it; tests that change m_Reward later must call it again.
    /// </summary>
    private RewardPouch Pouch(int _reward, Vector3 _at = default)
    {
        var pouch = Build(parent => PouchBuilder.Build(parent, _at));
        pouch.m_Reward = _reward;
        pouch.UpdateRewardText();
        return pouch;
    }

    private SimulationTakeReward Area(int _slots = 4) =>
        Build(parent => SimulationBuilder.Build(parent, new SimulationSettings { m_Slots = _slots, m_ConveyorLength = 20f }, 3f));

    /// <summary>
    /// Counts only active children, because arrow models beyond the current reward can stay in the
    /// holder switched off.
    /// </summary>
    private static int ArrowsShown(RewardPouch _pouch) =>
        Enumerable.Range(0, _pouch.m_ArrowHolder!.ChildCount).Count(i => _pouch.m_ArrowHolder.GetChild(i).GameObject.ActiveSelf);

    [Fact]
    public void APouchOf40_Shows40Arrows_AndTheBulge_WhichStaysWhenTheCountDrops()
    {
        var pouch = Pouch(40);
        Assert.Equal(40, ArrowsShown(pouch));
        Assert.Equal("40", pouch.m_RewardText!.Text);
        Assert.Equal(40f, pouch.blendShape!.GetBlendShapeWeight(0));

        pouch.m_Reward = 20;
        pouch.UpdateRewardText();

        Assert.Equal(20, ArrowsShown(pouch));
        // The weight set at 40 arrows must not fall with the count, although only 20 arrows are
        // now shown.
        Assert.Equal(40f, pouch.blendShape.GetBlendShapeWeight(0));
        // 90 is more than the holder can show, so the arrow count stops at MaxArrowModels.
        pouch.m_Reward = 90;
        pouch.UpdateRewardText();
        Assert.Equal(RewardPouch.MaxArrowModels, ArrowsShown(pouch));
    }

    [Fact]
    public void GoConveyor_LandsNearTheConveyorHead_ThenPhysicsPushesItForward()
    {
        var pouch = Pouch(5, new Vector3(0f, 2f, 10f));
        pouch.GoConveyor();
        // After 0.45 s the pouch is still checked as part of its flight, about 7 to 8 units ahead
        // of its start at z = 10. By 0.55 s it must have no parent and a body moved by physics.
        Host.RunSeconds(0.45);
        Assert.InRange(pouch.Transform.Position.X, RewardPouch.ConveyorX, -6.5f);
        Assert.InRange(pouch.Transform.Position.Z, 17f, 18f);
        Assert.Equal(1.6f, pouch.blendShape!.Transform.LocalScale.X, 1);

        Host.RunSeconds(0.1);
        Assert.Null(pouch.Transform.Parent);
        Assert.False(pouch.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void APouchSentFromAWall_SlidesTheWholeConveyor_AndParksInTheFirstSlot()
    {
        // The conveyor is made 90 long so that the pouch, starting at z = -100, has to ride it
        // before it reaches the area.
        var gate = Build(parent => SimulationBuilder.Build(parent, new SimulationSettings { m_ConveyorLength = 90f, m_GateAhead = 12f }, 5f));
        var pouch = Pouch(9, new Vector3(0f, WallBuilder.PouchY, -100f));
        Host.Step();

        pouch.GoConveyor();
        Assert.True(Host.RunUntil(() => gate.simArea!.m_Rewards.Contains(pouch), 60 * 20), "The pouch never reached the area; it is at " + pouch.Transform.Position);
        // Entering the area only lists the pouch; this extra time lets it move into its slot
        // before the distance is measured.
        Host.RunSeconds(0.6);

        Assert.True(Vector3.Distance(pouch.Transform.Position, gate.simArea!.m_Targets[0].Position) < 0.2f);
    }

    [Fact]
    public void APouchSentWhereNoConveyorRuns_IsPutAwayWhenItFalls_WithAWarning()
    {
        // No area is built here, so nothing carries the pouch and it can only fall until it is
        // switched off.
        var pouch = Pouch(6, new Vector3(0f, WallBuilder.PouchY, -100f));
        pouch.GoConveyor();
        Assert.True(Host.RunUntil(() => !pouch.GameObject.ActiveSelf, 60 * 10), "The pouch is still falling at " + pouch.Transform.Position);
        Assert.Contains(Logged(LogLevel.Warning), line => line.Contains("fell off the conveyor", StringComparison.Ordinal));
    }

    [Fact]
    public void PouchesEnteringTheArea_ParkInOrder_AndExtraOnesShareTheLastSlot_WithAWarning()
    {
        var gate = Area(_slots: 2);
        var area = gate.simArea!;
        var pouches = Enumerable.Range(0, 3).Select(i => Pouch(4 + i, new Vector3(0f, 0f, -20f - i))).ToList();
        var entry = area.GetComponent<BoxCollider>()!;

        foreach (var pouch in pouches)
        {
            // Puts the pouch by hand into the state that GoConveyor ends in, without a parent and
            // not kinematic, so the test can skip the flight.
            pouch.Transform.SetParent(null, true);
            pouch.GetComponent<Rigidbody>()!.IsKinematic = false;
            pouch.Transform.Position = entry.Bounds.Center;
            // Each pouch gets its own three steps in the entry before the next one arrives, which
            // fixes the order that m_Rewards is compared with.
            Host.Step(3);
        }
        Host.RunSeconds(0.6);

        Assert.Equal(pouches, area.m_Rewards);
        Assert.Equal(3, area.m_RewardCount);
        Assert.All(pouches, p => Assert.True(p.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.All(pouches, p => Assert.False(p.GetComponent<BoxCollider>()!.Enabled));
        Assert.True(Vector3.Distance(pouches[0].Transform.Position, area.m_Targets[0].Position) < 0.2f);
        // With two slots the third pouch, index 2, must stand at target index 1, while
        // m_RewardCount still counts all three.
        Assert.True(Vector3.Distance(pouches[2].Transform.Position, area.m_Targets[1].Position) < 0.2f);
        Assert.Contains(Logged(LogLevel.Warning), line => line.Contains("parks in the last slot", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoPouchesOf12And7_JoinTheCycleAsNormalPouches_AndTheirTextsFollow200msApart()
    {
        var gate = Area();
        var area = gate.simArea!;
        // Filling m_Rewards directly skips the conveyor; the gate reads its rewards from this
        // list.
        area.m_Rewards.Add(Pouch(12));
        area.m_Rewards.Add(Pouch(7));
        Host.Step();
        Assert.Same(Shooter.m_RewardTextPooler, gate.m_TextPooler);

        Touch(gate.GetComponent<BoxCollider>()!, _under: Runner.Transform);

        // The leading 1 is there without any pouch, as the test with an empty area shows; 12 and 7
        // follow it in parking order.
        Assert.Equal([1f, 12f, 7f], Shooter.m_PouchValues);
        Assert.Equal([0f, 0f, 0f], Shooter.m_PouchSpecial);
        Assert.False(gate.GetComponent<BoxCollider>()!.Enabled);
        Assert.All(area.m_Rewards, p => Assert.True(p.goWeaponTarget));
        // The touch took about five frames; the texts start 0.6 s after it.
        Host.RunSeconds(0.6 - 7 * Host.FrameTime);
        // About five frames of touch plus 0.6 s less seven frames comes to two frames short of 0.6
        // s, so no text may show yet. The next check falls near 0.67 s, after the first text, and
        // the last near 0.82 s, after the second one at 0.8 s.
        Assert.Empty(ShownTexts());
        Host.RunSeconds(0.1);
        Assert.Equal(["+12 Pouch"], ShownTexts());
        Host.RunSeconds(0.15);
        Assert.Equal(["+12 Pouch", "+7 Pouch"], ShownTexts());
        Assert.All(area.m_Rewards, p => Assert.Same(Shooter.m_RewardsTarget, p.Transform.Parent));
    }

    [Fact]
    public void AGateReachedWithNothingParked_TakesItsOneInteraction_AndGivesNothing()
    {
        var gate = Area();
        Host.Step();

        // The gate uses up its interaction and its collider even though the list is empty, so the
        // runner cannot trigger it again later.
        Touch(gate.GetComponent<BoxCollider>()!, _under: Runner.Transform);

        Assert.Equal([1f], Shooter.m_PouchValues);
        Assert.Equal(Dravik.RunnerGenerator.Interactable.State.Interacted, gate.m_State);
        Assert.False(gate.GetComponent<BoxCollider>()!.Enabled);
    }

    /// <summary>
    /// Lists the active texts in pool order and drops those without "Pouch", since the pool is the
    /// shooter's own and may show other texts.
    /// </summary>
    private List<string> ShownTexts() => Shooter.m_RewardTextPooler!.m_Pools[0].m_PooledObjects
        .Where(t => t.ActiveSelf).Select(t => t.GetComponent<TextMesh>()!.Text).Where(t => t.Contains("Pouch")).ToList();
}
