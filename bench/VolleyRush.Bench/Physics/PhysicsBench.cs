/*
 * Builds a random track of static colliders, sends movers through it and times the physics step,
 * once with kinematic bodies moved by code and once with dynamic bodies moved by velocity. Each
 * pass has its own host and runs build, warm-up and Measure in that order. The local Frame
 * function moves the arrows and then steps the world, and a stopwatch shared with Measure lets the
 * moving be taken out of the result. The kinematic pass also times ray and sphere casts against
 * the scene as the steps left it.
 */
using System.Diagnostics;
using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace VolleyRush.Bench.Physics;

/// <summary>
/// The cost of one physics step with many moving trigger colliders among many static ones (a long track
/// with its gates and pieces), the bytes a steady step allocates, and how many ray casts the scene answers
/// per second.
/// </summary>
public static class PhysicsBench
{
    public const int MovingCount = 2_000;
    public const int StaticCount = 5_000;
    private const float TrackLength = 2_000f;
    private const float TrackHalfWidth = 10f;
    /// <summary>
    /// At 10 units per second an arrow covers 10 * 0.02 = 0.2 units in one step.
    /// </summary>
    private const float Step = 0.02f;

    public static void Run(int steps)
    {
        Console.WriteLine($"physics: {MovingCount:N0} moving trigger colliders with bodies among {StaticCount:N0} static colliders, {steps:N0} steps");
        foreach (bool kinematic in new[] { true, false })
        {
            using var host = new HeadlessHost();
            // Seeded anew in each pass, and both passes draw in the same order, so the kinematic
            // and the dynamic run get the same track and the same starting places.
            var random = new Random(7);
            BuildTrack(random);
            var movers = BuildMovers(random, kinematic);
            var world = PhysicsWorld.Of(host.Runtime);
            // Start and Stop add up over all the frames, so this holds the total time spent moving
            // arrows until Measure resets it.
            var moves = new Stopwatch();

            void Frame()
            {
                moves.Start();
                if (kinematic) MoveAll(movers);
                else WrapAll(movers);
                moves.Stop();
                world.Step(Step);
            }

            // A fifth of the timed steps, but at least 200: 1,000 steps give 200, 5,000 give
            // 1,000.
            int warmup = Math.Max(200, steps / 5);
            for (int i = 0; i < warmup; i++) Frame();
            var (micros, bytes) = Measure(steps, Frame, moves);
            Console.WriteLine($"  {(kinematic ? "kinematic, moved by transform" : "dynamic, moved by velocity"),-32}{micros,9:F1} us/step   {bytes,8:F1} bytes allocated/step   {world.ContactCount,5} touching pairs");
            // One pass is enough for the rays. They draw from the same random source, but only
            // after the track and movers are built, so they do not disturb the layout.
            if (kinematic) MeasureRays(random);
        }
    }

