using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Props.Backpack;

// Granting: the grant works on the id finally counted (the key), an amount and a working row,
// and ends at the first step that hands it on.
public sealed partial class GameBackpackCtrl
{
    /// <summary>The most summon results one grant of a summon bundle queues.</summary>
    public const int MaxSummonBundles = 500;

    /// <summary>
    /// Grants a prop by its type. <paramref name="isHadPropAnim"/> asks for the currency bar's collect
    /// animation; <paramref name="isSpecial"/> lifts the amethyst cap. A negative or non-finite amount
    /// is refused with a log.
    /// </summary>
    public void AddProps(int propsId, double changedNum, bool isHadPropAnim = false, bool isSpecial = false) =>
        Grant(propsId, changedNum, isHadPropAnim, isSpecial);

    public void AddProps(CurrencyPropsIdEnum propsId, double changedNum, bool isHadPropAnim = false, bool isSpecial = false) =>
        Grant((int)propsId, changedNum, isHadPropAnim, isSpecial);

    /// <summary>A grant with the collect tip at the backpack's icon, except for the currencies of the bar.</summary>
    public void AddPropsWithTip(int propsId, double changedNum)
    {
        if (!Grant(propsId, changedNum, false, false)) return;
        if (propsId == ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Coin)
            || propsId == ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory)
            || propsId is (int)CurrencyPropsIdEnum.Diamond or (int)CurrencyPropsIdEnum.ActvityTerrainGold or (int)CurrencyPropsIdEnum.ActvityTerrainGlory)
        {
            return;
        }
        Services.Screens.PopUpBagCollectTip(propsId, "+" + Text(changedNum));
    }

    /// <summary>
    /// Applies a grant of amethyst under the cap, creating the entry when none is held, and leaves in
    /// <paramref name="addnum"/> the amount actually credited. <paramref name="isSpecial"/> lifts the
    /// cap; a count already above it stays.
    /// </summary>
    public void CheckAmethystLimit(ref double addnum, bool isSpecial)
    {
        var max = GetAmethystMax();
        var id = (int)CurrencyPropsIdEnum.Amethyst;
        if (_ownPropsMap.TryGetValue(id, out var held))
        {
            if (!isSpecial)
            {
                if (max <= held.Count) addnum = 0;
                else if (max <= held.Count + addnum) addnum = max - held.Count;
            }
            held.Add(addnum, true);
            return;
        }
        if (!isSpecial && addnum > max) addnum = Math.Max(0, max);
        _ownPropsMap[id] = new GamePropsInfo(id, addnum, GamePropsInfoEnum.Backpack, false);
    }

    /// <summary>A whole count handed to an owner: truncated, and at most the largest 32-bit count.</summary>
    internal static int ToCount(double amount) => amount >= int.MaxValue ? int.MaxValue : (int)Math.Max(0, Math.Truncate(amount));

    private bool Grant(int propsId, double changedNum, bool isHadPropAnim, bool isSpecial)
    {
        if (!double.IsFinite(changedNum) || changedNum < 0)
        {
            LogUtils.Error("A grant of " + Text(changedNum) + " of prop " + Text(propsId) + " was refused: a grant is a finite amount of 0 or more.");
            return false;
        }
        if (GetData(propsId) is not { } row) return false;
        var key = propsId;
        var amount = changedNum;
        var working = row;

        switch ((GamePropsTypeEnum)row.MType)
        {
            case GamePropsTypeEnum.TimeIncome when Services.IncomePerMinute is null:
                LogUtils.Warning("Prop " + Text(propsId) + " pays minutes of income, which cannot be valued yet; it is kept as itself.");
                break;
            case GamePropsTypeEnum.TimeIncome:
                amount = PropsValueReal(propsId, changedNum);
                key = row.SType;
                if (double.IsFinite(amount) && amount >= 0) break;
                LogUtils.Error("Prop " + Text(propsId) + " is worth " + Text(amount) + " of its currency, which is no amount; nothing is granted.");
                return false;
            case GamePropsTypeEnum.Manager:
                Services.Managers.AddManager(row.SType, ToCount(amount));
                return true;
        }

        if (row.MType == (int)GamePropsTypeEnum.MixProps)
        {
            if (DrawMixed(row) is not { } drawn) return false;
            key = drawn;
            if (GetData(key) is not { } drawnRow) return false;
            working = drawnRow;
        }

        if (HandOn(working, amount) is { } handed) return handed;

        if (key == (int)CurrencyPropsIdEnum.FreeAdsCard && Services.Record() is { } data)
        {
            data.IgnoreAds = true;
            return true;
        }

        if (working.MType == (int)GamePropsTypeEnum.PropArray)
        {
            GrantBundle(working, amount);
            return true;
        }

        Count(key, amount, working, isHadPropAnim, isSpecial);
        return true;
    }

    /// <summary>The element a mixed prop draws, or none (logged) when its lists cannot draw one.</summary>
    private int? DrawMixed(Data_GamePropsClass row)
    {
        var index = PropsWeight.GetWeight(row.RandomWeight, Services.Random);
        if (index < row.RandomID.Length) return row.RandomID[index];
        LogUtils.Error("Prop " + Text(row.Id) + " draws from " + Text(row.RandomID.Length) + " elements by " + Text(row.RandomWeight.Length) + " weights; nothing is drawn.");
        return null;
    }

    /// <summary>
    /// Hands the grant to the feature that owns its type: true when taken, false (logged) when the
    /// design data cannot be honoured, none when the backpack counts it. An owner that declines, or a
    /// full pet board, leaves the prop to be counted, so nothing is lost.
    /// </summary>
    private bool? HandOn(Data_GamePropsClass working, double amount)
    {
        switch ((GamePropsTypeEnum)working.MType)
        {
            case GamePropsTypeEnum.Equip:
                Services.Equipment.AddNum(working.SType, ToCount(amount), true);
                return true;
            case GamePropsTypeEnum.Skin:
                Services.Skins.Add(working.SType, ToCount(amount), false);
                return true;
            case GamePropsTypeEnum.Skill:
                Services.Skills.AddGameSkillCard(working.SType, ToCount(amount), false);
                return true;
            case GamePropsTypeEnum.MixEquip:
                return Summon(working, ToCount(amount), 0, 1);
            case GamePropsTypeEnum.MixSkill:
                return Summon(working, 0, ToCount(amount), 1);
            case GamePropsTypeEnum.PropSkillArray:
                if (working.RandomWeight.Length < 2)
                {
                    LogUtils.Error("Summon bundle " + Text(working.Id) + " needs its equipment and skill draws as its first two weights; nothing is granted.");
                    return false;
                }
                var times = (int)Math.Clamp(Math.Round(amount, MidpointRounding.ToEven), 0, MaxSummonBundles);
                return Summon(working, working.RandomWeight[0], working.RandomWeight[1], times);
            case GamePropsTypeEnum.StoreId:
                if (Services.StoreItems.OnPurchaseSuccess(working.SType)) return true;
                Declined(working);
                return null;
            case GamePropsTypeEnum.Pet:
                return PlacePets(working, amount) ? true : null;
            default:
                return null;
        }
    }

    private bool? Summon(Data_GamePropsClass working, int equipmentDraws, int skillDraws, int times)
    {
        if (Services.Summons.AddCallRewards(equipmentDraws, skillDraws, times)) return true;
        Declined(working);
        return null;
    }

    // One pet per whole unit while the board has room; a part that finds the board full is counted.
    private bool PlacePets(Data_GamePropsClass working, double amount)
    {
        var pets = Services.Pets;
        var placed = 0;
        var wanted = Math.Max(1, ToCount(amount));
        while (placed < wanted && pets.FreeGridId() >= 1)
        {
            pets.AddPet(working.SType, -1, 0);
            placed++;
        }
        if (placed == 0) return false;
        if (placed >= wanted) return true;
        Count(working.Id, wanted - placed, working, false, false);
        return true;
    }

    private static void Declined(Data_GamePropsClass working) =>
        LogUtils.Warning("No feature takes a grant of prop " + Text(working.Id) + " yet; the backpack keeps it.");

    /// <summary>
    /// A bundle's elements, summed per real prop id in the order first met and granted one by one.
    /// Each element counts once per whole bundle granted.
    /// </summary>
    private void GrantBundle(Data_GamePropsClass bundle, double amount)
    {
        var bundles = ToCount(amount);
        var contents = new OrderedDictionary<int, double>();
        for (var i = 0; i < bundle.RandomID.Length; i++)
        {
            var element = bundle.RandomID[i];
            if (element < 1) continue;
            if (i >= bundle.RandomWeight.Length)
            {
                LogUtils.Error("Bundle " + Text(bundle.Id) + " has no count for its element " + Text(element) + "; the element is left out.");
                continue;
            }
            var count = (double)bundle.RandomWeight[i] * bundles;
            var elementRow = GetData(element);
            if (elementRow?.MType is (int)GamePropsTypeEnum.MixEquip or (int)GamePropsTypeEnum.MixSkill)
            {
                if (count >= 1) contents[element] = contents.GetValueOrDefault(element) + count;
                continue;
            }
            var realId = PropsIdReal(element);
            contents[realId] = contents.GetValueOrDefault(realId) + PropsValueReal(element, count);
        }
        foreach (var (id, total) in contents) Grant(id, total, false, false);
    }

    private void Count(int key, double amount, Data_GamePropsClass working, bool isHadPropAnim, bool isSpecial)
    {
        var isAmethyst = key == (int)CurrencyPropsIdEnum.Amethyst;
        if (_ownPropsMap.TryGetValue(key, out var entry))
        {
            if (isAmethyst) CheckAmethystLimit(ref amount, isSpecial);
            else entry.Add(amount, true);
        }
        else
        {
            if (isAmethyst) CheckAmethystLimit(ref amount, isSpecial);
            else _ownPropsMap[key] = new GamePropsInfo(key, amount, GamePropsInfoEnum.Backpack, false);
            entry = _ownPropsMap[key];
            entry.Reduce(0, true);
        }
        RaiseCountChanged(entry, true, amount, working.MType);
        if (isHadPropAnim)
        {
            EventDispatcher.Instance.TriggerEvent(new EventArgsOne<CurrencyPropsIdEnum>(GameEventDefines.Event_PropsCollect, (CurrencyPropsIdEnum)key));
        }
    }

    private static void RaiseCountChanged(GamePropsInfo entry, bool added, double amount, int type)
    {
        var bus = EventDispatcher.Instance;
        var changed = entry.CheckPropsType((int)GamePropsTypeEnum.Currency) ? GameEventDefines.Event_Idle_MoneyChange : GameEventDefines.Event_GamePropsNumChanged;
        bus.TriggerEvent(new EventArgsThree<int, bool, double>(changed, entry.PropsId, added, amount));
        bus.TriggerEvent(new EventArgsThree<int, int, double>(GameEventDefines.Event_GamePropsNumAll, entry.PropsId, type, amount));
    }
}
