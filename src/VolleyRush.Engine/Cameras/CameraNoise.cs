using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Cameras;

/// <summary>
/// The noise stage of a virtual camera: put it on the camera's object (at build time or while running) and it
/// shakes that camera's state by its <see cref="NoiseProfile"/>, times <see cref="AmplitudeGain"/>. A gain of 0
/// leaves the camera untouched. The shake is repeatable: the same seed and frame times give the same shake.
/// </summary>
public sealed class CameraNoise : Behaviour
{
    private const int RotationChannels = 3;

    private double time;

    public NoiseProfile? NoiseProfile { get; set; }

    /// <summary>Scales every amplitude of the profile; 0 means no shake.</summary>
    public float AmplitudeGain { get; set; } = 1f;

    /// <summary>Scales how fast the noise runs; changing it never makes the shake jump.</summary>
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Picks the shake pattern; two cameras with the same seed shake alike.</summary>
    public int Seed { get; set; }

    /// <summary>Seconds of noise time run so far (frame time times <see cref="FrequencyGain"/>).</summary>
    public double NoiseTime => time;

    /// <summary>Starts the pattern again from its beginning.</summary>
    public void ResetTime() => time = 0;

    /// <summary>Advances the noise by a frame and shakes <paramref name="state"/> in the camera's own axes.</summary>
    internal void Apply(ref CameraState state, float deltaTime)
    {
        time += deltaTime * FrequencyGain;
        var profile = NoiseProfile;
        float gain = AmplitudeGain;
        if (profile is null || gain == 0f) return;

        Vector3 move = Sample(profile.PositionOctaves, 0) * gain;
        Vector3 turn = Sample(profile.RotationOctaves, RotationChannels) * gain;
        Vector3 position = state.Position + Vector3.Transform(move, state.Rotation);
        Quaternion rotation = Quaternion.Normalize(state.Rotation * EulerAngles.ToQuaternion(turn));
        state = new CameraState(position, rotation, state.FieldOfView);
    }

    private Vector3 Sample(List<NoiseOctave> octaves, int firstChannel)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < octaves.Count; i++)
        {
            NoiseOctave octave = octaves[i];
            Vector3 a = octave.Amplitude, f = octave.Frequency;
            sum.X += a.X * SmoothNoise.Sample(Seed, firstChannel, i, time * f.X);
            sum.Y += a.Y * SmoothNoise.Sample(Seed, firstChannel + 1, i, time * f.Y);
            sum.Z += a.Z * SmoothNoise.Sample(Seed, firstChannel + 2, i, time * f.Z);
        }
        return sum;
    }
}
