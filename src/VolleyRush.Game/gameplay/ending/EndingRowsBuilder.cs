using System.Numerics;
using Dravik.Content.Targets;
using Dravik.Content.Track;
using Dravik.Core;
using Dravik.Feedbacks;
using Dravik.Game;
using Dravik.RunnerGenerator.Ending;
using VolleyRush.Engine.Objects;

namespace Dravik.Content;

/// <summary>
/// The ending's rows of obstacles: <c>m_ObjectRowCount</c> rows across the ending ground, one every
/// <c>m_DistanceBetweenPlatforms</c> from the first tile on, the first with <c>m_StartHealth</c> and each
/// next one <c>m_AddHealthPerRow</c> more. Running into a row ends the level on the tile reached, so
/// shooting rows down is what takes the runner to the higher multipliers.
/// </summary>
public static class EndingRowsBuilder
{
    /// <summary>Blocks in one row, and the sideways step between their centres.</summary>
    public const int BlocksPerRow = 5;
    public const float BlockSpacing = 2f;

    public static void Build(RunnerEndingGenerator _generator, LevelEnding _ending, EndingSettings _tiles, float _halfWidth)
    {
        if (_ending.m_ObjectRowCount <= 0) return;
        var holder = new GameObject("ObstacleHolder");
        holder.Transform.SetParent(_generator.Transform, false);
        _generator.ObstacleHolder = holder.Transform;
        var preset = ScriptableObject.CreateSceneInstance<GeneratorPreset>();
        preset.Name = "Ending Rows";
        preset.ObjectRowCount = _ending.m_ObjectRowCount;
        preset.DistanceBetweenPlatforms = _ending.m_DistanceBetweenPlatforms;
        preset.m_StartHealth = _ending.m_StartHealth;
        preset.m_AddHealthPerRow = _ending.m_AddHealthPerRow;
        preset.EndingStartingPoint = _generator.PlatformHolder?.LocalPosition ?? Vector3.Zero;
        // The row's blocks: no lane plan, so the built-in player keeps its line and shoots its way through.
        var context = new TrackBuildContext(holder.Transform, null!, _halfWidth, 0);
        var block = new ObstacleSettings { m_Width = 1.9f, m_Health = 1 };
        preset.EndingObjects.Add(new BaseEndingObject
        {
            ObjectPrefab = new Template("Ending Block", () => ObstacleBuilder.Hexagon(context, block)),
            ObjectPerRow = BlocksPerRow,
            DistanceBetweenObjects = BlockSpacing,
            Frequency = 1,
        });
        _generator.GeneratorPreset = preset;
        float tilesEnd = _tiles.m_TileCount * _tiles.m_TileLength;
        for (int row = 0; row < preset.ObjectRowCount; row++)
        {
            float z = (row + 1) * preset.DistanceBetweenPlatforms;
            if (z >= tilesEnd)
            {
                Logger.LogWarning("EndingRows", "row " + (row + 1) + " of " + preset.ObjectRowCount + " would stand past the last tile; the ending has only " + row + " rows.");
                break;
            }
            BuildRow(_generator, preset, row, preset.EndingStartingPoint + new Vector3(0f, 0f, z));
        }
    }

    private static void BuildRow(RunnerEndingGenerator _generator, GeneratorPreset _preset, int _row, Vector3 _at)
    {
        float health = _preset.m_StartHealth + _preset.m_AddHealthPerRow * _row;
        foreach (var kind in _preset.EndingObjects)
        {
            if (kind.ObjectPrefab is null || (kind.Frequency > 1 && _row % kind.Frequency != 0)) continue;
            int count = (int)kind.ObjectPerRow;
            for (int i = 0; i < count; i++)
            {
                var built = EngineObject.Instantiate(kind.ObjectPrefab, _generator.ObstacleHolder);
                built.Name = "Row " + (_row + 1) + " Block " + (i + 1);
                float x = (i - (count - 1) * 0.5f) * kind.DistanceBetweenObjects;
                built.Transform.LocalPosition = _at + kind.PositionOffset + new Vector3(x, 0f, kind.RowDistance * i);
                var module = built.GetComponent<ModuleDamageable>()!;
                module.m_HealhType = ModuleDamageable.HealthType.Health;
                module.m_MaxHealth = health;
                // A row coming down is a heavy hit: the view shakes.
                var shake = module.m_BreakFeedbacks?.AddFeedback<LevelCameraShakeFeedback>();
                if (shake is not null) { shake.m_Intensity = 2f; shake.m_Seconds = 0.3f; }
                _generator.m_Objects.Add(built.Transform);
            }
        }
    }
}
