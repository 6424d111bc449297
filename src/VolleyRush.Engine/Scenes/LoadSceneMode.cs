namespace VolleyRush.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unload every loaded scene, then load this one and make it active.</summary>
    Single,

    /// <summary>Load beside the scenes already loaded; the active scene stays as it is.</summary>
    Additive,
}
