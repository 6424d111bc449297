/*
 * Starts and stops UI particle emitters when the inherited play, stop, reset and initialise steps
 * call PlayParticles and StopParticles.
 */
using System.Numerics;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UIParticles;

namespace Dravik.Feedbacks;

/// <summary>Plays one UI particle burst: a fixed emitter, or one picked at random from a list.</summary>
public class DravikFeedbackUIParticles : DravikPlayStopFeedback
{
    public UIParticleEmitter? BoundParticleSystem;
    public bool MoveToPosition;
    public List<UIParticleEmitter?> RandomParticleSystems = new();

    public override void PlayParticles(Vector3 _position)
    {
        // Moves all the emitters before the draw, so whichever is picked starts in the right
        // place.
        if (MoveToPosition)
        {
            if (BoundParticleSystem != null) BoundParticleSystem.Transform.Position = _position;
            foreach (var emitter in RandomParticleSystems)
                if (emitter != null) emitter.Transform.Position = _position;
        }
        // A list with entries takes precedence over the bound emitter. Drawing a null entry plays
        // nothing this time.
        if (RandomParticleSystems.Count > 0)
        {
            var picked = RandomParticleSystems[GameRandom.Range(0, RandomParticleSystems.Count)];
            if (picked != null) picked.Play();
        }
        else if (BoundParticleSystem != null) BoundParticleSystem.Play();
    }

    public override void StopParticles()
    {
        // The picked emitter isn't remembered, so the whole list is stopped. Initialisation calls
        // this too, so unset emitters must be tolerated.
        foreach (var emitter in RandomParticleSystems)
            if (emitter != null) emitter.Stop();
        if (BoundParticleSystem != null) BoundParticleSystem.Stop();
    }
}
