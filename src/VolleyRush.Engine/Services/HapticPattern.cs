namespace VolleyRush.Engine.Services;

/// <summary>The vibration patterns of the haptics facade, numbered as the game's feedback kinds number them.</summary>
public enum HapticPattern
{
    Warning = 0,
    Success = 1,
    Failure = 2,
    Light = 3,
    Medium = 4,
    Heavy = 5,
    Selection = 6,
}
