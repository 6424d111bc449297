namespace Dravik.Core;

/// <summary>
/// Where the game's per-frame behaviours run among the others (lower first): the runner and its follower
/// move first, the cameras follow in their own stage after LateUpdate, and the shooter aims from where the
/// runner ended up.
/// </summary>
public static class GameOrder
{
    public const int Runner = -100;
    public const int RunnerSystems = -90;
    public const int Default = 0;
    public const int Shooter = 100;
}
