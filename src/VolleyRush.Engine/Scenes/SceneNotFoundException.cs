namespace VolleyRush.Engine.Scenes;

/// <summary>A scene name that no builder is registered for, or that is not loaded.</summary>
public sealed class SceneNotFoundException(string message) : Exception(message);
