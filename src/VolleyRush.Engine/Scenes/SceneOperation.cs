using VolleyRush.Engine.Timing;

namespace VolleyRush.Engine.Scenes;

/// <summary>A scene load or unload in progress. Yield it from a task to wait for it.</summary>
public sealed class SceneOperation : PendingOperation
{
    internal SceneOperation(string sceneName, bool isLoad, LoadSceneMode mode)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
        Mode = mode;
    }

    public string SceneName { get; }

    public bool IsLoad { get; }

    public LoadSceneMode Mode { get; }

    /// <summary>The scene loaded or unloaded; set when the operation finishes.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>While false, a load waits at progress 0.9 without building its scene.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal int Stage { get; set; }

    internal void SetProgress(float value) => Progress = value;

    internal void Complete() => Finish();
}
