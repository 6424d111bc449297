/*
 * Starts a level through VolleyLevel, runs it frame by frame on a headless host and prints what
 * the frames cost. Physics is timed by a pair: StepStart stamps the clock in FixedUpdate, and
 * StepEnd, a later stage of the same step, adds the time since that stamp to its totals. Run lets
 * the level settle, zeroes those totals and only then times its loop, in which ArrowsArmed is
 * sampled now and then.
 */
using System.Diagnostics;
using Dravik.Game;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace VolleyRush.Bench;

/// <summary>
/// A headless level at the heaviest volleys (fire rate 5, 71 arrows, spread 3) for 60 s of play: microseconds
/// per frame, bytes allocated per steady frame, and the share of the frame the physics steps take.
/// </summary>
public static class VolleyBench
{
    private const double FrameTime = 1.0 / 60.0;

    // Marks the start of the fixed step (FixedUpdate runs just before the physics stage).
    private sealed class StepStart : Behaviour
    {
        public long Started;
        /// <summary>
        /// Each step overwrites the stamp, so StepEnd must run once per step, after it.
        /// </summary>
        protected override void FixedUpdate() => Started = Stopwatch.GetTimestamp();
    }

    // Added after the physics world and the arrow field, so it closes the step's time.
    private sealed class StepEnd(StepStart start) : IFrameStage
    {
        public long Ticks;
        public int Steps;

        public void Run(EngineRuntime runtime)
        {
            Ticks += Stopwatch.GetTimestamp() - start.Started;
            Steps++;
        }
    }

    public static void Run(double seconds)
    {
        string data = Path.Combine(Path.GetTempPath(), "volley-bench-" + Environment.ProcessId);
        using var host = new HeadlessHost(new RuntimeOptions { WriteLogFile = false, DataDirectory = data }, FrameTime);
        var shooter = VolleyLevel.Start(host.Runtime, host.Step);
        StepStart start = null!;
        // The callback has to run before the next statement, because StepEnd keeps the reference
        // it is given there and reads it on every step.
        host.Runtime.Build(() => start = new GameObject("Step Start").AddComponent<StepStart>());
        var end = new StepEnd(start);
        PhysicsWorld.Of(host.Runtime).GetHashCode();
        host.Runtime.AddStage(FrameStage.Physics, end, ArrowField.PhysicsOrder + 1);

        // Warm up until the pools have all come round and every bow's path is compiled.
        host.RunSeconds(5);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        host.Step(120);
        // The stage has been adding up since it was registered, so the warm-up steps are dropped
        // here.
        end.Ticks = 0;
        end.Steps = 0;
        using var probe = AllocProbe.FromEnvironment();
        if (probe is not null) probe.On = true;
        // Rounded, as the division may land just under a whole number and a bare cast would lose a
        // frame; 60 s gives 3,600.
        int frames = (int)Math.Round(seconds / FrameTime);
        int gen0 = GC.CollectionCount(0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        int flying = 0, volleysBefore = shooter.shootCount;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            // Looks at frames 30, 90, 150 and so on, so the figure is the peak of one sample per
            // simulated second, and the walk's time is part of the measured loop.
            if (i % 60 == 30) flying = Math.Max(flying, ArrowsArmed(shooter));
        }
        watch.Stop();
        probe?.Print();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double frameMicros = watch.Elapsed.TotalMicroseconds / frames;
        double stepMicros = end.Steps == 0 ? 0 : end.Ticks * 1e6 / Stopwatch.Frequency / end.Steps;
        // Steps and frames need not match: 1.5 s spent in 3,000 steps over 3,600 frames is 500 us
        // per step but 416.7 us per frame.
        double physicsPerFrame = end.Ticks * 1e6 / Stopwatch.Frequency / frames;
        var world = PhysicsWorld.Of(host.Runtime);
        Console.WriteLine($"volley level: fire rate {VolleyLevel.FireRate}, {VolleyLevel.Arrows} arrows, spread {VolleyLevel.Spread}, {seconds:F0} s of play ({frames:N0} frames of 1/60 s) after 5 s warm-up");
        Console.WriteLine($"  frame            {frameMicros,9:F1} us/frame   {(double)bytes / frames,8:F1} bytes allocated/frame   {GC.CollectionCount(0) - gen0} gen-0 collections");
        Console.WriteLine($"  physics step     {stepMicros,9:F1} us/step    {physicsPerFrame,8:F1} us/frame ({100 * physicsPerFrame / frameMicros:F0} % of the frame), {end.Steps:N0} steps");
        Console.WriteLine($"  real time        {FrameTime * 1e6 / frameMicros,9:F0} x       arrows armed at once up to {flying:N0}; {world.ColliderCount:N0} colliders, {world.BodyCount:N0} bodies");
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static int ArrowsArmed(RunnerShooterController _shooter)
    {
        int armed = 0;
        foreach (var step in _shooter.m_EvolveDataList)
        {
            if (step.m_Shooter == null) continue;
            foreach (var bundle in step.m_Shooter.spawnedBullets)
            {
                var bullet = bundle.GetComponent<Bullet>();
                if (bullet == null || !bundle.ActiveInHierarchy) continue;
                // The pattern also rejects a null arrow or hit box, so only arrows that are active
                // and can hit are counted.
                for (int i = 0; i < bullet.ArrowCount; i++)
                    if (bullet.ArrowAt(i) is { HitBox.Enabled: true } arrow && arrow.GameObject.ActiveInHierarchy) armed++;
            }
        }
        return armed;
    }
}
