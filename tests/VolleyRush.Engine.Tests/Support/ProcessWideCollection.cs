namespace VolleyRush.Engine.Tests.Support;

/// <summary>
/// Tests that change what the whole process shares (standard error, environment variables) run in this
/// collection, one at a time and after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide state";
}
