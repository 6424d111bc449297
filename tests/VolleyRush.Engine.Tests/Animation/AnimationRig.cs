using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Tests.Animation;

/// <summary>Builds animated objects for the animation tests: a root with an animator and a shot counter.</summary>
public static class AnimationRig
{
    /// <summary>A root "Archer" with a child "Bow" and grandchild "Bow/String", an animator and a counter.</summary>
    public static (Animator Animator, ShotCounter Counter) Make(EngineRuntime runtime, AnimatorController controller)
    {
        Animator animator = null!;
        ShotCounter counter = null!;
        runtime.Build(() =>
        {
            var root = new GameObject("Archer");
            var bow = new GameObject("Bow");
            bow.Transform.SetParent(root.Transform, false);
            new GameObject("String").Transform.SetParent(bow.Transform, false);
            animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            counter = root.AddComponent<ShotCounter>();
        });
        return (animator, counter);
    }

    /// <summary>A controller with one state playing the clip.</summary>
    public static AnimatorController OneState(AnimationClip clip, string stateName = "Shoot")
    {
        var controller = new AnimatorController("Test");
        controller.AddState(stateName, clip);
        return controller;
    }

    /// <summary>A looping clip with one "Shoot" event.</summary>
    public static AnimationClip ShootClip(float length, float eventTime, bool loop = true)
    {
        var clip = new AnimationClip("Shoot", length, loop);
        clip.AddEvent(eventTime, nameof(ShotCounter.Shoot));
        return clip;
    }

    /// <summary>A straight line from (0, a) to (length, b).</summary>
    public static AnimationCurve Line(float length, float a, float b) => AnimationCurve.Linear(0f, a, length, b);

    public static int CountLog(EngineRuntime runtime, LogLevel level, params string[] parts) =>
        runtime.Log.Recent.Count(m => m.Level == level && parts.All(p => m.Text.Contains(p, StringComparison.Ordinal)));
}
