namespace Dravik.Managers;

/// <summary>
/// Every name passed through the event bus and every payload key, in one place, so a trigger and its
/// listeners cannot drift apart by a typo. The level loop's events are a state's name plus Start or End.
/// </summary>
public static class GameEvents
{
    public const string StartSuffix = "Start";
    public const string EndSuffix = "End";

    public const string LevelClearStart = "LevelClearStart";
    public const string LevelClearEnd = "LevelClearEnd";
    public const string LevelSetupStart = "LevelSetupStart";
    public const string LevelSetupEnd = "LevelSetupEnd";
    public const string WaitTapToPlayStart = "WaitTapToPlayStart";
    public const string WaitTapToPlayEnd = "WaitTapToPlayEnd";
    public const string WaitPlayerActStart = "WaitPlayerActStart";
    public const string WaitPlayerActEnd = "WaitPlayerActEnd";
    public const string PlayStart = "PlayStart";
    public const string PlayEnd = "PlayEnd";
    public const string FinishStart = "FinishStart";
    public const string FinishEnd = "FinishEnd";
    public const string LevelCompleteStart = "LevelCompleteStart";
    public const string LevelCompleteEnd = "LevelCompleteEnd";
    public const string LevelFailStart = "LevelFailStart";
    public const string LevelFailEnd = "LevelFailEnd";

    public const string OnCollectMoney = "OnCollectMoney";
    public const string OnFinish = "OnFinish";
    public const string OnCollectXP = "OnCollectXP";
    public const string TriggerFinishPlatform = "TriggerFinishPlatform";
    public const string OnChangeWeapon = "OnChangeWeapon";
    public const string OnTutorialShow = "OnTutorialShow";
    public const string OnTutorialHide = "OnTutorialHide";
    public const string SimulationEnter = "SimulationEnter";
    public const string SimulationExit = "SimulationExit";

    /// <summary>Payload keys.</summary>
    public const string LevelIndexKey = "levelindex";
    public const string AmountKey = "_amount";
    public const string IsUIEffectActiveKey = "_isUIEffectActive";
    public const string UIEffectStartTransformKey = "_uiEffectStartTransform";
    public const string IsLastKey = "_isLast";
    public const string ShooterKey = "_shooter";
    public const string TutorialIdKey = "id";

    /// <summary>
    /// Events announced for designers and later content that no code listens to yet: the level loop's quiet
    /// moments and the weapon change. Every other announced event has a listener.
    /// </summary>
    public static readonly IReadOnlyList<string> Unheard = [LevelClearEnd, LevelSetupStart, FinishStart, FinishEnd, OnChangeWeapon];

    /// <summary>
    /// Events the game listens to that nothing raises yet: the simulation area's stop and go (the take-reward
    /// gate slows the runner itself). Every other heard event is raised somewhere.
    /// </summary>
    public static readonly IReadOnlyList<string> Unraised = [SimulationEnter, SimulationExit];
}
