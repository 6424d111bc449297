namespace VolleyRush.Engine.Data;

/// <summary>An alpha stop of a <see cref="Gradient"/>.</summary>
public struct GradientAlphaKey
{
    public float Alpha;
    public float Time;

    public GradientAlphaKey(float alpha, float time)
    {
        Alpha = alpha;
        Time = time;
    }
}
