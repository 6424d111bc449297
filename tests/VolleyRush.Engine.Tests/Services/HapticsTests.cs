/*
 * Checks the static Haptics calls against the running engine: each call should leave a record of
 * pattern and frame in Played and a debug line in the log. That state and the Enabled switch
 * belong to the current host, so a test must have one alive before it plays anything.
 */
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Services;

namespace VolleyRush.Engine.Tests.Services;

public class HapticsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public static TheoryData<string, HapticPattern> Calls => new()
    {
        { nameof(Haptics.Warning), HapticPattern.Warning },
        { nameof(Haptics.Success), HapticPattern.Success },
        { nameof(Haptics.Failure), HapticPattern.Failure },
        { nameof(Haptics.Light), HapticPattern.Light },
        { nameof(Haptics.Medium), HapticPattern.Medium },
        { nameof(Haptics.Heavy), HapticPattern.Heavy },
        { nameof(Haptics.Selection), HapticPattern.Selection },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_call_records_its_pattern_and_frame_and_logs_it_at_debug_level(string call, HapticPattern pattern)
    {
        host.Step(3);
        // The empty type list selects the overload without parameters, and the null target fits a
        // static method.
        typeof(Haptics).GetMethod(call, Type.EmptyTypes)!.Invoke(null, null);

        Assert.Equal([new HapticRecord(pattern, 3)], Haptics.Played);
        Assert.Contains(host.Runtime.Log.Recent, m => m.Level == LogLevel.Debug && m.Text == $"Haptics: {pattern}");
    }

    [Fact]
    public void Patterns_keep_their_order_and_nothing_plays_while_disabled()
    {
        Haptics.Play(HapticPattern.Heavy);
        Haptics.Enabled = false;
        // A call made while disabled is dropped, not queued, so it does not appear once the switch
        // is back on.
        Haptics.Light();
        Haptics.Enabled = true;
        Haptics.Selection();
        // The cast yields a value outside the enum, which must be refused with one warning and no
        // record.
        Haptics.Play((HapticPattern)9);

        Assert.Equal([HapticPattern.Heavy, HapticPattern.Selection], Haptics.Played.Select(p => p.Pattern));
        Assert.Contains("9 is not a pattern", Assert.Single(host.Runtime.Log.Recent, m => m.Level == LogLevel.Warning).Text);
    }

    [Fact]
    public void Each_engine_has_its_own_record_and_switch()
    {
        Haptics.Enabled = false;
        Haptics.Light();
        host.Dispose();
        using var next = new HeadlessHost();
        // The switch was turned off under the first host, so true here shows that it does not
        // carry over.
        Assert.True(Haptics.Enabled);
        Haptics.Light();
        Assert.Single(Haptics.Played);
    }

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
