namespace VolleyRush.Engine.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles live in the system's space and move with its transform.</summary>
    Local,

    /// <summary>Particles are left behind in the world when the system moves.</summary>
    World,
}
