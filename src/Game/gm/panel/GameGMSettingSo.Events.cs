#if GM
namespace Ossary.Game.Gm.Panel;

// Timed events whose features are not in the game yet: listed greyed, they do nothing until their
// feature arrives and the cheat is written against its operations.
public sealed partial class GameGMSettingSo
{
    [GameGMRunTime("Seven-day login +1")]
    [GmNeeds("seven-day")]
    public void AddSevenDayLoginCount()
    {
    }

    [GameGMRunTime("Total recharge +9999")]
    [GmNeeds("recharge")]
    public void AddTotalRechergeData9999()
    {
    }
}
#endif
