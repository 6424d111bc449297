/*
 * Checks that a camera set-up in steady use creates no garbage. Three virtual cameras follow one
 * moving runner with noise on top, and priority changes keep handing the view from one to the
 * next. A first run of 120 frames takes the one-time allocations, then the thread's allocation
 * counter is read on both sides of 600 more.
 */
using System.Numerics;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Tests.Support;
using static VolleyRush.Engine.Tests.Cameras.CameraRig;

namespace VolleyRush.Engine.Tests.Cameras;

[Collection(VolleyRush.Engine.Tests.Support.ProcessWideCollection.Name)]
public class CameraAllocationTests : EngineFixture
{
    [Fact]
    public void Steady_frames_of_following_blending_switching_and_shaking_allocate_nothing()
    {
        // The memory watch reads the runtime's figures after any collection, and that read allocates.
        Host.Runtime.Memory.ReadLoad = static () => 0.0;
        var main = MainCamera();
        var runner = MovingTarget("runner", Vector3.Zero, new Vector3(0.5f, 0, 7.5f));
        var cameras = new VirtualCamera[3];
        // Index 0 gives zero look damping and zero follow damping along z, so undamped and damped
        // settings both run.
        for (int i = 0; i < cameras.Length; i++)
        {
            var vcam = cameras[i] = Virtual($"v{i}", new Vector3(i, 2, 0));
            vcam.Follow = runner.Transform;
            vcam.FollowOffset = new Vector3(i - 1, 3 + i, -6 - i);
            vcam.FollowSpace = (FollowSpace)i;
            vcam.FollowDamping = new Vector3(0.2f, 0.3f, 0.4f * i);
            vcam.LookAt = runner.Transform;
            vcam.LookAtDamping = 0.1f * i;
            vcam.FieldOfView = 50 + 10 * i;
            var noise = vcam.GameObject.AddComponent<CameraNoise>();
            noise.NoiseProfile = NoiseProfile.CreateShake(0.2f, 2f, 3f);
        }
        int switches = 0;
        CameraBrain.Current.CameraActivated += (_, _) => switches++;
        cameras[2].BlendIn = new CameraBlend(CameraBlendStyle.Linear, 0.3f);

        // The frame count restarts on the second call. Its first three changes set priorities 1, 2
        // and 3 while camera 2 stays highest, so 27 of its 30 changes switch cameras; the warm-up
        // must supply the rest of the more than 30 asserted below.
        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // A new live camera every 20 frames, often in the middle of the last blend.
                if (i % 20 == 0) cameras[i / 20 % 3].Priority = i / 20 + 1;
                Host.Step();
            }
        }

        Play(120); // first calls, first blends
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(switches > 30, $"only {switches} switches");
        Assert.True(main.Transform.Position.Z > 50f);
        Assert.Equal(0, allocated);
    }
}
