using Ossary.Engine.Scenes;
using Ossary.Game.Heroes;

namespace Ossary.Game.Core.Absent;

/// <summary>The hero window's pet tab before its page is in the game: locked, without a red point, and a tap says it is coming.</summary>
public sealed class AbsentPetTab : IHeroWindowTab
{
    public bool IsOpen => false;

    public bool RedPoint => false;

    public string LockedTip() => ComingSoonTab.Text("UIEquipHero_Pet");

    public void Refresh(Node page)
    {
    }
}
