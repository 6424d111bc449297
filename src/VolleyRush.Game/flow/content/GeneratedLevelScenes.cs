using Dravik.Content.Generation;
using VolleyRush.Engine.Scenes;

namespace Dravik.Content;

/// <summary>Registers the scene of a generated level when the loop first asks for it.</summary>
public static class GeneratedLevelScenes
{
    /// <summary>
    /// When <paramref name="_scene"/> names a generated level not yet registered, registers a builder that
    /// generates it from the shipped levels of <paramref name="_levelOrder"/>.
    /// </summary>
    public static void RegisterIfGenerated(string _scene, IReadOnlyList<string> _levelOrder)
    {
        if (SceneManager.IsRegistered(_scene) || !GeneratedLevels.TryNumberOf(_scene, out int number)) return;
        var names = new List<string>(_levelOrder);
        SceneManager.Register(_scene, _ => LevelSceneBuilder.Build(Generate(number, names)));
    }

    /// <summary>A generated level from the shipped levels named in order.</summary>
    public static LevelFile Generate(int _number, IReadOnlyList<string> _levelOrder)
    {
        var content = GameContent.Current;
        var shipped = new List<LevelFile>(_levelOrder.Count);
        foreach (string name in _levelOrder) shipped.Add(content.ReadLevel(name));
        return LevelGenerator.Generate(_number, shipped);
    }
}
