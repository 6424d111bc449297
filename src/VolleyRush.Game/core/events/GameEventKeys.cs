namespace Dravik.Managers;

/// <summary>
/// The typed keys of every event in <see cref="GameEvents"/>: the game raises and listens only through these,
/// so the compiler checks each name and payload. The level loop's Start and End events are raised by the
/// loop under its states' names (content decides which states exist) and carry the level index.
/// </summary>
public static class GameEventKeys
{
    public static readonly GameEvent<LevelStatePayload> LevelClearStart = new(GameEvents.LevelClearStart);
    public static readonly GameEvent<LevelStatePayload> LevelClearEnd = new(GameEvents.LevelClearEnd);
    public static readonly GameEvent<LevelStatePayload> LevelSetupStart = new(GameEvents.LevelSetupStart);
    public static readonly GameEvent<LevelStatePayload> LevelSetupEnd = new(GameEvents.LevelSetupEnd);
    public static readonly GameEvent<LevelStatePayload> WaitTapToPlayStart = new(GameEvents.WaitTapToPlayStart);
    public static readonly GameEvent<LevelStatePayload> WaitTapToPlayEnd = new(GameEvents.WaitTapToPlayEnd);
    public static readonly GameEvent<LevelStatePayload> WaitPlayerActStart = new(GameEvents.WaitPlayerActStart);
    public static readonly GameEvent<LevelStatePayload> WaitPlayerActEnd = new(GameEvents.WaitPlayerActEnd);
    public static readonly GameEvent<LevelStatePayload> PlayStart = new(GameEvents.PlayStart);
    public static readonly GameEvent<LevelStatePayload> PlayEnd = new(GameEvents.PlayEnd);
    public static readonly GameEvent<LevelStatePayload> FinishStart = new(GameEvents.FinishStart);
    public static readonly GameEvent<LevelStatePayload> FinishEnd = new(GameEvents.FinishEnd);
    public static readonly GameEvent<LevelStatePayload> LevelCompleteStart = new(GameEvents.LevelCompleteStart);
    public static readonly GameEvent<LevelStatePayload> LevelCompleteEnd = new(GameEvents.LevelCompleteEnd);
    public static readonly GameEvent<LevelStatePayload> LevelFailStart = new(GameEvents.LevelFailStart);
    public static readonly GameEvent<LevelStatePayload> LevelFailEnd = new(GameEvents.LevelFailEnd);

    public static readonly GameEvent<MoneyPayload> OnCollectMoney = new(GameEvents.OnCollectMoney);
    public static readonly GameEvent OnCollectXP = new(GameEvents.OnCollectXP);
    public static readonly GameEvent OnFinish = new(GameEvents.OnFinish);
    public static readonly GameEvent<FinishTilePayload> TriggerFinishPlatform = new(GameEvents.TriggerFinishPlatform);
    public static readonly GameEvent<WeaponChangePayload> OnChangeWeapon = new(GameEvents.OnChangeWeapon);
    public static readonly GameEvent<TutorialPayload> OnTutorialShow = new(GameEvents.OnTutorialShow);
    public static readonly GameEvent<TutorialPayload> OnTutorialHide = new(GameEvents.OnTutorialHide);
    public static readonly GameEvent SimulationEnter = new(GameEvents.SimulationEnter);
    public static readonly GameEvent SimulationExit = new(GameEvents.SimulationExit);
}
