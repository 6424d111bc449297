using System.Runtime.InteropServices;

namespace VolleyRush.Engine.Data;

/// <summary>
/// A float over time, drawn through keyframes with cubic Hermite segments.
/// Keys are kept sorted by time and no two keys share a time.
/// </summary>
public sealed class AnimationCurve : IJsonReadCallback
{
    // Fields are serialized so curves can live inside JSON content records.
    [SerializeField] private List<Keyframe> _keys = new();
    [SerializeField] private CurveWrap _preWrap;
    [SerializeField] private CurveWrap _postWrap;

    public AnimationCurve()
    {
    }

    /// <summary>Builds a curve from keys in any order; a key whose time is already taken is dropped.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (Keyframe key in keys)
            AddKey(key);
    }

    /// <summary>Behaviour before the first key.</summary>
    public CurveWrap PreWrap
    {
        get => _preWrap;
        set => _preWrap = value;
    }

    /// <summary>Behaviour after the last key.</summary>
    public CurveWrap PostWrap
    {
        get => _postWrap;
        set => _postWrap = value;
    }

    public int Length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A copy of the keys; setting replaces them all (sorted, duplicate times dropped).</summary>
    public Keyframe[] Keys
    {
        get => _keys.ToArray();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _keys.Clear();
            foreach (Keyframe key in value)
                AddKey(key);
        }
    }

    /// <summary>
    /// Inserts the key in time order and returns its index, or -1 (and adds nothing)
    /// if a key already has that time or the time is NaN.
    /// </summary>
    public int AddKey(Keyframe key)
    {
        if (float.IsNaN(key.Time))
            return -1;
        int index = _keys.Count;
        while (index > 0 && _keys[index - 1].Time > key.Time)
            index--;
        if (index > 0 && _keys[index - 1].Time == key.Time)
            return -1;
        _keys.Insert(index, key);
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>
    /// Replaces the key at <paramref name="index"/> and returns where it now sits.
    /// If another key already has the new time nothing changes and -1 is returned.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        Keyframe old = _keys[index];
        _keys.RemoveAt(index);
        int moved = AddKey(key);
        if (moved < 0)
            _keys.Insert(index, old);
        return moved;
    }

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    /// <summary>The curve's value at <paramref name="time"/>. Does not allocate.</summary>
    public float Evaluate(float time)
    {
        ReadOnlySpan<Keyframe> keys = CollectionsMarshal.AsSpan(_keys);
        if (keys.Length == 0)
            return 0f;
        if (keys.Length == 1 || float.IsNaN(time))
            return keys[0].Value;

        Keyframe first = keys[0];
        Keyframe last = keys[^1];
        if (time <= first.Time)
        {
            if (time == first.Time || _preWrap == CurveWrap.Clamp || !float.IsFinite(time))
                return first.Value;
            time = CurveMath.Wrap(time, first.Time, last.Time, _preWrap);
        }
        else if (time >= last.Time)
        {
            if (time == last.Time || _postWrap == CurveWrap.Clamp || !float.IsFinite(time))
                return last.Value;
            time = CurveMath.Wrap(time, first.Time, last.Time, _postWrap);
        }

        // Binary search for the segment whose left key is the last one at or before time.
        int lo = 0;
        int hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        return CurveMath.Hermite(keys[lo], keys[hi], time);
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1); with t0 == t1 it is a single key holding v1.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueEnd));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>Flat tangents at both ends: starts and stops smoothly.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    void IJsonReadCallback.OnAfterJsonRead()
    {
        // Text may list keys out of order or twice; rebuild so Evaluate can rely on order.
        Keyframe[] loaded = _keys is null ? [] : _keys.ToArray();
        _keys = new List<Keyframe>(loaded.Length);
        foreach (Keyframe key in loaded)
            AddKey(key);
    }
}
