using System.Numerics;

namespace Ossary.Game.Factory.Sites;

/// <summary>What the site rules ask of the tutorial.</summary>
public interface IFactoryTutorial
{
    /// <summary>The player skips the tutorial.</summary>
    bool JumpGuide { get; }

    /// <summary>A tutorial runs in this game; without one nothing ever lets the village start creating people.</summary>
    bool IsPresent => true;

    /// <summary>People may be created now: no step runs, or the running step allows it.</summary>
    bool CreateCustomer();

    /// <summary>A running step waits for a tap on some object other than the one at this path.</summary>
    bool WaitsForOtherObject(string objectPath) => false;

    /// <summary>The task arrow leaves its guide mode.</summary>
    void EndArrowGuide()
    {
    }

    /// <summary>The task arrow points at a world point for at least the seconds given.</summary>
    void ShowTaskArrow(Vector3 worldPoint, float leastSeconds, float scale)
    {
    }

    /// <summary>An object step of the running tutorial is done.</summary>
    void ObjectStepDone(int step)
    {
    }

    /// <summary>Closes the tutorial's window when it is open.</summary>
    void CloseGuideWindow()
    {
    }

    /// <summary>Offers the tutorial one of its triggers; it starts the step that waits for it, if any.</summary>
    void OfferTrigger(int trigger)
    {
    }
}
