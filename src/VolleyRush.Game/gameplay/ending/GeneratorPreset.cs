using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;

namespace Dravik.RunnerGenerator.Ending;

/// <summary>The ending's recipe: its row objects, the high-score marker, platforms and the rows' health.</summary>
public class GeneratorPreset : ScriptableObject
{
    public List<BaseEndingObject> EndingObjects = new();
    public Template? HighScoreObject;
    public Template? PlatformObject;
    public Gradient? ColorGradient;
    public Vector3 EndingStartingPoint;
    public int ObjectRowCount;
    public float DistanceBetweenPlatforms;
    public float m_StartHealth = 100f;
    public float m_AddHealthPerRow = 100f;
}
