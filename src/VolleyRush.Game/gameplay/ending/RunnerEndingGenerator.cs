using System.Numerics;
using VolleyRush.Engine.Objects;

namespace Dravik.RunnerGenerator.Ending;

/// <summary>
/// The ending section's holder: its objects lie under <see cref="ObstacleHolder"/> and its platforms under
/// <see cref="PlatformHolder"/>; it also places the best-distance marker.
/// </summary>
public class RunnerEndingGenerator : Behaviour
{
    public GeneratorPreset? GeneratorPreset;
    public Transform? ObstacleHolder;
    public Transform? PlatformHolder;
    [NonSerialized] public Vector3 startPos;
    public List<Transform> m_Objects = new();
    public List<Transform> m_Platforms = new();

    protected override void Start() => startPos = Transform.Position;

    /// <summary>Puts a marker where the player got to when that beats the stored high score.</summary>
    public void SetHighscoreObject(GameObject? _playerObject, float _highScore)
    {
        if (_playerObject == null) return;
        Vector3 player = _playerObject.Transform.Position;
        if (!(player.Z > startPos.Z)) return;
        float distance = Vector3.Distance(startPos, player);
        if (_highScore < distance) CreateHighScoreObject(player.X, distance);
    }

    /// <summary>The marker as a child of the generator at (x, 0, distance); null without a marker template.</summary>
    public GameObject? CreateHighScoreObject(float _xPos, float _highScore)
    {
        var template = GeneratorPreset?.HighScoreObject;
        if (template is null) return null;
        var marker = Instantiate(template, Transform);
        marker.Transform.LocalPosition = new Vector3(_xPos, 0f, _highScore);
        return marker;
    }
}
