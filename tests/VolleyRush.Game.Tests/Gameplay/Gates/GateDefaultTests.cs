/*
 * Checks the ordinary gate, which changes one runner stat when passed and whose value rises with
 * the arrows shot into it. The Gate helper builds one with plain texts, renderers and six hidden
 * stuck arrows, and a frame then runs so that the gate can set itself up. Touch plays the runner
 * and Shoot the arrows, after which the tests read the stats, texts, colours and state. Paired and
 * locked gates are set up by changing the gate's fields before that first frame.
 */
using Dravik.Data;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Track;

public sealed class GateDefaultTests : TrackTest
{
    /// <summary>
    /// The runner comes first, since Stats and RunnerCollider are used by the tests below.
    /// </summary>
    public GateDefaultTests() => MakeRunner();

    /// <summary>
    /// The callback fills the fields while the gate is being made, so they are set before its first
    /// frame. An increase of 0 leaves the value unchanged by arrows.
    /// </summary>
    private GateDefault Gate(GateType _type, float _value, float _increase = 0f, string _name = "Gate") => Make<GateDefault>(_name, gate =>
    {
        gate.m_GateType = _type;
        gate.m_Value = _value;
        gate.m_IncreaseMultiplier = _increase;
        gate.m_Preset = Preset();
        gate.m_ValueText = new GameObject("Value").AddComponent<TextMesh>();
        gate.m_TypeText = new GameObject("Type").AddComponent<TextMesh>();
        gate.m_IncreaseMultiplierText = new GameObject("Increase").AddComponent<TextMesh>();
        gate.m_RendererFrames.Add(new GameObject("Frame").AddComponent<MeshRenderer>());
        gate.m_RendererTops.Add(new GameObject("Top").AddComponent<MeshRenderer>());
        for (int i = 0; i < 6; i++)
        {
            var arrow = new GameObject("Stuck " + i);
            // Hidden at the start, so the ones showing later were turned on by the gate.
            arrow.SetActive(false);
            gate.m_StuckArrows.Add(arrow);
        }
    });

    /// <summary>
    /// A gate gives a tenth of its value: -5 takes 0.5 from 1.2 and leaves 0.7, and 20 adds 2 to
    /// 10. The floors are 0.1 for fire rate, where 0.3 - 0.5 would be -0.2, and 1 for range, where
    /// 10 - 20 would be -10.
    /// </summary>
    [Theory]
    [InlineData(GateType.FireRate, -5f, 1.2f, 0.7f)]
    [InlineData(GateType.FireRate, -5f, 0.3f, 0.1f)]
    [InlineData(GateType.FireRate, 5f, 1.2f, 1.7f)]
    [InlineData(GateType.Range, 20f, 10f, 12f)]
    [InlineData(GateType.Range, -200f, 10f, 1f)]
    public void PassingAGate_ChangesItsStatByTheScaledValue_WithinTheFloor(GateType _type, float _value, float _before, float _after)
    {
        var gate = Gate(_type, _value);
        if (_type == GateType.FireRate) Stats.m_FireRate = _before;
        else Stats.m_Range = _before;
        Host.Step();

        Touch(gate);

        Assert.Equal(_after, _type == GateType.FireRate ? Stats.m_FireRate : Stats.m_Range, 4);
        Assert.Equal(Interactable.State.Interacted, gate.m_State);
        // The used gate turns its collider off, so it cannot be entered again.
        Assert.False(gate.m_Colliders[0].Enabled);
    }

