/*
 * Builds lookups between three measures of a curve: the parameter t, a segment with its local u,
 * and distance. Rebuild must run first, with enough points for one segment; it fills the cubics,
 * rolls and sizes, and BuildTable then samples those cubics. Locate takes t to a segment and u,
 * while DistanceToParameter searches the table to get from distance back to t. Arrays can be
 * longer than their data, so SegmentCount and SampleCount mark where it ends.
 */
using System.Numerics;

namespace VolleyRush.Engine.Splines;

/// <summary>
/// The built form of a spline's points: one cubic per segment and an arc-length table sampled densely
/// enough that distance lookups stay uniform. Rebuilt only when the points change; arrays are reused.
/// </summary>
internal sealed class SplineCurve
{
    // About one table sample per this many units of curve, within the per-segment limits below.
    private const float SampleSpacing = 0.1f;
    private const int MinSamplesPerSegment = 16;
    private const int MaxSamplesPerSegment = 512;

    private CubicSegment[] segments = [];
    private float[] rolls = [];
    private float[] sizes = [];
    /// <summary>
    /// Index of each segment's first sample, plus a closing entry: segments of 16 and 51 samples
    /// give 0, 16, 67, so neighbouring entries differ by a segment's sample count.
    /// </summary>
    private int[] segmentStart = [];
    private float[] sampleDistance = [];
    private float[] sampleParameter = [];
    private Vector3[] samplePosition = [];

    public int SegmentCount { get; private set; }

    public int SampleCount { get; private set; }

    public bool Closed { get; private set; }

    public float Length { get; private set; }

    public void Rebuild(List<SplinePoint> points, bool closed)
    {
        int count = points.Count;
        Closed = closed;
        SegmentCount = closed ? count : count - 1;
        Grow(ref segments, SegmentCount);
        Grow(ref rolls, count);
        Grow(ref sizes, count);
        for (int i = 0; i < count; i++)
        {
            rolls[i] = points[i].Roll;
            sizes[i] = points[i].Size;
        }
        for (int i = 0; i < SegmentCount; i++)
        {
            Vector3 p1 = points[i].Position;
            // The modulo serves the closing segment of a closed spline: with 4 points, segment 3
            // runs from point 3 to point 0, with points 2 and 1 as outer neighbours.
            Vector3 p2 = points[(i + 1) % count].Position;
            // Open ends get a mirrored phantom neighbour, so the end tangent follows the end segment.
            Vector3 p0 = i > 0 || closed ? points[(i - 1 + count) % count].Position : 2f * p1 - p2;
            Vector3 p3 = i + 2 < count || closed ? points[(i + 2) % count].Position : 2f * p2 - p1;
            segments[i] = CubicSegment.CentripetalCatmullRom(p0, p1, p2, p3);
        }
        BuildTable();
    }

    private void BuildTable()
    {
        Grow(ref segmentStart, SegmentCount + 1);
        int total = 0;
        for (int i = 0; i < SegmentCount; i++)
        {
            segmentStart[i] = total;
            total += SamplesFor(segments[i]);
        }
        segmentStart[SegmentCount] = total;
        SampleCount = total + 1;
        Grow(ref sampleDistance, SampleCount);
        Grow(ref sampleParameter, SampleCount);
        Grow(ref samplePosition, SampleCount);

        float distance = 0f;
        Vector3 previous = segments[0].Position(0f);
        for (int i = 0; i < SegmentCount; i++)
        {
            int start = segmentStart[i], samples = segmentStart[i + 1] - start;
            for (int j = 0; j < samples; j++)
            {
                // u stops short of 1 because a segment's end is the next one's first sample, whose
                // step adds the last chord of the segment before it.
                float u = (float)j / samples;
                Vector3 p = segments[i].Position(u);
                distance += Vector3.Distance(previous, p);
                previous = p;
                sampleDistance[start + j] = distance;
                sampleParameter[start + j] = (i + u) / SegmentCount;
                samplePosition[start + j] = p;
            }
        }
        Vector3 end = segments[SegmentCount - 1].Position(1f);
        distance += Vector3.Distance(previous, end);
        sampleDistance[total] = distance;
        sampleParameter[total] = 1f;
        samplePosition[total] = end;
        Length = distance;
    }

