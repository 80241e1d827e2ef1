#if GM
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.Effects;
using Ossary.Game.Props.Sources;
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
        // One of each pet, each on a free cell of the merge board while there is one.
        foreach (var row in Data_PetSynthesisPet.Data.Values) Backpack.AddProps(row.PropId, 1, false, false);
        ManagerMax();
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

    public const double AmethystFlyIn = 100;

    /// <summary>The position of the last source test among the source kinds; -1 before the first test.</summary>
    private int _propTestIndex = -1;

    /// <summary>Shows the fly-in of 100 amethyst from the pointer; nothing is granted.</summary>
    [GameGMRunTime("Amethyst fly-in")]
    public void AddAmethyst()
    {
        if (InPlayOrRefuse()) EffectCtrl.PlayFlyInClickPoint(CurrencyPropsIdEnum.Amethyst, AmethystFlyIn, isTipMoney: true);
    }

    /// <summary>Each use opens the sources window of the next source kind, in ascending order with the negative kinds last; the first use opens none.</summary>
    public void GetGamePropTest()
    {
        _propTestIndex++;
        var kinds = Enum.GetValues<GetPropsEnum>().OrderBy(static k => unchecked((uint)(int)k)).ToList();
        if (_propTestIndex < 1 || _propTestIndex > kinds.Count)
        {
            Refuse(_propTestIndex < 1 ? "the first test opens nothing" : "every source kind was tested");
            return;
        }
        var kind = kinds[_propTestIndex - 1];
        GameConsole.Warning("Source test  " + kind);
        GetPropCommonCtrl.Instance.OpenGetPropUI(kind, GetPropsEnum.None, (int)CurrencyPropsIdEnum.Coin, null, "", "", "", 1, false);
    }

    /// <summary>
    /// Opens the sources window for two source kinds and the open-systems check, given in the field as
    /// "first second check" (ids or names; the check 1 or true), for one coin.
    /// </summary>
    [GameGMRunTime("Source test", true)]
    public void GetProp()
    {
        if (!InPlayOrRefuse()) return;
        var parts = TempValue.Split([' ', ';', '|', '/'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length < 2 || !Enum.TryParse<GetPropsEnum>(parts[0], true, out var first) || !Enum.TryParse<GetPropsEnum>(parts[1], true, out var second))
        {
            Refuse("give two source kinds and the check: \"first second check\"");
            return;
        }
        var check = parts.Length > 2 && (parts[2] == "1" || string.Equals(parts[2], "true", StringComparison.OrdinalIgnoreCase));
        GetPropCommonCtrl.Instance.OpenGetPropUI(first, second, (int)CurrencyPropsIdEnum.Coin, null, "", "", "", 1, check);
    }
}
#endif
