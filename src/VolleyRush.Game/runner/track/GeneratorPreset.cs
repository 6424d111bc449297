using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;

namespace Dravik.RunnerGenerator.Ending;

/// <summary>What the ending section is built from: its rows of objects, platforms and high-score marker.</summary>
public class GeneratorPreset : ScriptableObject
{
    public List<BaseEndingObject> EndingObjects = new();
    public Template? HighScoreObject;
    public Template? PlatformObject;
    public Gradient ColorGradient = new();
    public System.Numerics.Vector3 EndingStartingPoint;
    public int ObjectRowCount;
    public float DistanceBetweenPlatforms;
    public float m_StartHealth = 100f;
    public float m_AddHealthPerRow = 100f;
}
