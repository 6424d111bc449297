/*
 * Measures the memory allocated by the animation system once it has warmed up. Four animators
 * share one controller whose two states play the same short looping clip, and the measured loop
 * keeps changing speed and state so that curves, events and transitions are all at work. The host
 * is stepped first, because first-time work does allocate.
 */
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Animation;

[Collection(VolleyRush.Engine.Tests.Support.ProcessWideCollection.Name)]
public class AnimationAllocationTests : EngineFixture
{
    [Fact]
    public void A_steady_frame_of_posing_transitions_and_events_allocates_nothing()
    {
        var clip = new AnimationClip("Shoot", 0.05f, loop: true);
        clip.AddEvent(0.01f, nameof(ShotCounter.Tick));
        clip.SetCurve("Bow", AnimatedProperty.PositionX, AnimationCurve.EaseInOut(0f, 0f, 0.05f, 1f));
        clip.SetCurve("Bow", AnimatedProperty.RotationZ, AnimationCurve.EaseInOut(0f, 0f, 0.05f, 30f));
        clip.SetCurve("Bow/String", AnimatedProperty.ScaleY, AnimationCurve.EaseInOut(0f, 1f, 0.05f, 2f));
        var controller = new AnimatorController("Bow");
        controller.AddFloat("FireRate", 1f);
        controller.AddBool("hold");
        var shoot = controller.AddState("Shoot", clip);
        shoot.SpeedParameter = "FireRate";
        var hold = controller.AddState("Hold", clip);
        shoot.AddTransition(hold).AddCondition("hold", AnimatorConditionMode.If);
        // Only the way back to "Shoot" is given a duration here.
        hold.AddTransition(shoot).AddCondition("hold", AnimatorConditionMode.IfNot).Duration = 0.1f;
        var animators = Enumerable.Range(0, 4).Select(_ => AnimationRig.Make(Host.Runtime, controller)).ToArray();
        var system = AnimationSystem.Of(Host.Runtime);
        Host.Step(30); // binds, compiles, resolves event methods, grows lists

        // The last window is the one judged, so allocations in earlier windows do not count.
        long allocated = SteadyAllocation.Windows(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                foreach (var (animator, _) in animators)
                {
                    animator.SetFloat("FireRate", 1f + i % 3);
                    // On for 20 frames and off for 20: frames 0 to 19 ask for "Hold", 20 to 39 for
                    // "Shoot", and so on.
                    animator.SetBool("hold", i % 40 < 20);
                }
                // Running the system directly keeps the rest of a host step out of the
                // measurement.
                system.Run(Host.Runtime);
            }
        })[^1];

        // Guards against an empty success: animators that stood still would allocate nothing
        // either.
        Assert.True(animators[0].Counter.Ticks > 100);
        Assert.Equal(0, allocated);
    }
}
