namespace SwingHome.Engine.Tests.Logging;

/// <summary>
/// Tests of sinks that see the whole process's log (the game's log file): every other test's lines reach them too,
/// so they run alone, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLogCollection
{
    public const string Name = "process-wide log sinks";
}
