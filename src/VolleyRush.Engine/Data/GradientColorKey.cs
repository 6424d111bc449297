namespace VolleyRush.Engine.Data;

/// <summary>A colour stop of a <see cref="Gradient"/>; the colour's own alpha is not used.</summary>
public struct GradientColorKey
{
    public Color Color;
    public float Time;

    public GradientColorKey(Color color, float time)
    {
        Color = color;
        Time = time;
    }
}
