namespace Ossary.Desktop.Tests;

/// <summary>
/// Runs of the whole game inside the test process: the game's statics allow one at a time. The
/// long plays sit in a test assembly of their own, whose process plays beside this one.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGameCollection
{
    public const string Name = "InProcessGame";
}
