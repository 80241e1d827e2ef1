/*
 * Stands in for the seven owners that receive grants, so calls to different owners land in one
 * list in the order they were made. Methods that take a grant write a line of their name and
 * arguments, while lookups return fixed or settable values and leave no trace. `FreeCells`,
 * `TakesStoreItems` and `TakesSummons` let a test make an owner turn a grant down, which should
 * leave the prop counted in the backpack.
 */
using System.Globalization;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Tests.Props;

/// <summary>Owners of every grant handed on, which write down each call.</summary>
internal sealed class RecordingOwners
    : IManagerOwner, IEquipmentOwner, ISkinOwner, ISkillOwner, IPetOwner, IStoreItemOwner, ISummonOwner
{
    /// <summary>
    /// Lines look like "AddManager 7 3"; `Hold` in the test base empties the list.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>Free cells left on the pet board.</summary>
    public int FreeCells { get; set; } = 5;

    public bool TakesStoreItems { get; set; } = true;

    public bool TakesSummons { get; set; } = true;

    public string EquipmentIcon { get; set; } = "";

    public string SkillIcon { get; set; } = "";

    public void AddManager(int managerId, int count) => Call("AddManager", managerId, count);

    /// <summary>
    /// Against the fixed need of 10, manager 5 has exactly enough and manager 4, with 8, falls
    /// short.
    /// </summary>
    public int GetManagerCount(int managerId) => managerId * 2;

    public int GetManagerCountNeed(int managerId) => 10;

    /// <summary>
    /// Never below 1: glory 5 costs 1 and glory 50 costs 5.
    /// </summary>
    public double GloryPrice(double glory) => Math.Max(1, glory / 10);

    public string EquipQualityIcon(int equipmentId) => "Equip/Quality/" + equipmentId;

    public string EquipJobRound(int equipmentId) => "Equip/Round/" + equipmentId;

    public string SkinQualityFrame(int skinId) => "Skin/Frame/" + skinId;

    public string SkinQualityBadge(int skinId) => "Skin/Badge/" + skinId;

    public string SkillBackground(int skillId) => "Skill/Back/" + skillId;

    public void AddNum(int equipmentId, int count, bool withHint) => Call("AddNum", equipmentId, count, withHint);

    public string EquipIcon(int equipmentId) => EquipmentIcon;

    public int RandomEquipPropId() => 10111;

    /// <summary>
    /// Recorded as "AddSkin", since the bare method name would not tell which owner was called.
    /// </summary>
    public void Add(int skinId, int count, bool fromStore) => Call("AddSkin", skinId, count, fromStore);

    public int GetSkinIdByDebrisId(int debrisPropId) => 5;

    public int GetSkinPropId(int skinId) => skinId == 5 ? PropsFixture.Skin : 0;

    public void AddGameSkillCard(int skillId, int count, bool inMainMap) => Call("AddGameSkillCard", skillId, count, inMainMap);

    public string GetSkillImagePath(int skillId) => SkillIcon;

    public int RandomSkillPropId() => PropsFixture.SkillCard;

    /// <summary>
    /// Gives -1 once no cell is free; `AddPet` uses the cells up.
    /// </summary>
    public int FreeGridId() => FreeCells > 0 ? 1 : -1;

    public void AddPet(int petId, int gridId, double exp)
    {
        FreeCells--;
        Call("AddPet", petId, gridId, exp);
    }

    /// <summary>
    /// A refusal returns false and writes nothing, so an empty list means the purchase was not
    /// taken.
    /// </summary>
    public bool OnPurchaseSuccess(int storeIndex)
    {
        if (TakesStoreItems) Call("OnPurchaseSuccess", storeIndex);
        return TakesStoreItems;
    }

    public bool AddCallRewards(int equipmentDraws, int skillDraws, int times)
    {
        if (TakesSummons) Call("AddCallRewards", equipmentDraws, skillDraws, times);
        return TakesSummons;
    }

    /// <summary>
    /// Invariant formatting keeps expected strings the same on machines with another decimal sign.
    /// </summary>
    private void Call(string name, params object[] args) =>
        Calls.Add(name + " " + string.Join(' ', args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))));
}
