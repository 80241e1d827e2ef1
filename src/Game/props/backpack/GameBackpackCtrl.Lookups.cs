using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Props.Backpack;

// What windows ask of a prop: its real id and amount, its contents, name, description and icon.
public sealed partial class GameBackpackCtrl
{
    /// <summary>
    /// The real amount: a time-income prop pays its minutes (the first condition, 1 when none) of
    /// its currency's income per minute for each unit; every other prop is its own amount.
    /// </summary>
    public double PropsValueReal(int propsId, double propsNum)
    {
        if (!Data_GameProps.CheckAndGet(propsId, out var row) || row.MType != (int)GamePropsTypeEnum.TimeIncome) return propsNum;
        if (Services.IncomePerMinute is not { } income) return propsNum;
        var minutes = row.Condition.Length > 0 ? row.Condition[0] : 1;
        return minutes * income(row.SType) * propsNum;
    }

    public double PropsValueReal(CurrencyPropsIdEnum propsId, double propsNum) => PropsValueReal((int)propsId, propsNum);

    public double TryGetTimeIncome(int propId, double num) => PropsValueReal(propId, num);

    /// <summary>The real id: a time-income prop's currency, one element drawn from a mixed prop, else the id itself.</summary>
    public int PropsIdReal(int propsId)
    {
        if (!Data_GameProps.CheckAndGet(propsId, out var row)) return propsId;
        return (GamePropsTypeEnum)row.MType switch
        {
            GamePropsTypeEnum.TimeIncome when Services.IncomePerMinute is not null => row.SType,
            GamePropsTypeEnum.MixProps => DrawMixed(row) ?? propsId,
            _ => propsId,
        };
    }

    public int PropsIdReal(CurrencyPropsIdEnum propsId) => PropsIdReal((int)propsId);

    /// <summary>As <see cref="PropsIdReal(int)"/>, with an equipment or skill summon drawn to one equipment or skill prop.</summary>
    public int PropsIdRealCurrent(int propsId)
    {
        var id = PropsIdReal(propsId);
        if (!Data_GameProps.CheckAndGet(id, out var row)) return id;
        return (GamePropsTypeEnum)row.MType switch
        {
            GamePropsTypeEnum.MixEquip => Services.Equipment.RandomEquipPropId(),
            GamePropsTypeEnum.MixSkill => Services.Skills.RandomSkillPropId(),
            _ => id,
        };
    }

    /// <summary>
    /// The reward rows inside one reward entry: a [prop id, amount] row stands for itself; a lone
    /// bundle id gives one row per element with the element's count; anything else gives none.
    /// </summary>
    public double[][] GetPropRewardsByProps(double[] propsData)
    {
        ArgumentNullException.ThrowIfNull(propsData);
        if (propsData.Length == 0) return [];
        if (propsData.Length >= 2) return [propsData];
        return GetPropRewardsByProps((int)propsData[0]);
    }

    public double[][] GetPropRewardsByProps(double propsId) => GetPropRewardsByProps((int)propsId);

    public double[][] GetPropRewardsByProps(int propsId)
    {
        if (!Data_GameProps.CheckAndGet(propsId, out var row)
            || row.MType is not ((int)GamePropsTypeEnum.PropArray or (int)GamePropsTypeEnum.PropSkillArray))
        {
            return [];
        }
        return [.. row.RandomID.Select((id, i) => new double[] { id, i < row.RandomWeight.Length ? row.RandomWeight[i] : 0 })];
    }

    /// <summary>Whether granting the rows opens the summon-result window, or names a prop the table lacks.</summary>
    public bool HasCallWindowsByRewardData(double[][] reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        foreach (var entry in reward)
        {
            if (entry is not { Length: > 0 }) continue;
            if (!Data_GameProps.CheckAndGet((int)entry[0], out var row)) return true;
            if (row.MType is (int)GamePropsTypeEnum.MixEquip or (int)GamePropsTypeEnum.MixSkill or (int)GamePropsTypeEnum.PropSkillArray) return true;
        }
        return false;
    }

    /// <summary>The localised name; a skin fragment is named after its skin.</summary>
    public string GetPropName(int propId)
    {
        if (GetData(propId) is not { } row) return "";
        return row.MType == (int)GamePropsTypeEnum.SkinDebris
            ? PropsText.Format("SkinDebris", SkinNameOfDebris(propId))
            : PropsText.Format(row.Name);
    }

    /// <summary>The description's text id as stored, or a skin fragment's ready description.</summary>
    public string GetPropDesc(int propId)
    {
        if (GetData(propId) is not { } row) return "";
        return row.MType == (int)GamePropsTypeEnum.SkinDebris ? PropsText.Format("SkinDebrisDesc", SkinNameOfDebris(propId)) : row.Desc;
    }

    /// <summary>The sprite path: a skill card shows its skill, an equipment prop its equipment, others their row's icon.</summary>
    public string GetPropIcon(int propId)
    {
        if (GetData(propId) is not { } row) return "";
        var icon = (GamePropsTypeEnum)row.MType switch
        {
            GamePropsTypeEnum.Skill => Services.Skills.GetSkillImagePath(row.SType),
            GamePropsTypeEnum.Equip => Services.Equipment.EquipIcon(row.SType),
            _ => "",
        };
        // A skill or equipment its owner does not know falls back on the row's own icon.
        if (icon.Length == 0) icon = row.IconPath;
        if (icon.Length == 0) LogUtils.Error("Configure in the props table the picture of " + Text(propId) + "");
        return icon;
    }

    public string GetPropIcon(CurrencyPropsIdEnum propId) => GetPropIcon((int)propId);

    private string SkinNameOfDebris(int debrisPropId)
    {
        var skins = Services.Skins;
        var skinPropId = skins.GetSkinPropId(skins.GetSkinIdByDebrisId(debrisPropId));
        return Data_GameProps.CheckAndGet(skinPropId, out var skinRow) ? PropsText.Format(skinRow.Name) : "";
    }
}
