using VolleyRush.Engine.Data;

namespace Dravik.Content.Shooting;

/// <summary>One bow of the evolution: its name, colour, size and the damage from which it is used.</summary>
public sealed record BowKind(string Name, Color Wood, float Width, float TriggerValue, int Kind)
{
    /// <summary>
    /// The shipped evolution. Damage starts at 1 (the "Damage" upgrade's level 0) and kills raise it (a boss
    /// gives 3 to 5, each guard or soldier 1), so the triggers sit where the levels' kill rewards take a fresh
    /// runner: the second bow from the first boss on (level 3), the third from level 5, the last one only with
    /// damage upgrades and a clean run.
    /// </summary>
    public static readonly BowKind[] Evolution =
    [
        new("Wooden Bow", new Color(0.62f, 0.38f, 0.18f), 1.4f, 1f, 0),
        new("Hunter Bow", new Color(0.22f, 0.66f, 0.32f), 1.55f, 2.5f, 1),
        new("Royal Bow", new Color(1f, 0.76f, 0.16f), 1.7f, 5f, 2),
        new("Storm Bow", new Color(0.56f, 0.38f, 1f), 1.85f, 9f, 0),
    ];
}
