namespace Ossary.Game.Factory;

/// <summary>What the site rules ask of the tutorial.</summary>
public interface IFactoryTutorial
{
    /// <summary>The player skips the tutorial.</summary>
    bool JumpGuide { get; }

    /// <summary>A tutorial runs in this game; without one nothing ever lets the village start creating people.</summary>
    bool IsPresent => true;

    /// <summary>People may be created now: no step runs, or the running step allows it.</summary>
    bool CreateCustomer();
}
