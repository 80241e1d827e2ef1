using Ossary.Game.Battle;
using Ossary.Game.Factory;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// No tutorial: no step runs, none waits for a tap, nothing is skipped, and the village starts
/// creating people on its own.
/// </summary>
public sealed class AbsentTutorial : ITutorialGuide, IFactoryTutorial, IGuideRecord
{
    public bool JumpGuide => false;

    public bool IsPresent => false;

    public bool CreateCustomer() => true;

    public bool CompleteObjectGuide(int objectGuide) => false;

    public void Check()
    {
    }

    public bool CheckTypeComplete(int checkType, int value) => false;
}
