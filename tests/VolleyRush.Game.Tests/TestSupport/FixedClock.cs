namespace VolleyRush.Game.Tests.TestSupport;

/// <summary>A clock that always says the same moment, so analytics lines repeat from run to run.</summary>
public sealed class FixedClock : TimeProvider
{
    public static readonly DateTimeOffset Moment = new(2025, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Moment;
}
