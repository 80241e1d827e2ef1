using Ossary.Engine.Scenes;
using Ossary.Game.Heroes;

namespace Ossary.Game.Core.Absent;

/// <summary>The hero window's skill tab before its page is in the game: locked, no skill to raise, and a tap says it is coming.</summary>
public sealed class AbsentSkillTab : IHeroSkillTab
{
    public bool IsOpen => false;

    public bool RedPoint => false;

    public bool CanUpgradeAll => false;

    public bool GuidePending => false;

    public string LockedTip() => ComingSoonTab.Text("Common_210");

    public void Refresh(Node page)
    {
    }

    public void UpgradeAll()
    {
    }
}
