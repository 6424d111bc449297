namespace VolleyRush.Engine.Rendering;

/// <summary>Property names the game and the backend agree on.</summary>
public static class ShaderPropertyNames
{
    /// <summary>The main colour; "_Color" is an alias of it.</summary>
    public const string BaseColor = "_BaseColor";

    public const string Color = "_Color";

    /// <summary>Health-bar fill of the enemy material.</summary>
    public const string Percent = "_Percent";

    // The two-colour sky.
    public const string TopColor = "_TopColor";
    public const string BottomColor = "_BottomColor";
    public const string Intensity = "_Intensity";
    public const string Exposure = "_Exposure";
    public const string Saturation = "_Saturation";

    /// <summary>True for the names of the main colour.</summary>
    public static bool IsBaseColor(string name) =>
        string.Equals(name, BaseColor, StringComparison.Ordinal) || string.Equals(name, Color, StringComparison.Ordinal);
}
