/*
 * Gives QuitSignals a short grace time and a callback that records the exit code, so the tests can
 * watch a forced end without losing their own process.
 */
using VolleyRush.Desktop.Launch;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Desktop.Tests.Launch;

/// <summary>A run asked to stop gets a little time; a frame that never ends does not keep the process alive.</summary>
public class QuitSignalsTests
{
    [Fact]
    public async Task A_run_that_does_not_stop_after_a_kill_is_ended_with_the_signals_exit_code()
    {
        using var host = new HeadlessHost();
        var exited = new TaskCompletionSource<int>();
        using var signals = new QuitSignals(host.Runtime, TimeSpan.FromMilliseconds(200), code => exited.TrySetResult(code));

        signals.Request(15);

        Assert.True(host.Runtime.App.QuitRequested);
        // By Unix custom the code is 128 plus the signal number: 128 + 15 = 143.
        Assert.Equal(143, await exited.Task.WaitAsync(TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public async Task A_run_that_stops_in_time_is_not_ended()
    {
        var exited = new TaskCompletionSource<int>();
        using (var host = new HeadlessHost())
        using (var signals = new QuitSignals(host.Runtime, TimeSpan.FromMilliseconds(200), code => exited.TrySetResult(code)))
        {
            // Leaving the block disposes signals before the 200 ms are over, which must call off
            // the forced end.
            signals.Request(1);
        }

        // Three times the grace time, so a late callback would show.
        await Task.Delay(600);
        Assert.False(exited.Task.IsCompleted);
    }
}
