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

    /// <summary>Raises a tutorial trigger with its value; true when that started a step.</summary>
    bool CanShowGuide(int trigger, bool once, int value) => false;

    /// <summary>Whether a chapter group is a special level whose lesson is still due.</summary>
    bool IsSpecialMonster(int group) => false;
}
