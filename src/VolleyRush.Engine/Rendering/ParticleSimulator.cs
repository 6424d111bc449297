/*
 * Hands each registered particle system its frame time, scaled or unscaled as the system chooses,
 * and leaves ageing, movement and emission to its Advance.
 */
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Rendering;

/// <summary>Steps every enabled particle system once per frame, after Update and the tasks.</summary>
internal sealed class ParticleSimulator : IFrameStage
{
    private readonly RenderRegistry registry;

    public ParticleSimulator(RenderRegistry registry) => this.registry = registry;

    public void Run(EngineRuntime runtime)
    {
        float scaled = runtime.Clock.DeltaTime, unscaled = runtime.Clock.UnscaledDeltaTime;
        var systems = registry.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            // Catching inside the loop logs one system's failure and still steps the systems after
            // it.
            try
            {
                system.Advance(system.UseUnscaledTime ? unscaled : scaled);
            }
            catch (Exception ex)
            {
                runtime.Log.Exception(ex);
            }
        }
    }
}