    /// <summary>
    /// Eight chords give a rough length to choose the count from: 5.05 units ask for 51 samples.
    /// Above 51.2 units the count stays at 512, so the spacing widens.
    /// </summary>
    private static int SamplesFor(in CubicSegment segment)
    {
        float rough = 0f;
        Vector3 previous = segment.Position(0f);
        for (int j = 1; j <= 8; j++)
        {
            Vector3 p = segment.Position(j / 8f);
            rough += Vector3.Distance(previous, p);
            previous = p;
        }
        return Math.Clamp((int)MathF.Ceiling(rough / SampleSpacing), MinSamplesPerSegment, MaxSamplesPerSegment);
    }

    private static void Grow<T>(ref T[] array, int size)
    {
        // Growing drops the old contents, which works only because each rebuild refills the part
        // it uses.
        if (array.Length < size) array = new T[Math.Max(size, array.Length * 2)];
    }

    /// <summary>Splits a whole-spline parameter into a segment and the position within it.</summary>
    public void Locate(float t, out int segment, out float u)
    {
        t = WrapOrClamp(t);
        float s = t * SegmentCount;
        // t = 1 gives s = SegmentCount, so the cap keeps it in the last segment with u = 1. With 4
        // segments, t = 0.625 gives segment 2 and u = 0.5.
        segment = Math.Min((int)s, SegmentCount - 1);
        u = s - segment;
    }

    public float WrapOrClamp(float t)
    {
        // An exact 1 is kept, not wrapped to 0, so a loop's end stays distinct from its start;
        // -0.25 becomes 0.75.
        if (Closed && (t < 0f || t > 1f)) return t - MathF.Floor(t);
        return Math.Clamp(t, 0f, 1f);
    }

    public float WrapOrClampDistance(float d)
    {
        // A loop of zero length falls through to the clamp, which avoids dividing by zero. At
        // length 10, 12 becomes 2 and -3 becomes 7.
        if (Closed && Length > 0f && (d < 0f || d > Length)) return d - MathF.Floor(d / Length) * Length;
        return Math.Clamp(d, 0f, Length);
    }

    public Vector3 Position(int segment, float u) => segments[segment].Position(u);

    public Vector3 Derivative(int segment, float u) => segments[segment].Derivative(u);

    /// <summary>
    /// Blends the plain numbers, not the shorter way round: 350 to 10 degrees passes through 180 at
    /// u = 0.5.
    /// </summary>
    public float Roll(int segment, float u) => rolls[segment] + (rolls[NextPoint(segment)] - rolls[segment]) * u;

    public float Size(int segment, float u) => sizes[segment] + (sizes[NextPoint(segment)] - sizes[segment]) * u;

    private int NextPoint(int segment) => Closed && segment == SegmentCount - 1 ? 0 : segment + 1;

    public float ParameterToDistance(float t)
    {
        Locate(t, out int segment, out float u);
        int start = segmentStart[segment], samples = segmentStart[segment + 1] - start;
        float s = u * samples;
        int j = Math.Min((int)s, samples - 1);
        float from = sampleDistance[start + j], to = sampleDistance[start + j + 1];
        return from + (to - from) * (s - j);
    }

    public float DistanceToParameter(float d)
    {
        d = WrapOrClampDistance(d);
        // Throughout the search sampleDistance[lo] <= d, and hi is either the last sample or one
        // beyond d, so it ends on the two neighbours around d.
        int lo = 0, hi = SampleCount - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (sampleDistance[mid] <= d) lo = mid;
            else hi = mid;
        }
        float from = sampleDistance[lo], span = sampleDistance[hi] - from;
        // Repeated points can give neighbouring samples the same distance; the lower one's
        // parameter is then used instead of dividing by zero.
        float f = span > 1e-9f ? (d - from) / span : 0f;
        return sampleParameter[lo] + (sampleParameter[hi] - sampleParameter[lo]) * Math.Clamp(f, 0f, 1f);
    }

    /// <summary>Distance along the curve to a control point (the start of its segment).</summary>
    public float PointDistance(int index) => index >= SegmentCount ? Length : sampleDistance[segmentStart[index]];

    public Vector3 SamplePosition(int index) => samplePosition[index];

    public float SampleParameter(int index) => sampleParameter[index];
}
