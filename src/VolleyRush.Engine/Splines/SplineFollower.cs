using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace VolleyRush.Engine.Splines;

/// <summary>
/// Moves its scene object along a spline at <see cref="Speed"/> distance units per second, in Update, facing
/// along the curve. Open splines stop it at their ends (<see cref="EndReached"/>); closed ones loop. At a
/// junction it asks its <see cref="JunctionSelector"/> where to go on. A disabled follower stands still.
/// </summary>
public sealed partial class SplineFollower : Behaviour
{
    private Spline? spline;
    private float distance;
    private float offsetRadius;
    private float offsetAngle;
    private Spline? warnedSpline;
    private int warnedVersion;

    /// <summary>The spline followed now; a junction may switch it. Setting it keeps <see cref="Position"/>.</summary>
    public Spline? Spline
    {
        get => spline;
        set
        {
            spline = value;
            IsAtEnd = false;
            ApplyPlacement();
        }
    }

    /// <summary>Distance units per second along the spline; 0 stands still, a negative speed runs against <see cref="Direction"/>.</summary>
    public float Speed { get; set; }

    public SplineDirection Direction { get; set; } = SplineDirection.Forward;

    /// <summary>
    /// Where the follower is: the distance along its spline from the start. Setting it moves the object there
    /// at once (clamped to an open spline, wrapped around a closed one).
    /// </summary>
    public float Position
    {
        get => distance;
        set
        {
            distance = HasUsableSpline ? Normalized(spline!, value) : value;
            IsAtEnd = false;
            ApplyPlacement();
        }
    }

    /// <summary>The same place as <see cref="Position"/>, as the spline's parameter t (0..1).</summary>
    public float Parameter
    {
        get => HasUsableSpline ? spline!.DistanceToParameter(distance) : 0f;
        set
        {
            if (!HasUsableSpline)
                throw new InvalidOperationException($"Follower '{Name}' has no usable spline, so a parameter means no place; set its spline first.");
            distance = spline!.ParameterToDistance(value);
            IsAtEnd = false;
            ApplyPlacement();
        }
    }

    /// <summary>How far the object sits off the curve, along the curve's up turned by <see cref="OffsetAngle"/>.</summary>
    public float OffsetRadius
    {
        get => offsetRadius;
        set
        {
            offsetRadius = value;
            ApplyPlacement();
        }
    }

    /// <summary>Degrees about the curve's forward that turn the offset from up towards right.</summary>
    public float OffsetAngle
    {
        get => offsetAngle;
        set
        {
            offsetAngle = value;
            ApplyPlacement();
        }
    }

    /// <summary>When true, travelling backward turns the object around; when false it keeps facing the spline's forward.</summary>
    public bool FaceTravelDirection { get; set; } = true;

    public JunctionSelector? JunctionSelector { get; set; }

    /// <summary>True while an open spline's end holds the follower in the way it travels.</summary>
    public bool IsAtEnd { get; private set; }

    /// <summary>The curve's sample (world) at the last placement, before offset and facing.</summary>
    public SplineSample Sample { get; private set; }

    /// <summary>Raised when the follower arrives at an end of an open spline (either end).</summary>
    public event Action<SplineFollower>? EndReached;

    /// <summary>Raised after the selector chose at a junction, with the point the follower goes on from.</summary>
    public event Action<SplineFollower, SplineControlPoint>? JunctionPassed;

    private bool HasUsableSpline => spline != null && spline.IsValid;

    protected internal override void Start() => ApplyPlacement();

    protected internal override void Update()
    {
        if (!CheckSpline()) return;
        float delta = Speed * Time.DeltaTime * (Direction == SplineDirection.Forward ? 1f : -1f);
        if (delta != 0f) Advance(delta);
        Place();
    }

    /// <summary>Moves the follower by a signed distance now, through junctions and up to the ends.</summary>
    public void Move(float signedDistance)
    {
        if (!CheckSpline()) return;
        Advance(signedDistance);
        Place();
    }

    /// <summary>Puts the object at the follower's place now, if it has a usable spline.</summary>
    public void ApplyPlacement()
    {
        if (HasUsableSpline) Place();
    }

    private void Place()
    {
        var s = spline!;
        var sample = s.EvaluateAtDistance(distance, Space.World);
        Sample = sample;
        Vector3 position = sample.Position;
        Quaternion rotation = sample.Rotation;
        if (offsetRadius != 0f)
        {
            float radians = offsetAngle * (MathF.PI / 180f);
            position += Vector3.Transform(new Vector3(MathF.Sin(radians), MathF.Cos(radians), 0f) * offsetRadius, rotation);
        }
        if (FaceTravelDirection && Direction == SplineDirection.Backward)
            rotation = Quaternion.Normalize(rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        Transform.SetPositionAndRotation(position, rotation);
    }

    // A missing spline is normal before setup; a spline with too few points is a content mistake, told once.
    private bool CheckSpline()
    {
        if (spline == null) return false;
        if (spline.IsValid) return true;
        if (!ReferenceEquals(warnedSpline, spline) || warnedVersion != spline.Version)
        {
            warnedSpline = spline;
            warnedVersion = spline.Version;
            EngineLog.Error($"Follower '{Name}' cannot move: spline '{spline.Name}' has {spline.PointCount} control points and needs at least {spline.MinimumPointCount}.");
        }
        return false;
    }

    private static float Normalized(Spline s, float d)
    {
        float length = s.Length;
        if (s.Closed && length > 0f) return d - MathF.Floor(d / length) * length;
        return Math.Clamp(d, 0f, length);
    }
}
