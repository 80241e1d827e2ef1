using Ossary.Engine.Scenes;
using Ossary.Game.Battle;
using Ossary.Game.Factory.Sites;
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

    /// <summary>No tutorial step runs.</summary>
    public static bool NoStepRuns() => false;

    public static void NoStepToJump()
    {
    }

    /// <summary>No step holds back a tap.</summary>
    public static bool AllowsEveryTap(Node tapped) => true;

    public static bool CompletesNoStep(int objectGuide) => false;

    public static void StartsNoGroup()
    {
    }

    public static void LetsGoOfNothing(Node tapped)
    {
    }

    public static void TakesNoTag(int tag)
    {
    }

    /// <summary>No skipped tutorial: the unlock animations play.</summary>
    public static bool SkipsNothing() => false;
}
