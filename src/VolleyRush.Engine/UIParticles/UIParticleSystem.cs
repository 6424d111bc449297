using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.UIParticles;

/// <summary>
/// The UI particle emitters of one engine: the enabled ones in the order they were enabled, stepped once a
/// frame in <see cref="FrameStage.Animation"/> (after Update and the tasks). A renderer draws each root
/// canvas, then the particles of the emitters on it (<see cref="GetEmitters"/>).
/// </summary>
public sealed class UIParticleSystem : IFrameStage, IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly List<UIParticleEmitter> emitters = new();
    private UIParticleEmitter[] stepping = [];

    private UIParticleSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        // A stream of its own, so bursts never shift the game's random draws.
        runtime.AddStage(FrameStage.Animation, this, StageOrder.UiParticles);
    }

    /// <summary>The UI particle system of this engine, made on first use.</summary>
    public static UIParticleSystem Of(EngineRuntime runtime) => runtime.GetOrAddSystem(static r => new UIParticleSystem(r));

    /// <summary>The enabled emitters, in the order they were enabled.</summary>
    public IReadOnlyList<UIParticleEmitter> Emitters => emitters;

    /// <summary>Live particles of all emitters.</summary>
    public int ParticleCount
    {
        get
        {
            int total = 0;
            for (int i = 0; i < emitters.Count; i++) total += emitters[i].ParticleCount;
            return total;
        }
    }

    /// <summary>Fills <paramref name="results"/> with the enabled emitters drawn over a root canvas, in draw order; returns how many.</summary>
    public int GetEmitters(Canvas canvas, List<UIParticleEmitter> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (int i = 0; i < emitters.Count; i++)
            if (ReferenceEquals(emitters[i].Canvas, canvas)) results.Add(emitters[i]);
        return results.Count;
    }

    void IFrameStage.Run(EngineRuntime engine)
    {
        float scaled = engine.Clock.DeltaTime, unscaled = engine.Clock.UnscaledDeltaTime;
        // A copy, so a listener that enables or disables emitters cannot make the walk skip or repeat one.
        int n = emitters.Count;
        if (stepping.Length < n) stepping = new UIParticleEmitter[Math.Max(n, stepping.Length * 2)];
        emitters.CopyTo(stepping);
        for (int i = 0; i < n; i++)
        {
            var emitter = stepping[i];
            stepping[i] = null!;
            if (!emitter.registered) continue;
            try
            {
                emitter.Advance(emitter.UseUnscaledTime ? unscaled : scaled);
            }
            catch (Exception ex)
            {
                engine.Log.Exception(ex);
            }
        }
    }

    internal int NextSeed() => runtime.NextEffectSeed();

    internal void Add(UIParticleEmitter emitter)
    {
        if (emitter.registered) return;
        emitter.registered = true;
        emitters.Add(emitter);
    }

    internal void Remove(UIParticleEmitter emitter)
    {
        if (!emitter.registered) return;
        emitter.registered = false;
        // By reference: destroyed objects compare equal to each other, so List.Remove could take the wrong one.
        for (int i = 0; i < emitters.Count; i++)
        {
            if (!ReferenceEquals(emitters[i], emitter)) continue;
            emitters.RemoveAt(i);
            return;
        }
    }

    public void Dispose()
    {
        runtime.RemoveStage(FrameStage.Animation, this);
        for (int i = 0; i < emitters.Count; i++) emitters[i].registered = false;
        emitters.Clear();
    }
}
