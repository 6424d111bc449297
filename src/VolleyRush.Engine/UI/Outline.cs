namespace VolleyRush.Engine.UI;

/// <summary>A shadow drawn at the four diagonal offsets (±x, ±y) of <see cref="Shadow.Distance"/>, outlining the graphic.</summary>
public class Outline : Shadow
{
}
