using System.Numerics;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Hosting;
using static VolleyRush.Engine.Tests.Cameras.CameraRig;

namespace VolleyRush.Engine.Tests.Cameras;

// Each test runs engines of its own, one after another, to compare whole runs.
public class CameraNoiseSeedTests
{
    private static List<Vector3> Run(int seed, int frames = 240)
    {
        using var host = new HeadlessHost();
        var main = MainCamera();
        var vcam = Virtual("shaky", Vector3.Zero);
        var noise = vcam.GameObject.AddComponent<CameraNoise>();
        noise.NoiseProfile = CameraNoiseTests.Profile();
        noise.Seed = seed;
        var path = new List<Vector3>(frames);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            path.Add(main.Transform.Position);
        }
        return path;
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way_every_run_and_another_seed_differently()
    {
        var first = Run(7);
        var again = Run(7);
        var other = Run(8);

        Assert.Equal(first, again);
        Assert.True(first.Zip(other).Count(p => Vector3.Distance(p.First, p.Second) > 1e-3f) > 200);
    }

    [Fact]
    public void The_shake_is_smooth_from_frame_to_frame()
    {
        var path = Run(3);
        float bound = CameraNoiseTests.Profile().MaxPositionOffset.Length();

        float biggestStep = path.Zip(path.Skip(1)).Max(p => Vector3.Distance(p.First, p.Second));

        // The fastest octave swings 8 times a second, so a 60th of a second moves a small part of the range.
        Assert.True(biggestStep < bound * 0.25f, $"step {biggestStep} of {bound}");
        Assert.True(biggestStep > 0f);
    }
}
