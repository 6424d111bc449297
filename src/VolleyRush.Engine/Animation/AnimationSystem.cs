using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Animation;

/// <summary>
/// The engine's animators, advanced once per frame in <see cref="FrameStage.Animation"/>: after Update and the
/// frame's tasks set parameters, before LateUpdate reads the poses. One per engine.
/// </summary>
public sealed class AnimationSystem : IFrameStage
{
    private readonly EngineRuntime runtime;
    private Animator?[] items = new Animator?[16];
    private int count;
    private int holes;
    private bool running;

    private AnimationSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Events = new EventDispatcher(runtime.Log);
        runtime.AddStage(FrameStage.Animation, this, StageOrder.Animators);
    }

    /// <summary>The engine's animation system, made on first use.</summary>
    public static AnimationSystem Of(EngineRuntime runtime) => runtime.GetOrAddSystem(static r => new AnimationSystem(r));

    /// <summary>How many animators are enabled and will advance next frame.</summary>
    public int Count => count - holes;

    internal EventDispatcher Events { get; }

    internal LogService Log => runtime.Log;

    /// <summary>Advances every enabled animator by the frame's scaled time.</summary>
    public void Run(EngineRuntime runtime)
    {
        float deltaTime = runtime.Clock.DeltaTime;
        int n = count; // animators enabled during the pass start next frame
        running = true;
        viewKnown = false;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var animator = items[i];
                if (animator is null) continue;
                try
                {
                    animator.Evaluate(deltaTime, animator.CullRadius <= 0f || InView(animator));
                }
                catch (Exception ex)
                {
                    runtime.Log.Exception(ex);
                }
            }
        }
        finally
        {
            running = false;
        }
        Compact();
    }

    private bool viewKnown;
    private Rendering.Frustum? view;

    // The main camera's view as the last frame left it (the camera moves after the animators), read once a frame.
    private bool InView(Animator animator)
    {
        if (!viewKnown)
        {
            viewKnown = true;
            view = Rendering.RenderRegistry.For(runtime).MainCamera is { } camera ? camera.GetFrustum() : null;
        }
        if (view is not { } frustum) return true;
        float r = animator.CullRadius;
        return frustum.Intersects(new Mathematics.Bounds(animator.Transform.Position, new System.Numerics.Vector3(2f * r)));
    }

    internal void Add(Animator animator)
    {
        if (animator.systemSlot >= 0) return;
        if (!running) Compact();
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        animator.systemSlot = count;
        items[count++] = animator;
    }

    // Leaves a hole, so an event may disable animators while the list is walked.
    internal void Remove(Animator animator)
    {
        int slot = animator.systemSlot;
        if (slot < 0 || !ReferenceEquals(items[slot], animator)) return;
        items[slot] = null;
        animator.systemSlot = -1;
        holes++;
    }

    private void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var a = items[read];
            if (a is null) continue;
            items[write] = a;
            a.systemSlot = write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
