using Dravik.Core.Data;
using Dravik.Core.LevelLoop;

namespace Dravik.LevelLoop;

/// <summary>The level-loop states; the loop begins with the first.</summary>
public class LevelLoopStateDB : Database<LevelLoopStateDB, State>
{
    public const string LevelClear = "LevelClear";
    public const string LevelSetup = "LevelSetup";
    public const string WaitTapToPlay = "WaitTapToPlay";
    public const string WaitPlayerAct = "WaitPlayerAct";
    public const string Play = "Play";
    public const string Finish = "Finish";
    public const string LevelComplete = "LevelComplete";
    public const string LevelFail = "LevelFail";

    /// <summary>The state names that code looks up; the database must hold every one.</summary>
    public static readonly IReadOnlyList<string> RequiredStates =
        [LevelClear, LevelSetup, WaitTapToPlay, WaitPlayerAct, Play, Finish, LevelComplete, LevelFail];
}
