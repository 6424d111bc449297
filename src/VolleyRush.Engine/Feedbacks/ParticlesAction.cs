namespace VolleyRush.Engine.Feedbacks;

/// <summary>What a particles feedback does to its system when played.</summary>
public enum ParticlesAction
{
    Play,
    Stop,
}
