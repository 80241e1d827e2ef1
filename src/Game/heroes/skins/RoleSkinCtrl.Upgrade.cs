using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Skins;

// Levels are paid in props, stars in fragments and an extra prop. Both check the whole price,
// summed per prop, before anything is spent, so a short price spends nothing; a paid step is
// written at once with what it bought.
public static partial class RoleSkinCtrl
{
    public const string NotEnoughText = "Common_130";
    public const string NotOnActivityMapText = "Common_414";

    /// <summary>The skin's next level: false, and nothing spent, for a skin not owned, at its top level or whose price is short.</summary>
    public static bool LvUp(int id)
    {
        if (GetData(id) is null || Data is not { } data || !data.RoleSkin.TryGetValue(id, out var skin) || IsMaxLv(id)) return false;
        var price = LevelPrice(id);
        foreach (var (prop, count) in price)
        {
            if (Backpack.CheckCountIsEnough(prop, count)) continue;
            SkinLinks.Screens.Tip(LanguageCtrl.Instance.GetFormatById(NotEnoughText, Backpack.GetPropName(prop)));
            SkinLinks.Screens.ShortOf(prop, count);
            EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_UpgradeSkinLvFail, id));
            return false;
        }
        if (!Spend(price)) return false;
        var powerOld = HumanPropertyCtrl.GetPowerAll();
        skin.Lv++;
        data.SkinUpgradeCount++;
        BattleLinks.Tasks.CheckTask((int)TaskType.SkinUpgradeCount, data.SkinUpgradeCount);
        AfterUpgrade(true, powerOld);
        SkinLinks.SaveGrant("The skin's level-up");
        SendEvent("hero_levelup", [new("hero_id", Text(id)), new("hero_lv", Text(skin.Lv))]);
        return true;
    }

    /// <summary>
    /// The skin's next star: never on the activity map; false, and nothing spent, for a skin not
    /// owned, at its top star or whose fragments or extra prop are short.
    /// </summary>
    public static bool LvUpStar(int id)
    {
        if (IsActivityTerrain)
        {
            SkinLinks.Screens.Tip(NotOnActivityMapText);
            return false;
        }
        if (GetData(id) is not { } row || Data is not { } data || !data.RoleSkin.TryGetValue(id, out var skin) || IsMaxLvStar(id)) return false;
        if (GetDataStar(id) is not { } star) return false;
        var price = StarPrice(row, star);
        if (!IsCovered(price))
        {
            if (Backpack.CheckCountIsEnough(row.DebrisPropId, price.GetValueOrDefault(row.DebrisPropId)))
            {
                SkinLinks.Screens.Tip(LanguageCtrl.Instance.GetFormatById(NotEnoughText, Backpack.GetPropName(ExtraPropOf(star))));
            }
            else
            {
                SkinLinks.Screens.Tip(LanguageCtrl.Instance.GetFormatById(NotEnoughText, Backpack.GetPropName(row.DebrisPropId)));
                OpenSkinGetUI(id, star.NextLvCostNum);
            }
            EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_UpgradeSkinStarFail, id));
            return false;
        }
        if (!Spend(price)) return false;
        var powerOld = HumanPropertyCtrl.GetPowerAll();
        skin.Star++;
        AfterUpgrade(false, powerOld);
        SkinLinks.SaveGrant("The skin's star-up");
        SkinLinks.Screens.OpenStarUp(id);
        SendEvent("hero_starup", [new("hero_id", Text(id)), new("hero_star_lv", Text(skin.Star))]);
        return true;
    }

    /// <summary>Owned, below its top level and the level's price in stock.</summary>
    public static bool CanUpgradeNormal(int id) => IsUnlockRoleSkinById(id) && !IsMaxLv(id) && IsCovered(LevelPrice(id));

    public static bool CanUpgrade(int id) => IsUnlockSkin(id) && CanUpgradeNormal(id);

    /// <summary>Owned, below its top star and the star's fragments and extra prop in stock.</summary>
    public static bool CanUpgradeStar(int skinId)
    {
        if (!IsUnlockRoleSkinById(skinId) || IsMaxLvStar(skinId) || Data_RoleSkin.Get(skinId) is not { } row) return false;
        return GetDataStar(skinId) is { } star && IsCovered(StarPrice(row, star));
    }

    public static bool CanUpgradeAny() => Owned.Keys.Any(CanUpgrade);

    public static bool CanUpgradeStarAny() => Owned.Keys.Any(CanUpgradeStar);

    /// <summary>The next level's price of the skin, summed per prop; empty at its top level or without a row.</summary>
    public static Dictionary<int, double> LevelPrice(int id)
    {
        var price = new Dictionary<int, double>();
        if (IsMaxLv(id) || !SkinLvRows.TryGetValue(id, out var rows) || !rows.TryGetValue(GetLv(id), out var row)) return price;
        foreach (var pair in row.NextLvCostNum)
        {
            if (pair.Length >= 2 && pair[0] > 0) price[pair[0]] = price.GetValueOrDefault(pair[0]) + pair[1];
        }
        return price;
    }

    /// <summary>The next star's price: the fragments and the extra prop, summed per prop.</summary>
    public static Dictionary<int, double> StarPrice(Data_RoleSkinClass row, Data_RoleSkinStarClass star)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(star);
        var price = new Dictionary<int, double> { [row.DebrisPropId] = star.NextLvCostNum };
        if (star.NextLvCostProps is [var prop, var count, ..] && prop > 0) price[(int)prop] = price.GetValueOrDefault((int)prop) + count;
        return price;
    }

    private static int ExtraPropOf(Data_RoleSkinStarClass star) => star.NextLvCostProps is [var prop, ..] ? (int)prop : 0;

    private static bool IsCovered(Dictionary<int, double> price) => price.All(static p => p.Value <= 0 || Backpack.CheckCountIsEnough(p.Key, p.Value));

    // Every part of a covered price; should one still fail, what was spent is given back.
    private static bool Spend(Dictionary<int, double> price)
    {
        var spent = new List<(int Prop, double Count)>();
        foreach (var (prop, count) in price)
        {
            if (count <= 0) continue;
            if (Backpack.CostProps(prop, count))
            {
                spent.Add((prop, count));
                continue;
            }
            foreach (var (back, amount) in spent) Backpack.AddProps(back, amount);
            LogUtils.Error("A skin price of prop " + Text(prop) + " could not be paid after it was checked; nothing is spent.");
            return false;
        }
        return true;
    }

    private static void AfterUpgrade(bool level, double powerOld)
    {
        UpdateSkinEffect();
        UpdateSkinWeight();
        UpdateRedPoint(null);
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.Event_Skin_Upgrade, level));
        SkinLinks.Screens.PowerChanged(powerOld, HumanPropertyCtrl.GetPowerAll());
    }

    private static void SendEvent(string name, KeyValuePair<string, string>[] parameters) => SkinLinks.Analytics?.Event(name, parameters);
}
