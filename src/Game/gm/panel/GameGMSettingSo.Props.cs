#if GM
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Logging;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Gm.Panel;

// Props and currencies: every grant and spend goes through the backpack, so counters, events and
// hints follow as after a normal gain; nothing here saves by itself.
public sealed partial class GameGMSettingSo
{
    /// <summary>Ten to the 24th as the single-precision number the coin cheat has always granted.</summary>
    public const double GameCoinGrant = (double)1e24f;

    public const double BossCoinGrant = 100000;

    public const double TotalPropsGrant = 10000;

    /// <summary>Prop types the grant-everything cheat leaves out: the mixes, the prop arrays and the pets.</summary>
    public static readonly IReadOnlySet<int> TotalPropsSkippedTypes = new HashSet<int> { 9, 12, 13, 16, 17, 20 };

    /// <summary>Prop types the clear cheat keeps: manager cards, buff props, mix props and equipment.</summary>
    public static readonly IReadOnlySet<int> ClearPropsKeptTypes = new HashSet<int> { 5, 7, 9, 10 };

    private static GameBackpackCtrl Backpack => GameBackpackCtrl.Instance;

    /// <summary>The coin of the current map: coins on the main terrains, the activity gold on the activity map.</summary>
    private static int MappedCoin => Backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Coin);

    [GameGMRunTime("Add all props")]
    public void AddTotalProps()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var row in Data_GameProps.Data.Values)
        {
            if (TotalPropsSkippedTypes.Contains(row.MType)) continue;
            // A skin prop unlocks its skin with one copy; copies of an owned skin go to its fragments,
            // and a skin without fragments takes no further copy.
            if (row.MType == (int)GamePropsTypeEnum.Skin && SkinOfProp(row.Id) is { } skin)
            {
                if (!DataCtrl.Instance.Data!.RoleSkin.ContainsKey(skin.SkinID)) Backpack.AddProps(row.Id, 1, false, false);
                if (skin.DebrisPropId > 0 && skin.Debris > 0) Backpack.AddProps(skin.DebrisPropId, TotalPropsGrant, false, false);
                continue;
            }
            Backpack.AddProps(row.Id, TotalPropsGrant, false, false);
        }
        foreach (var row in Data_Equipment.Data.Values)
        {
            if (row.JobTypeId > 0) EquipCtrl.AddNum(row.Id, (int)TotalPropsGrant, true);
        }
        GameConsole.Info("GM: all props added");
    }

    private static Config.Tables.Skins.Data_RoleSkinClass? SkinOfProp(int propId) =>
        Config.Tables.Skins.Data_RoleSkin.Data.Values.FirstOrDefault(s => s.PropId == propId);

    [GameGMRunTime("Add coins 1000^8")]
    public void AddGameCoin()
    {
        if (InPlayOrRefuse()) Backpack.AddProps(MappedCoin, GameCoinGrant);
    }

    [GameGMRunTime("Add boss coins 100000")]
    public void SetKillTotalBossCoin()
    {
        if (InPlayOrRefuse()) ChallengeDataCtrl.Instance.AddRewardToBox(MappedCoin, BossCoinGrant);
    }

    /// <summary>Spends every counted prop but the kept types; a prop held 0 times is spent by 0.</summary>
    [GameGMRunTime("Clear all props")]
    public void ClearTotalProps()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var row in Data_GameProps.Data.Values)
        {
            if (ClearPropsKeptTypes.Contains(row.MType)) continue;
            var held = Backpack.GetPropsCount(row.Id);
            if (held > 0) Backpack.CostProps(row.Id, held);
        }
    }

    [GameGMRunTime("Clear all money")]
    public void CleanMoney()
    {
        if (!InPlayOrRefuse()) return;
        var coin = MappedCoin;
        var held = Backpack.GetPropsCount(coin);
        if (held > 0) Backpack.CostProps(coin, held);
    }
}
#endif
