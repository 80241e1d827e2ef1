namespace Ossary.Game.Tests.Core;

/// <summary>Tests that touch the game's static controllers run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingletonCollection
{
    public const string Name = "Singletons";
}