    private static void BuildTrack(Random random)
    {
        for (int i = 0; i < StaticCount; i++)
        {
            var go = new GameObject(i % 2 == 0 ? "gate" : "piece");
            go.Transform.Position = new Vector3(Range(random, TrackHalfWidth), 0f, (float)random.NextDouble() * TrackLength);
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble());
            // Indices 4, 9, 14 and so on become spheres, 1,000 of the 5,000, and skip the box
            // setup. In every ten, boxes 0, 2, 6 and 8 are triggers and 1, 3, 5 and 7 are solid,
            // which makes 2,000 of each.
            if (i % 5 == 4)
            {
                go.AddComponent<SphereCollider>().Radius = 0.6f;
                continue;
            }
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.5f, 1f, 0.4f);
            box.IsTrigger = i % 2 == 0;
        }
    }

    private static Transform[] BuildMovers(Random random, bool kinematic)
    {
        var movers = new Transform[MovingCount];
        for (int i = 0; i < MovingCount; i++)
        {
            var go = new GameObject("arrow");
            go.Transform.Position = new Vector3(Range(random, TrackHalfWidth), 0f, (float)random.NextDouble() * TrackLength);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.1f, 0.1f, 0.8f);
            box.IsTrigger = true;
            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = kinematic;
            // Without gravity the dynamic arrows stay at the height of the track instead of
            // falling away from its colliders.
            body.UseGravity = false;
            // The same speed as MoveAll gives the kinematic arrows, so the two passes differ in
            // how the arrows move and not in how far.
            if (!kinematic) body.Velocity = new Vector3(0f, 0f, 10f);
            movers[i] = go.Transform;
        }
        return movers;
    }

    // Kinematic arrows fly on by code, 10 units per second, and start over at the end of the track.
    private static void MoveAll(Transform[] movers)
    {
        foreach (var t in movers)
        {
            var p = t.Position;
            p.Z += 10f * Step;
            // One subtraction is enough because a step is far shorter than the track: 1999.9
            // becomes 2000.1 and then 0.1. Exactly 2000 stays where it is.
            if (p.Z > TrackLength) p.Z -= TrackLength;
            t.Position = p;
        }
    }

    /// <summary>
    /// Velocity carries the dynamic arrows, so only those past the end have their position written;
    /// the others are left to the physics step.
    /// </summary>
    private static void WrapAll(Transform[] movers)
    {
        foreach (var t in movers)
        {
            var p = t.Position;
            if (p.Z > TrackLength) t.Position = new Vector3(p.X, p.Y, p.Z - TrackLength);
        }
    }

    private static void MeasureRays(Random random)
    {
        const int Rays = 200_000;
        // The length is a power of two, so i & 1023 walks round the array without a division: cast
        // 1023 uses the last origin and cast 1024 the first again.
        var origins = new Vector3[1024];
        for (int i = 0; i < origins.Length; i++) origins[i] = new Vector3(Range(random, TrackHalfWidth), 0f, (float)random.NextDouble() * TrackLength);
        var buffer = new RaycastHit[16];
        int mask = VolleyRush.Engine.Physics.Physics.DefaultRaycastLayers;
        // Untimed casts first, so that compiling the path is not counted in the first measurement.
        for (int i = 0; i < 20_000; i++) VolleyRush.Engine.Physics.Physics.Raycast(origins[i & 1023], Vector3.UnitZ, out _, 30f, mask, QueryTriggerInteraction.Ignore);

        int found = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Rays; i++)
            if (VolleyRush.Engine.Physics.Physics.Raycast(origins[i & 1023], Vector3.UnitZ, out _, 30f, mask, QueryTriggerInteraction.Ignore)) found++;
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  ray casts (nearest hit, 30 units) {Rays / watch.Elapsed.TotalSeconds,12:N0} per second   {(double)bytes / Rays,6:F1} bytes/ray   {100.0 * found / Rays:F0}% hit");

        int hits = 0;
        // The byte count and the stopwatch are both started afresh for each kind of cast, so the
        // three results stay separate.
        before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        for (int i = 0; i < Rays; i++)
            hits += VolleyRush.Engine.Physics.Physics.RaycastNonAlloc(origins[i & 1023], Vector3.UnitZ, buffer, 30f, mask, QueryTriggerInteraction.Collide);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  ray casts (all hits, 30 units)    {Rays / watch.Elapsed.TotalSeconds,12:N0} per second   {(double)bytes / Rays,6:F1} bytes/ray   {(double)hits / Rays:F1} hits each");

        before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        // The answer is dropped, since only time and bytes are reported for sphere casts.
        for (int i = 0; i < Rays; i++)
            VolleyRush.Engine.Physics.Physics.SphereCast(origins[i & 1023], 0.3f, Vector3.UnitZ, out _, 30f, mask, QueryTriggerInteraction.Ignore);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  sphere casts (nearest, 30 units)  {Rays / watch.Elapsed.TotalSeconds,12:N0} per second   {(double)bytes / Rays,6:F1} bytes/cast");
    }

    private static (double MicrosPerStep, double BytesPerStep) Measure(int steps, Action frame, Stopwatch moves)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Warm-up frames have already added to this watch, and their share must go before timing
        // starts or too much would be subtracted at the end.
        moves.Reset();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) frame();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // Only time is corrected for the moving; the bytes cover the whole frame, moves included.
        // The division needs steps above zero, which the command line parsing ensures.
        return ((watch.Elapsed - moves.Elapsed).TotalMicroseconds / steps, (double)bytes / steps);
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto -half to half: with half 10, a draw of 0.75 gives 5.
    /// </summary>
    private static float Range(Random random, float half) => ((float)random.NextDouble() * 2f - 1f) * half;
}
