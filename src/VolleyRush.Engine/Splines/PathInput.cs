using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Splines;

/// <summary>
/// The path module of a mesh generator: the spline to build along, the stretch of it to use and how finely
/// to sample it. Samples are in the spline's own coordinates.
/// </summary>
public sealed class PathInput
{
    private Spline? spline;
    private float step = 1f;
    private float startDistance;
    private float endDistance = float.PositiveInfinity;

    public PathInput(string name = "Path") => Name = name;

    public string Name { get; set; }

    public Spline? Spline
    {
        get => spline;
        set { spline = value; OwnVersion++; }
    }

    /// <summary>Distance between samples along the spline; the last sample lands on the end exactly.</summary>
    public float Step
    {
        get => step;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Path '{Name}': the sampling step must be a positive distance.");
            step = value;
            OwnVersion++;
        }
    }

    /// <summary>Where the used stretch starts, as a distance along the spline.</summary>
    public float StartDistance
    {
        get => startDistance;
        set { startDistance = value; OwnVersion++; }
    }

    /// <summary>Where the used stretch ends; infinity (the default) means the spline's end.</summary>
    public float EndDistance
    {
        get => endDistance;
        set { endDistance = value; OwnVersion++; }
    }

    internal int OwnVersion { get; private set; }

    /// <summary>Changes when the settings or the spline change, so outputs can tell they are stale.</summary>
    internal (int Spline, int SplineVersion, int Own) Stamp =>
        (spline is null ? 0 : spline.GetHashCode(), spline is null ? -1 : spline.Version, OwnVersion);

    /// <summary>The spline, checked: present, alive and with enough points.</summary>
    public Spline RequireSpline()
    {
        if (spline == null) throw new InvalidOperationException($"Path '{Name}' has no spline to build along.");
        if (!spline.IsValid)
            throw new InvalidOperationException($"Path '{Name}': spline '{spline.Name}' has {spline.PointCount} control points and needs at least {spline.MinimumPointCount}.");
        return spline;
    }

    /// <summary>The used stretch, clamped to the spline: start and end distances.</summary>
    public (float Start, float End) Range()
    {
        float length = RequireSpline().Length;
        float start = Math.Clamp(startDistance, 0f, length);
        float end = Math.Clamp(endDistance, start, length);
        return (start, end);
    }

    /// <summary>Fills <paramref name="samples"/> with samples every <see cref="Step"/> over the stretch, ends included.</summary>
    public void Sample(List<SplineSample> samples)
    {
        var s = RequireSpline();
        var (start, end) = Range();
        samples.Clear();
        int count = Math.Max(1, (int)MathF.Ceiling((end - start) / step - 1e-4f));
        for (int i = 0; i <= count; i++)
            samples.Add(s.EvaluateAtDistance(i == count ? end : start + i * step, Space.Self));
    }

    public override string ToString() => $"PathInput '{Name}' ({(spline is null ? "no spline" : spline.Name)})";
}
