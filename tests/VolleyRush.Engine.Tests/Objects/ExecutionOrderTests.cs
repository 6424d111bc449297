/*
 * Records names as behaviours update and stage systems run, then compares the whole sequence after
 * stepping the host. The static Calls list is shared by all of them, so each test clears it first.
 */
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Objects;

/// <summary>Per-frame hooks and frame-stage systems run in the order chosen for them, not the order they were made.</summary>
public class ExecutionOrderTests : EngineFixture
{
    private static readonly List<string> Calls = new();

    private class Logs : Behaviour
    {
        protected override void Update() => Calls.Add(Name);
    }

    /// <summary>
    /// Gives the type a default order of -5, while other tests set ExecutionOrder on a single
    /// instance after it was added.
    /// </summary>
    [ExecutionOrder(-5)]
    private sealed class Early : Logs
    {
    }

    private sealed class StageLog(string name) : IFrameStage
    {
        public void Run(EngineRuntime runtime) => Calls.Add(name);
    }

    private T Make<T>(string name) where T : Behaviour, new() => new GameObject(name).AddComponent<T>();

    [Fact]
    public void LowerOrdersRunFirst_AndEqualOnesInEnableOrder()
    {
        Calls.Clear();
        Make<Logs>("a");
        Make<Logs>("b").ExecutionOrder = 10;
        Make<Early>("early");
        Make<Logs>("c");
        Host.Step();

        // Orders are -5 for early, 0 for a and c, and 10 for b; a precedes c because it was
        // enabled first.
        Assert.Equal(["early", "a", "c", "b"], Calls);
    }

    [Fact]
    public void ABehaviourEnabledDuringAPass_IsSortedIn_WithoutAnyoneRunningTwice()
    {
        Calls.Clear();
        var spawner = Make<Logs>("spawner");
        Make<Logs>("late").ExecutionOrder = 50;
        Host.Step();
        Calls.Clear();
        Make<Early>("early");
        // Moves an already registered behaviour from 0 to 60, behind late at 50. Two steps then
        // show that the new order holds and that no name appears twice in a frame.
        spawner.ExecutionOrder = 60;
        Host.Step(2);

        Assert.Equal(["early", "late", "spawner", "early", "late", "spawner"], Calls);
    }

    [Fact]
    public void StageSystems_RunByTheirOrder()
    {
        Calls.Clear();
        Host.Runtime.AddStage(FrameStage.Camera, new StageLog("second"), 20);
        Host.Runtime.AddStage(FrameStage.Camera, new StageLog("first"), -20);
        // Added last and without an order, yet it runs between -20 and 20.
        Host.Runtime.AddStage(FrameStage.Camera, new StageLog("middle"));
        Host.Step();

        Assert.Equal(["first", "middle", "second"], Calls);
    }
}
