using Ossary.Game.Battle;

namespace Ossary.Game.Tests.Battle;

/// <summary>A tutorial that runs no lesson and records every trigger offered to it, in order.</summary>
internal sealed class OfferedLessons : ITutorialGuide
{
    public List<int> Triggers { get; } = [];

    public bool CompleteObjectGuide(int objectGuide) => false;

    public void Check()
    {
    }

    public bool CanShowGuide(int trigger, bool once, int value)
    {
        Triggers.Add(trigger);
        return false;
    }
}
