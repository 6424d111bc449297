namespace VolleyRush.Game.Tests.TestSupport;

/// <summary>
/// Tests that change what the whole process shares (standard error, environment variables), and the checks
/// that count a loop's allocations (a machine busy with the tests beside them can add a one-off byte count),
/// run in this collection, one at a time and after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide state";
}
