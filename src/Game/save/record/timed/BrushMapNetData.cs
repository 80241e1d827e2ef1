using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Save.Record.Timed;

/// <summary>The brush map's lasting state: its troop, its progress per difficulty, its buffs and its shop.</summary>
public sealed class BrushMapNetData
{
    /// <summary>The troop still has to be built from the player's heroes.</summary>
    public bool NeedLoadSoldierInfo = true;

    /// <summary>Per difficulty, whether its levels may be skipped.</summary>
    public Dictionary<int, bool> DiffcultyCanSkipDic = [];

    public int Difficulty = 1;

    /// <summary>The level now fought.</summary>
    public int ChallengeLv = 1;

    /// <summary>Every level of the difficulty has been fought.</summary>
    public bool IsFightAll;

    /// <summary>Boss ids drawn per difficulty.</summary>
    public Dictionary<int, List<int>> MapLvBossIdMap = [];

    public Dictionary<SoldierJobEnum, List<SoldierNetData>> JobSoldierDataMap = [];

    /// <summary>Chosen buff ids by trigger kind.</summary>
    public Dictionary<int, List<int>> SelectBuffMap = [];

    /// <summary>Shop goods bought today; the change of day empties it.</summary>
    public List<int> BoughtShopGoodsList = [];

    public DateTime ShopLastUpdateTimeTag = DateTime.MinValue;

    /// <summary>Random buffs left today; the change of day refills it.</summary>
    public int RandomBuffCount = 1;

    /// <summary>Card choices paid for and not yet made, oldest first; the change of day empties it.</summary>
    public List<BrushMapOwedPick> OwedPicks = [];

    /// <summary>A change of day came while a boss room was up: the day's reset waits for the room to be left, or for the next start.</summary>
    public bool DayResetPending;
}
