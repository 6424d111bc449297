/*
 * Drives horizontal steering with a simulated pointer and checks the target position, the
 * container that chases it, and the lean. A test presses the pointer, steps once so that the
 * finger is down, then calls Drag, which moves the pointer and runs a frame. The expected
 * positions rest on 0.03 units per pixel and a limit of 4 units. The LeanStep cases call the
 * formula directly, without a running level.
 */
using System.Numerics;
using Dravik.RunnerGenerator;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Runners;

/// <summary>Steering through the real input path: pointer drags become fingers, fingers move the target and the lean.</summary>
public class SteeringTests : RunnerTest
{
    private static readonly Vector2 Down = new(270f, 700f);

    private float ContainerX => Runner.m_MovementContainer!.Transform.LocalPosition.X;

    /// <summary>
    /// Moves relative to the current pointer position, so successive drags add up, and runs exactly
    /// one frame.
    /// </summary>
    private void Drag(float _pixels)
    {
        var at = VolleyRush.Engine.Input.Input.PointerPosition;
        Host.Input.MovePointer(at + new Vector2(_pixels, 0f));
        Host.Step();
    }

    [Fact]
    public void A100PixelDrag_MovesTheTarget3Units_AndTheContainerHalfTheGapEachFrame()
    {
        StartLevel();
        Play();
        Host.Input.PressPointer(Down);
        Host.Step();

        Drag(100f);
        Assert.Equal(3f, Steering.HorizontalPos, 4);
        Assert.Equal(1.5f, ContainerX, 4);
        Host.Step();
        // The gap left is 1.5, so the second frame adds 0.75 to the first frame's 1.5.
        Assert.Equal(2.25f, ContainerX, 4);
    }

    [Fact]
    public void ADragPastTheLimit_StopsExactlyAtIt_AndDraggingBackLeavesItAtOnce()
    {
        StartLevel();
        Play();
        Host.Input.PressPointer(Down);
        Host.Step();

        // 200 pixels would be 6 units, but the stored target is cut to 4. The 10 pixels back count
        // from there, giving 3.7; an unclamped target would still be at 5.7.
        Drag(200f);
        Assert.Equal(4f, Steering.HorizontalPos);
        Drag(-10f);
        Assert.Equal(3.7f, Steering.HorizontalPos, 4);
    }

    [Fact]
    public void DraggingDuringTheTapToPlayWait_MovesTheTarget_ButNotTheRunnerUntilPlay()
    {
        StartLevel();
        Host.Input.PressPointer(new Vector2(270f, 900f));
        Host.Step();
        Drag(-50f);
        Host.Input.ReleasePointer();
        Host.Step(5);

        Assert.Equal(-1.5f, Steering.HorizontalPos, 4);
        Assert.Equal(0f, ContainerX);
    }

    /// <summary>
    /// From 200 the angle 20 is 180 degrees away in both directions; the tie goes upward, to 380.
    /// </summary>
    [Theory]
    [InlineData(350f, 1f, 1f, 380f)]     // toward +20 through 0: a +30 turn, landing on 20
    [InlineData(350f, 1f, 0.5f, 365f)]
    [InlineData(10f, -1f, 1f, -20f)]     // toward -20: a -30 turn
    [InlineData(30f, 0f, 1f, 0f)]        // a still finger leans back to 0
    [InlineData(200f, 0.001f, 1f, 380f)] // the tiniest movement leans to the full angle
    public void TheLean_TakesTheShortestTurn(float _yaw, float _rotationY, float _fraction, float _expected) =>
        Assert.Equal(_expected, HorizontalMovementSystem.LeanStep(_yaw, _rotationY, 20f, _fraction), 3);

    [Fact]
    public void ALeanAt350Degrees_TowardTheRight_TurnsThroughZero()
    {
        StartLevel();
        Play();
        var rotation = Runner.m_RotationContainer!.Transform;
        rotation.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        Host.Input.PressPointer(Down);
        Host.Step();
        Drag(5f);
        // Each frame turns 7/60 of the way: up from 350 toward 360, never down through 180.
        Assert.InRange(rotation.LocalEulerAngles.Y, 352f, 356f);
        // The finger must keep moving, since a still one leans back to 0. After 60 frames the gap
        // left is about 30 * (53/60)^60, or 0.02 degrees.
        for (int i = 0; i < 60; i++) Drag(1f);
        Assert.InRange(rotation.LocalEulerAngles.Y, 19f, 20.01f);
    }

    [Fact]
    public void LiftingTheFinger_ZeroesTheLeanInput()
    {
        StartLevel();
        Play();
        Host.Input.PressPointer(Down);
        Host.Step();
        Drag(30f);
        Assert.Equal(30f, Steering.RotationY);
        Host.Input.ReleasePointer();
        Host.Step();
        Assert.Equal(0f, Steering.RotationY);
    }
}
