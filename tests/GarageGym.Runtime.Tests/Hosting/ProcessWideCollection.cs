namespace GarageGym.Runtime.Tests.Hosting;

/// <summary>Tests that change something of the whole process (the collector's mode) and so run with no other test beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "process-wide";
}
