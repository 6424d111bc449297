using System.Globalization;
using System.Text;

namespace Dravik.Managers;

/// <summary>
/// What a designer tunes by, for one level: how many arrows flew and hit, the share of boards, enemies and
/// bosses broken, the coins earned, held and spent, the upgrades bought before the level and the shooter's
/// four stats at the finish.
/// </summary>
public sealed record LevelTuning
{
    public int ArrowsFired { get; init; }
    public int ArrowsHit { get; init; }
    public int BoardsBroken { get; init; }
    public int BoardsTotal { get; init; }
    public int EnemiesKilled { get; init; }
    public int EnemiesTotal { get; init; }
    public int Bosses { get; init; }
    public int BossesKilled { get; init; }

    /// <summary>Seconds from the first arrow in the boss to its fall (the slowest boss of the level); null when none fell.</summary>
    public double? BossSeconds { get; init; }
    public int Knockbacks { get; init; }

    /// <summary>The furthest ending tile reached (1 is the first).</summary>
    public int BestTile { get; init; }

    /// <summary>Coins the level paid into the bank, the result screen's bonus included.</summary>
    public long CoinsEarned { get; init; }

    /// <summary>Coins in the bank after the level's pay.</summary>
    public long CoinsHeld { get; init; }

    /// <summary>Coins spent on upgrades since the level before.</summary>
    public long CoinsSpent { get; init; }
    public int UpgradesBought { get; init; }
    public double Damage { get; init; }
    public double FireRate { get; init; }
    public double Range { get; init; }
    public double ArrowCount { get; init; }

    /// <summary>The built-in player's buying policy, when it played.</summary>
    public string? Policy { get; init; }

    /// <summary>Appends the fields, each after a comma, to a JSON object being written.</summary>
    public void AppendJson(StringBuilder _text)
    {
        _text.Append(",\"arrows\":{\"fired\":").Append(Whole(ArrowsFired)).Append(",\"hit\":").Append(Whole(ArrowsHit)).Append('}');
        _text.Append(",\"boards\":{\"broken\":").Append(Whole(BoardsBroken)).Append(",\"total\":").Append(Whole(BoardsTotal)).Append('}');
        _text.Append(",\"enemies\":{\"killed\":").Append(Whole(EnemiesKilled)).Append(",\"total\":").Append(Whole(EnemiesTotal)).Append('}');
        _text.Append(",\"boss\":{\"total\":").Append(Whole(Bosses)).Append(",\"killed\":").Append(Whole(BossesKilled))
            .Append(",\"seconds\":").Append(BossSeconds is { } seconds ? Number(seconds) : "null").Append('}');
        _text.Append(",\"knockbacks\":").Append(Whole(Knockbacks));
        _text.Append(",\"bestTile\":").Append(Whole(BestTile));
        _text.Append(",\"coinsEarned\":").Append(CoinsEarned.ToString(CultureInfo.InvariantCulture));
        _text.Append(",\"coinsHeld\":").Append(CoinsHeld.ToString(CultureInfo.InvariantCulture));
        _text.Append(",\"coinsSpent\":").Append(CoinsSpent.ToString(CultureInfo.InvariantCulture));
        _text.Append(",\"upgrades\":").Append(Whole(UpgradesBought));
        _text.Append(",\"stats\":{\"damage\":").Append(Number(Damage)).Append(",\"fireRate\":").Append(Number(FireRate))
            .Append(",\"range\":").Append(Number(Range)).Append(",\"arrowCount\":").Append(Number(ArrowCount)).Append('}');
        if (Policy is not null) _text.Append(",\"buy\":").Append(System.Text.Json.JsonSerializer.Serialize(Policy));
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
