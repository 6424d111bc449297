namespace VolleyRush.Engine.Tests.Services;

/// <summary>A clock that always says the same moment, so time stamps can be compared exactly.</summary>
internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
