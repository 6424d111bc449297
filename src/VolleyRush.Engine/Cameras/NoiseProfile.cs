using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Cameras;

/// <summary>
/// A data asset describing a camera shake: octaves of smooth noise for the position (in the camera's own axes)
/// and for the rotation (pitch, yaw, roll in degrees). The sum of an axis's amplitudes bounds its swing.
/// </summary>
public sealed class NoiseProfile : ScriptableObject
{
    [SerializeField] private List<NoiseOctave> _positionOctaves = new();
    [SerializeField] private List<NoiseOctave> _rotationOctaves = new();

    public List<NoiseOctave> PositionOctaves
    {
        get => _positionOctaves;
        set => _positionOctaves = value ?? new();
    }

    public List<NoiseOctave> RotationOctaves
    {
        get => _rotationOctaves;
        set => _rotationOctaves = value ?? new();
    }

    /// <summary>The furthest the position can move on each axis at gain 1.</summary>
    public Vector3 MaxPositionOffset => SumAmplitudes(_positionOctaves);

    /// <summary>The furthest each angle can turn, in degrees, at gain 1.</summary>
    public Vector3 MaxRotationOffset => SumAmplitudes(_rotationOctaves);

    /// <summary>
    /// A ready-made shake: a main octave at <paramref name="frequency"/> and a finer one at 2.7 times it with a
    /// third of the swing, scaled so the whole swing stays within the amplitudes given.
    /// </summary>
    public static NoiseProfile CreateShake(float positionAmplitude, float rotationDegrees, float frequency, string name = "Shake")
    {
        var profile = new NoiseProfile { Name = name };
        const float Main = 0.75f, Fine = 0.25f;
        Vector3 slow = new(frequency), fast = new(frequency * 2.7f);
        profile._positionOctaves.Add(new NoiseOctave(new Vector3(positionAmplitude * Main), slow));
        profile._positionOctaves.Add(new NoiseOctave(new Vector3(positionAmplitude * Fine), fast));
        profile._rotationOctaves.Add(new NoiseOctave(new Vector3(rotationDegrees * Main), slow));
        profile._rotationOctaves.Add(new NoiseOctave(new Vector3(rotationDegrees * Fine), fast));
        return profile;
    }

    private static Vector3 SumAmplitudes(List<NoiseOctave> octaves)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < octaves.Count; i++) sum += Vector3.Abs(octaves[i].Amplitude);
        return sum;
    }
}
