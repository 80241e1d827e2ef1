using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Pets;

// Levels: experience fed to a pet becomes levels by its kind's level rows; what is left at the top
// level goes back to the cell it came from, or to the backpack as experience props.
public sealed partial class PetSynthesisCtrl
{
    public static int MaxLv(int id) => PetSynthesisCfgHelp.GetPetMaxLv(id);

    public static bool IsMaxLv(PetData? pet) => pet is not null && pet.Lv >= MaxLv(pet.Id);

    /// <summary>The experience from the pet's level to the next; 1 without a pet or a level row.</summary>
    public static double PetUpgradeNeed(PetData? pet) =>
        pet is not null && PetSynthesisCfgHelp.FindLv(pet.Id, pet.Lv) is { } row ? row.ExpCost : 1;

    /// <summary>Turns the pet's experience into as many levels as it pays for, walking the level rows in order.</summary>
    public bool Upgrade(int uuid)
    {
        if (GetPetByUUID(uuid) is not { } pet) return false;
        var max = MaxLv(pet.Id);
        var gained = false;
        foreach (var row in PetSynthesisCfgHelp.PetLvList(pet.Id) ?? [])
        {
            if (pet.Lv >= max || pet.Lv != row.Lv || pet.Exp < row.ExpCost) continue;
            pet.Exp -= row.ExpCost;
            pet.Lv = row.Lv + 1;
            gained = true;
        }
        if (!gained) return false;
        UpdatePetAttr();
        Raise(GameEventDefines.Event_PetUpgradeSuccess);
        return true;
    }

    /// <summary>
    /// Feeds experience to a pet. A pet at its top level takes nothing and says so. What a pet that
    /// reaches its top level cannot use goes to <paramref name="cell"/> as whole props, or for a
    /// cell below 1 back to the backpack, all of it either way. The feed is written at once.
    /// </summary>
    public void ExpToPet(double exp, PetData? pet, int cell)
    {
        if (pet is null || Data is not { } data) return;
        if (IsMaxLv(pet))
        {
            PetLinks.Tip(MaxLevelTip);
            return;
        }
        var power = Power();
        pet.Exp += Math.Max(0, exp);
        if (Upgrade(pet.Uuid)) PetLinks.PlaySound(UpgradeSound);
        PetLinks.TipPower(power);
        data.PetExpNum += 1;
        if (IsMaxLv(pet)) KeepLeftover(pet, cell);
        PetLinks.SaveGrant("The pet fed");
    }

    private void KeepLeftover(PetData pet, int cell)
    {
        var left = pet.Exp;
        pet.Exp = 0;
        if (left <= 0) return;
        if (cell >= 1) KeepOnCell(cell, left);
        else GiveBack(left);
    }

    // The rest stays on its cell whole. A cell holds one prop, so the rest goes into the largest
    // prop whose whole count keeps as much as the smallest prop would: a fed stack of the largest
    // prop is not cut down to the prop its amount calls for. A cell that still holds a stack
    // takes the rest into it.
    private void KeepOnCell(int cell, double exp)
    {
        int propId = 0;
        double num = 0;
        RealExpProps(exp, ref propId, ref num);
        var normal = DataNormal;
        var top = normal is null ? -1 : Math.Min(Array.IndexOf(normal.ExpPropId, propId), normal.ExpRealNum.Length - 1);
        var smallest = normal is null || top < 0 ? 0 : normal.ExpRealNum.Take(top + 1).Where(static w => w > 0).DefaultIfEmpty(0).Min();
        if (normal is null || smallest <= 0 || GridExpNum(cell) > 0)
        {
            SetGridExp(cell, exp);
            return;
        }
        var kept = Math.Floor(exp / smallest) * smallest;
        for (var i = top; i >= 0; i--)
        {
            var worth = normal.ExpRealNum[i];
            var count = worth > 0 ? Math.Floor(exp / worth) : 0;
            if (count <= 0 || (count * worth) < kept - 1e-9) continue;
            SetGridExp(cell, normal.ExpPropId[i], count);
            return;
        }
    }

    // The rest goes back whole: as the prop its amount calls for, and what that prop cannot
    // hold as the smaller props below it, so no prop the player put in is lost.
    private static void GiveBack(double exp)
    {
        int propId = 0;
        double num = 0;
        RealExpProps(exp, ref propId, ref num);
        if (propId < 1 || DataNormal is not { } normal) return;
        for (var i = Array.IndexOf(normal.ExpPropId, propId); i >= 0 && exp > 0; i--)
        {
            if (i >= normal.ExpRealNum.Length || normal.ExpRealNum[i] <= 0) continue;
            var count = Math.Floor(exp / normal.ExpRealNum[i]);
            if (count <= 0) continue;
            Backpack.AddProps(normal.ExpPropId[i], count);
            exp -= count * normal.ExpRealNum[i];
        }
    }
}
