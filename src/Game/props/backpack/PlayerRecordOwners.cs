/*
 * Adds granted manager cards, equipment copies, skin copies and skill cards to dictionaries of the
 * player record. Each of these grants goes through Record, which asks the delegate for the current
 * data, logs the outcome and hands the data back for the caller to change in place. Lookups that
 * would need an installed feature answer with fixed values such as 0, -1 or empty text.
 */
using System.Globalization;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Props.Backpack;

/// <summary>
/// The owners of grants for a host that installs no feature owners (a test, a window demo); the
/// start-up installs the real ones. Cards and copies go straight into the player record where
/// those features keep them; pets, store items and summon results have no such place and are
/// declined, which keeps the prop itself in the backpack. Every grant taken here is logged.
/// </summary>
public sealed class PlayerRecordOwners(Func<PlayerData?> record)
    : IManagerOwner, IEquipmentOwner, ISkinOwner, ISkillOwner, IPetOwner, IStoreItemOwner, ISummonOwner
{
    public void AddManager(int managerId, int count)
    {
        if (Record("manager cards", managerId, count) is not { } data) return;
        data.ManagerCount[managerId] = data.ManagerCount.GetValueOrDefault(managerId) + count;
    }

    public int GetManagerCount(int managerId) => record()?.ManagerCount.GetValueOrDefault(managerId) ?? 0;

    public int GetManagerCountNeed(int managerId) => 0;

    /// <summary>
    /// The glory prop's DiamondValue times the amount; a missing table row makes the price 0.
    /// </summary>
    public double GloryPrice(double glory) => (Data_GameProps.Get((int)CurrencyPropsIdEnum.Glory)?.DiamondValue ?? 0) * glory;

    public void AddNum(int equipmentId, int count, bool withHint)
    {
        // The count is tested first, so a grant below 1 neither logs nor touches the record. A new
        // id spends one copy on the level 1 entry: 3 copies store Brash 2, and 3 more make it 5.
        if (count < 1 || Record("equipment copies", equipmentId, count) is not { } data) return;
        if (data.EquipData.TryGetValue(equipmentId, out var owned)) owned.Brash += count;
        else data.EquipData[equipmentId] = new EquipData { Lv = 1, Brash = count - 1 };
    }

    public string EquipIcon(int equipmentId) => "";

    public int RandomEquipPropId() => 0;

    public string EquipQualityIcon(int equipmentId) => "";

    public string EquipJobRound(int equipmentId) => "";

    public void Add(int skinId, int count, bool fromStore)
    {
        // Same split as for equipment: a single copy of a new skin gives level 1 with Brash 0.
        // fromStore makes no difference here.
        if (count < 1 || Record("skin copies", skinId, count) is not { } data) return;
        if (data.RoleSkin.TryGetValue(skinId, out var owned)) owned.Brash += count;
        else data.RoleSkin[skinId] = new RoleSkin { Lv = 1, Brash = count - 1 };
    }

    public int GetSkinIdByDebrisId(int debrisPropId)
    {
        LogUtils.Error("No skin is known for the fragment prop " + debrisPropId.ToString(CultureInfo.InvariantCulture) + "; no skin feature is installed.");
        return 1;
    }

    public int GetSkinPropId(int skinId) => 0;

    public string SkinQualityFrame(int skinId) => "";

    public string SkinQualityBadge(int skinId) => "";

    public void AddGameSkillCard(int skillId, int count, bool inMainMap)
    {
        if (Record("skill cards", skillId, count) is not { } data) return;
        // A missing entry is stored before the count is added, so the first card counts as a
        // fragment too, unlike the first copy of equipment or a skin.
        if (!data.GameSkillData.TryGetValue(skillId, out var skill)) data.GameSkillData[skillId] = skill = new GameSkillData();
        skill.GameSkillFragmentCount += count;
    }

    public string GetSkillImagePath(int skillId) => "";

    public string SkillBackground(int skillId) => "";

    public int RandomSkillPropId() => 0;

    public int FreeGridId() => -1;

    public void AddPet(int petId, int gridId, double exp) =>
        LogUtils.Error("A pet " + petId.ToString(CultureInfo.InvariantCulture) + " was placed while no pet board is installed.");

    public bool OnPurchaseSuccess(int storeIndex) => false;

    public bool AddCallRewards(int equipmentDraws, int skillDraws, int times) => false;

    /// <summary>
    /// Null tells the caller to stop: the grant is dropped and the error log is its trace.
    /// </summary>
    private PlayerData? Record(string what, int id, int count)
    {
        var data = record();
        if (data is null)
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "{0} {1} of {2} arrived without a player record and are lost.", count, what, id));
            return null;
        }
        LogUtils.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1} of {2} are kept in the player record until their feature takes them.", count, what, id));
        return data;
    }
}
