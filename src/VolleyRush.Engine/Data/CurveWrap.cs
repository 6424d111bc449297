namespace VolleyRush.Engine.Data;

/// <summary>What an <see cref="AnimationCurve"/> returns outside the time range of its keys.</summary>
public enum CurveWrap
{
    /// <summary>Holds the value of the nearest end key.</summary>
    Clamp,

    /// <summary>Repeats the keyed range.</summary>
    Loop,

    /// <summary>Repeats the keyed range, every other time backwards.</summary>
    PingPong,
}