    [Fact]
    public void TenArrowsIntoMinusThreeWithHalfSteps_ShowPlusTwoInThePositiveColour_AndThreeStuckArrows()
    {
        // Ten arrows of 0.5 add 5, so -3 becomes +2 and the colour changes from negative to
        // positive.
        var gate = Gate(GateType.FireRate, -3f, 0.5f);
        Host.Step();
        Assert.Equal("-3", gate.m_ValueText!.Text);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), gate.m_RendererFrames[0].GetEffectiveColor());

        Shoot(gate, 10);

        Assert.Equal("+2", gate.m_ValueText.Text);
        Assert.Equal("0.5", gate.m_IncreaseMultiplierText!.Text);
        Assert.Equal("Fire Rate", gate.m_TypeText!.Text);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), gate.m_RendererFrames[0].GetEffectiveColor());
        Assert.Equal(new Color(0f, 1f, 0f, 1f), gate.m_RendererTops[0].GetEffectiveColor());
        // Stuck arrows appear in list order and more slowly than the hits: three of six after ten
        // arrows.
        Assert.Equal([true, true, true, false, false, false], gate.m_StuckArrows.Select(a => a.ActiveSelf));
        Assert.Equal(10, gate.arrowCount);
    }

    [Fact]
    public void ExactlyZero_ShowsZeroWithoutASign_InTheNeutralColour()
    {
        // Two arrows of 0.5 bring -1 to exactly 0, the one value with neither a sign nor a side.
        var gate = Gate(GateType.Range, -1f, 0.5f);
        Host.Step();

        Shoot(gate, 2);

        Assert.Equal("0", gate.m_ValueText!.Text);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), gate.m_RendererFrames[0].GetEffectiveColor());
    }

    [Fact]
    public void TenthSteps_NeverShowARoundingRemainder()
    {
        var gate = Gate(GateType.Range, -1f, 0.1f);
        Host.Step();

        Shoot(gate, 10);

        Assert.Equal("0", gate.m_ValueText!.Text);
        // Compared without a tolerance: adding 0.1 ten times in floats can leave a tiny rest, so
        // the value itself must be rounded and not just its text.
        Assert.Equal(0f, gate.m_Value);
    }

    [Fact]
    public void APair_GivesOnlyItsFirstGate_AndArrowsStillRaiseTheSister()
    {
        var left = Gate(GateType.FireRate, 5f, 1f, "Left");
        var right = Gate(GateType.Range, 20f, 1f, "Right");
        // The link is set both ways, so whichever gate is touched first can close the other.
        left.m_RelatedGates.Add(right);
        right.m_RelatedGates.Add(left);
        Stats.m_FireRate = 1f;
        Stats.m_Range = 10f;
        Host.Step();

        Touch(left);
        Touch(right);

        // The left gate adds 0.5 to the fire rate, while the touched right gate leaves the range
        // at 10.
        Assert.Equal(1.5f, Stats.m_FireRate, 4);
        Assert.Equal(10f, Stats.m_Range);
        Assert.Equal(Interactable.State.Interacted, right.m_State);
        // The sister is marked as used but keeps its collider, so arrows still hit it: one arrow
        // with a step of 1 turns 20 into +21.
        Assert.True(right.m_Colliders[0].Enabled);
        Assert.Contains(RunnerCollider.GameObject, right.m_InteractedObjects);
        Shoot(right);
        Assert.Equal("+21", right.m_ValueText!.Text);
    }

    [Fact]
    public void ALockedGate_IgnoresTheRunnerAndArrows_UntilItsLockOpens()
    {
        var gate = Gate(GateType.FireRate, 5f, 1f);
        gate.m_UseLockObstacle = true;
        Stats.m_FireRate = 1f;
        Host.Step();
        var arrow = Spawn<Bullet>("Arrow");

        gate.Damage(arrow, default);
        Touch(gate);

        // The arrow is still active, so the locked gate did not use it up.
        Assert.True(arrow.GameObject.ActiveSelf);
        Assert.Equal((1f, 5f, Interactable.State.None), (Stats.m_FireRate, gate.m_Value, gate.m_State));
        gate.m_UseLockObstacle = false;
        // The refused touch left the state at None, so the same gate works as soon as the lock is
        // gone.
        Touch(gate);
        Assert.Equal(1.5f, Stats.m_FireRate, 4);
    }

    /// <summary>
    /// A fourth digit forces rounding and an exponent, as with 1234; 0.125 has just three and stays
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(5f, "+5")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(1234f, "+1.23E+03")]
    [InlineData(0.125f, "+0.125")]
    public void TheValueText_UsesThreeSignificantDigits(float _value, string _shown)
    {
        var gate = Gate(GateType.Range, _value);
        Host.Step();
        Assert.Equal(_shown, gate.m_ValueText!.Text);
    }

    /// <summary>
    /// The tag and the layer must both fit: the second case fails on the tag alone, the third on
    /// the layer alone.
    /// </summary>
    [Theory]
    [InlineData(0, "Runner", true)]
    [InlineData(0, "Bullet", false)]
    [InlineData(3, "Runner", false)]
    public void OnlyAListedTagOnALayerInTheMask_Interacts(int _layer, string _tag, bool _valid)
    {
        var gate = Gate(GateType.Range, 5f);
        var other = Spawn<TestSupport.ProbeCollider>("Other", c =>
        {
            c.GameObject.Layer = _layer;
            c.GameObject.Tag = _tag;
        });
        Assert.Equal(_valid, gate.IsValidInteraction(other));
    }
}
