namespace Ossary.Game.Battle;

/// <summary>The tutorial's object guides.</summary>
public interface ITutorialGuide
{
    /// <summary>Counts a completion of the object guide the running step waits for; true when the step completed.</summary>
    bool CompleteObjectGuide(int objectGuide);

    /// <summary>Starts the first guide whose condition is now met.</summary>
    void Check();

    /// <summary>A tutorial step runs.</summary>
    bool IsGuide => false;
}
