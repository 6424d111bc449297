using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;

namespace Dravik.Content.Track;

/// <summary>What a kind's builder may read while a level is built: where to put the object and the track.</summary>
public sealed class TrackBuildContext
{
    public TrackBuildContext(Transform _parent, Spline _spline, float _halfWidth, int _seed)
    {
        Parent = _parent;
        Spline = _spline;
        HalfWidth = _halfWidth;
        Seed = _seed;
    }

    /// <summary>The group object the new object is built under.</summary>
    public Transform Parent { get; set; }

    public Spline Spline { get; }

    /// <summary>Half the platform's width: objects stay within ±this sideways.</summary>
    public float HalfWidth { get; }

    /// <summary>The level file's own seed, for any shuffle inside a kind (never the run's --seed).</summary>
    public int Seed { get; }

    /// <summary>Distance along the track of the object being built, and its sideways offset.</summary>
    public float Distance { get; set; }

    public float X { get; set; }

    /// <summary>The level's lane plan: a kind may add where a good player steers near its object.</summary>
    public Dravik.RunnerGenerator.LanePlan? Lanes { get; set; }

    /// <summary>The track's length, for kinds that size themselves to what is left of it.</summary>
    public float TrackLength { get; set; }
}
