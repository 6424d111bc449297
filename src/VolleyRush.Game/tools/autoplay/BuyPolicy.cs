using Dravik.Data.Local;
using Dravik.IncrementalIdle;

namespace Dravik.Plugins.Autoplay;

/// <summary>
/// How the built-in player spends its coins between levels: not at all, on the cheapest upgrade it can
/// afford that still raises a stat, or on damage whenever it can (the rest only once damage is at its top).
/// </summary>
public sealed class BuyPolicy
{
    public const string None = "none";
    public const string Cheapest = "cheapest";
    public const string DamageFirst = "damage-first";

    public static readonly string[] Names = [None, Cheapest, DamageFirst];

    /// <summary>The upgrades the player may buy: the ones the upgrade cards offer.</summary>
    public static IReadOnlyList<string> Upgrades => Dravik.Content.StartScreensBuilder.UpgradeIds;

    private BuyPolicy(string _name) => Name = _name;

    public string Name { get; }

    public static BuyPolicy Default { get; } = new(Cheapest);

    /// <summary>The policy of a name in <see cref="Names"/>; null for any other.</summary>
    public static BuyPolicy? Named(string _name) => Array.IndexOf(Names, _name) >= 0 ? (_name == Cheapest ? Default : new BuyPolicy(_name)) : null;

    /// <summary>The upgrade to buy next with the coins held, or null to buy nothing more.</summary>
    public string? Choose()
    {
        var manager = IncrementalManager.Instance;
        var player = PlayerData.Instance;
        if (manager == null || player == null || Name == None) return null;
        long coins = player.m_Data.m_Currencies.m_Coin.m_Value;
        if (Name == DamageFirst)
        {
            var damage = manager.GetProperty(Dravik.Game.RunnerShooterController.DamageProperty);
            if (damage?.GetNextValue() is { } nextDamage) return nextDamage.m_Cost <= coins ? damage.m_Id : null;
        }
        string? best = null;
        long bestCost = long.MaxValue;
        foreach (string id in Upgrades)
        {
            var property = manager.GetProperty(id);
            if (property?.GetNextValue() is not { } next || next.m_Cost > coins) continue;
            // An upgrade that does not raise its stat would not help.
            if (!(next.m_Value > property.GetCurrentValue().m_Value)) continue;
            if (next.m_Cost < bestCost)
            {
                best = id;
                bestCost = next.m_Cost;
            }
        }
        return best;
    }

    /// <summary>Buys through the upgrade manager, as a card does, until the policy wants nothing more; returns how many.</summary>
    public int BuyAll(int _limit = 200)
    {
        int bought = 0;
        while (bought < _limit && Choose() is { } id)
        {
            int before = IncrementalManager.Instance.GetProperty(id)!.m_CurrentValueIndex;
            IncrementalManager.Instance.IncrementValue(id);
            if (IncrementalManager.Instance.GetProperty(id)!.m_CurrentValueIndex == before) break;
            bought++;
        }
        return bought;
    }
}
