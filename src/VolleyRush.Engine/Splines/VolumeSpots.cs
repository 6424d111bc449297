using System.Numerics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Splines;

/// <summary>
/// The spot module of a generator: spots spread evenly along a stretch of the path, either every
/// <see cref="Spacing"/> units or exactly <see cref="Count"/> of them from start to end, each moved by
/// <see cref="Offset"/> in its own frame (x right, y up, z forward).
/// </summary>
public sealed class VolumeSpots
{
    private readonly List<GeneratorSpot> spots = new();
    private float spacing = 10f;
    private int count;
    private object? builtStamp;

    public VolumeSpots(PathInput path, string name = "Spots")
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        Name = name;
    }

    public string Name { get; set; }

    public PathInput Path { get; set; }

    /// <summary>Distance between spots when <see cref="Count"/> is 0.</summary>
    public float Spacing
    {
        get => spacing;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Spots '{Name}': the spacing must be a positive distance.");
            spacing = value;
        }
    }

    /// <summary>How many spots to spread from start to end, both ends included; 0 spaces them by <see cref="Spacing"/>.</summary>
    public int Count
    {
        get => count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, $"Spots '{Name}': the count cannot be negative.");
            count = value;
        }
    }

    /// <summary>Where the spots start and end, measured from the start of the path's stretch; infinity means its end.</summary>
    public float StartDistance { get; set; }

    public float EndDistance { get; set; } = float.PositiveInfinity;

    public Vector3 Offset { get; set; }

    public IReadOnlyList<GeneratorSpot> Spots => spots;

    public bool IsStale => !Equals(builtStamp, CurrentStamp);

    private object CurrentStamp => (Path.Stamp, spacing, count, StartDistance, EndDistance, Offset);

    public void Build()
    {
        var spline = Path.RequireSpline();
        var (pathStart, pathEnd) = Path.Range();
        float start = Math.Clamp(pathStart + StartDistance, pathStart, pathEnd);
        float end = Math.Clamp(pathStart + EndDistance, start, pathEnd);
        spots.Clear();
        if (count > 0)
        {
            float step = count > 1 ? (end - start) / (count - 1) : 0f;
            for (int i = 0; i < count; i++) Add(spline, i == count - 1 && count > 1 ? end : start + i * step);
        }
        else
        {
            // A hair of slack so float sums do not drop a spot that lands on the end.
            int last = (int)MathF.Floor((end - start) / spacing + 1e-4f);
            for (int i = 0; i <= last; i++) Add(spline, MathF.Min(start + i * spacing, end));
        }
        builtStamp = CurrentStamp;
    }

    private void Add(Spline spline, float distance)
    {
        var local = spline.EvaluateAtDistance(distance, Space.Self);
        Vector3 localPosition = local.Position + Vector3.Transform(Offset, local.Rotation);
        var world = spline.EvaluateAtDistance(distance, Space.World);
        Vector3 position = spline.Transform.TransformPoint(localPosition);
        spots.Add(new GeneratorSpot(spots.Count, distance, local.Parameter, position, world.Rotation, localPosition, local.Rotation));
    }

    public override string ToString() => $"VolumeSpots '{Name}' ({spots.Count} spots)";
}
