using Dravik.Core.Data;

namespace Dravik.Content;

/// <summary>
/// One level as the designer wrote it in content/levels/&lt;name&gt;.json. Every key must be a field below
/// (an unknown key stops the game at start, naming the file and the key); missing keys keep these defaults.
/// <code>
/// {
///   "m_Name": "Level_01",                 // the file's name, which is the scene's name
///   "m_Seed": 11,                         // shuffles inside the level (decoration, random group order); never --seed
///   "m_Track": {                          // the spline, at the world origin
///     "m_Points": [ {"x":0,"y":0,"z":0}, {"x":0,"y":0,"z":40}, ... ],   // 2 or more, distance units
///     "m_PlatformSize": {"x":10,"y":0.6}, // surface width and thickness
///     "m_SideBarsActive": true, "m_SideBarRadius": 0.35,
///     "m_Junctions": [ { "m_AtPoint": 3, "m_Points": [ ... ] } ]       // optional branches
///   },
///   "m_Runner": { "m_OffsetY": 0, "m_OffsetZ": 2, "m_ConnectionIndex": 0,
///                 "m_Speed": {...}, "m_Jump": {...}, "m_Fly": {...} },
///   "m_Placement": { "m_PlacementOrder": "Ordered", "m_TotalObjectSpot": 12, ... },  // spots for groups
///   "m_Groups": [ {                       // groups of track objects
///       "m_Name": "gates 1", "m_Difficulty": "Ordered",   // Ordered, Easy, Medium or Hard
///       "m_Distance": 40,                 // along the track; or -1 with "m_Spot": k, or both -1 for the next free spot
///       "m_Objects": [ { "m_Kind": "Gate", "m_X": -2.5, "m_Y": 0, "m_Z": 0,
///                        "m_Values": { ...the kind's own settings, read strictly... } } ] } ],
///   "m_Environment": { "m_Prefabs": ["Tree", "Rock"], "m_TotalEnvironmentSpot": 30, ... },
///   "m_Finish": { "m_Kind": "FinishLine", "m_Z": -1, "m_Values": {} },  // m_Z: its distance; -1: the end less the ending
///   "m_Lanes": [ {"m_Distance": 30, "m_X": -2.5} ],   // where the built-in player steers
///   "m_Ending": { ...rows and platforms after the finish... }
/// }
/// </code>
/// </summary>
[Serializable]
public class LevelFile
{
    /// <summary>The level's scene name; the same as the file's name.</summary>
    public string m_Name = "";

    /// <summary>Seeds every shuffle of this level, so its layout never depends on the run's seed.</summary>
    public int m_Seed = 1;

    public LevelTrack m_Track = new();

    public LevelRunner m_Runner = new();

    public LevelPlacement m_Placement = new();

    [TuningCount(0, LevelChecks.MaxGroups)]
    public List<LevelGroup> m_Groups = new();

    public LevelEnvironment m_Environment = new();

    /// <summary>The finish line: a track object whose m_Z is its distance along the track, or below 0 for the end less the ending.</summary>
    public LevelObject m_Finish = new() { m_Kind = "FinishLine", m_Z = -1f };

    /// <summary>The lane plan the built-in player steers by (objects may add marks of their own when built).</summary>
    [TuningCount(0, LevelChecks.MaxLanes)]
    public List<LevelLane> m_Lanes = new();

    public LevelEnding m_Ending = new();
}
