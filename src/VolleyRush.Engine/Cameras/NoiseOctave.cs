using System.Numerics;
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Cameras;

/// <summary>
/// One layer of camera noise: per axis, how far it swings (world units for position, degrees for rotation)
/// and how often (swings per second).
/// </summary>
public struct NoiseOctave
{
    [SerializeField] private Vector3 _amplitude;
    [SerializeField] private Vector3 _frequency;

    public NoiseOctave(Vector3 amplitude, Vector3 frequency)
    {
        _amplitude = amplitude;
        _frequency = frequency;
    }

    /// <summary>The largest swing on each axis (x, y, z; for rotation: pitch, yaw, roll in degrees).</summary>
    public Vector3 Amplitude
    {
        readonly get => _amplitude;
        set => _amplitude = value;
    }

    /// <summary>Swings per second on each axis.</summary>
    public Vector3 Frequency
    {
        readonly get => _frequency;
        set => _frequency = value;
    }
}
