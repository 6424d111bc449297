using Dravik.RunnerGenerator.Ending;
using VolleyRush.Engine.Objects;

namespace Dravik.Content.Track;

/// <summary>
/// The ending section after the finish line, built from the level's ending settings as a
/// <see cref="GeneratorPreset"/>. Until the ending ground with its rows exists this builds only an empty
/// holder at the ending's start; the ending's own builder replaces <see cref="Build"/>.
/// </summary>
public static class EndingPiece
{
    /// <summary>The preset a level file's "m_Ending" describes, starting where the finish line stands.</summary>
    public static GeneratorPreset PresetOf(LevelFile _level, System.Numerics.Vector3 _start)
    {
        var preset = ScriptableObject.CreateInstance<GeneratorPreset>();
        preset.Name = _level.m_Name + " Ending";
        preset.EndingStartingPoint = _start;
        preset.ObjectRowCount = _level.m_Ending.m_ObjectRowCount;
        preset.DistanceBetweenPlatforms = _level.m_Ending.m_DistanceBetweenPlatforms;
        preset.m_StartHealth = _level.m_Ending.m_StartHealth;
        preset.m_AddHealthPerRow = _level.m_Ending.m_AddHealthPerRow;
        return preset;
    }

    /// <summary>Builds the ending under the context's parent at the finish's distance; returns its root.</summary>
    public static Func<TrackBuildContext, GeneratorPreset, GameObject> Build { get; set; } = BuildHolder;

    private static GameObject BuildHolder(TrackBuildContext _context, GeneratorPreset _preset)
    {
        var root = new GameObject("Ending");
        root.Transform.SetParent(_context.Parent, false);
        root.Transform.Position = _preset.EndingStartingPoint;
        return root;
    }
}
