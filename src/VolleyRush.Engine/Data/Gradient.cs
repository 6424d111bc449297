namespace VolleyRush.Engine.Data;

/// <summary>
/// A colour over 0..1 made of separate colour and alpha stops, each interpolated on its own.
/// A new gradient is opaque white everywhere.
/// </summary>
public sealed class Gradient : IJsonReadCallback
{
    // Fields are serialized so gradients can live inside JSON content records.
    [SerializeField] private GradientColorKey[] _colorKeys =
        [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)];
    [SerializeField] private GradientAlphaKey[] _alphaKeys =
        [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)];
    [SerializeField] private GradientMode _mode;

    public GradientMode Mode
    {
        get => _mode;
        set => _mode = value;
    }

    /// <summary>A copy of the colour stops, sorted by time; setting stores a sorted copy.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = Sorted(value);
    }

    /// <summary>A copy of the alpha stops, sorted by time; setting stores a sorted copy.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = Sorted(value);
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>The colour at <paramref name="time"/>, clamped to the end stops. Does not allocate.</summary>
    public Color Evaluate(float time)
    {
        bool step = _mode == GradientMode.Fixed;
        Color color = EvaluateColor(_colorKeys, time, step);
        color.A = EvaluateAlpha(_alphaKeys, time, step);
        return color;
    }

    private static Color EvaluateColor(GradientColorKey[] keys, float time, bool step)
    {
        if (keys.Length == 0)
            return Color.White;
        int i = 0;
        while (i < keys.Length - 1 && keys[i].Time < time)
            i++;
        // keys[i] is the first stop at or after time, or the last stop.
        if (i == 0 || step || time >= keys[i].Time)
            return keys[i].Color;
        GradientColorKey left = keys[i - 1];
        return Color.LerpUnclamped(left.Color, keys[i].Color, (time - left.Time) / (keys[i].Time - left.Time));
    }

    private static float EvaluateAlpha(GradientAlphaKey[] keys, float time, bool step)
    {
        if (keys.Length == 0)
            return 1f;
        int i = 0;
        while (i < keys.Length - 1 && keys[i].Time < time)
            i++;
        if (i == 0 || step || time >= keys[i].Time)
            return keys[i].Alpha;
        GradientAlphaKey left = keys[i - 1];
        return left.Alpha + (keys[i].Alpha - left.Alpha) * ((time - left.Time) / (keys[i].Time - left.Time));
    }

    // Insertion sort: stable (stops sharing a time keep their order) and the arrays are tiny.
    private static GradientColorKey[] Sorted(GradientColorKey[]? keys)
    {
        GradientColorKey[] copy = keys is null ? [] : (GradientColorKey[])keys.Clone();
        for (int i = 1; i < copy.Length; i++)
        {
            GradientColorKey key = copy[i];
            int j = i;
            for (; j > 0 && copy[j - 1].Time > key.Time; j--)
                copy[j] = copy[j - 1];
            copy[j] = key;
        }
        return copy;
    }

    private static GradientAlphaKey[] Sorted(GradientAlphaKey[]? keys)
    {
        GradientAlphaKey[] copy = keys is null ? [] : (GradientAlphaKey[])keys.Clone();
        for (int i = 1; i < copy.Length; i++)
        {
            GradientAlphaKey key = copy[i];
            int j = i;
            for (; j > 0 && copy[j - 1].Time > key.Time; j--)
                copy[j] = copy[j - 1];
            copy[j] = key;
        }
        return copy;
    }

    void IJsonReadCallback.OnAfterJsonRead()
    {
        // Text may hold null or unsorted stops; Evaluate relies on neither happening.
        _colorKeys = Sorted(_colorKeys);
        _alphaKeys = Sorted(_alphaKeys);
    }
}
