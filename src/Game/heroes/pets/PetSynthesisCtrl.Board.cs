using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Pets;

// The merge board: its cells and their loose experience, pets added, removed and moved, two
// equal pets merged, a pet broken up, and the red points of new kinds.
public sealed partial class PetSynthesisCtrl
{
    public static bool IsUnlockGird(int cell) => Data is { } data && data.PetGridNum >= cell;

    public static bool GridNumIsMax => Data is { } data && data.PetGridNum >= Data_PetSynthesisGridTop.Data.Count;

    /// <summary>A cell is free when it holds no pet and no loose experience worth anything.</summary>
    public bool IsFree(int cell) => GridExpNum(cell) <= 0 && !_petGrid.ContainsKey(cell);

    /// <summary>The first free cell of the unlocked ones, or -1.</summary>
    public int FreeGridId()
    {
        if (Data is not { } data) return -1;
        for (var cell = 1; cell <= data.PetGridNum; cell++)
        {
            if (IsFree(cell)) return cell;
        }
        return -1;
    }

    public bool IsFreeGrid(int cell) => IsFree(cell) && IsUnlockGird(cell);

    /// <summary>Cells taken by a pet or by loose experience.</summary>
    public int OccupiedCells() =>
        Data is { } data ? data.PetData.Count(static p => p.GridIndex >= 0) + data.PetGridExpProp.Count(p => p.Value.PropNum > 0 && !_petGrid.ContainsKey(p.Key)) : 0;

    /// <summary>Buys the next cell with diamonds; false, and nothing changes, past the last cell or without the diamonds (the backpack says so).</summary>
    public bool UpgradeGrid()
    {
        if (Data is not { } data || Data_PetSynthesisGridTop.Get(data.PetGridNum + 1) is not { } row) return false;
        if (row.Diamond > 0 && !Backpack.CostProps((int)CurrencyPropsIdEnum.Diamond, row.Diamond)) return false;
        data.PetGridNum += 1;
        PetLinks.SaveGrant("The board cell bought");
        Raise(GameEventDefines.Event_PetGridUpgrade);
        return true;
    }

    /// <summary>The worth of a count of an experience prop; an unknown prop is worth nothing.</summary>
    public static double ExpPropToExpNum(int propId, double propNum)
    {
        if (DataNormal is not { } normal) return 0;
        var index = Array.IndexOf(normal.ExpPropId, propId);
        return index >= 0 && index < normal.ExpRealNum.Length ? normal.ExpRealNum[index] * propNum : 0;
    }

    public double GridExpNum(int cell) => GridPetExp(cell) is { PropNum: > 0 } grid ? ExpPropToExpNum(grid.PropId, grid.PropNum) : 0;

    /// <summary>
    /// The prop and whole count that express an amount: the first prop whose bound is above the
    /// amount (or has none). Without one both outputs keep what the caller gave.
    /// </summary>
    public static void RealExpProps(double exp, ref int propId, ref double num)
    {
        if (DataNormal is not { } normal) return;
        for (var i = 0; i < normal.ExpToProp.Length; i++)
        {
            if (normal.ExpToProp[i] <= exp && normal.ExpToProp[i] >= 0) continue;
            if (i >= normal.ExpPropId.Length || i >= normal.ExpRealNum.Length || normal.ExpRealNum[i] <= 0) return;
            num = Math.Floor(exp / normal.ExpRealNum[i]);
            propId = normal.ExpPropId[i];
            return;
        }
    }

    /// <summary>The amount rounded down to what whole experience props can hold.</summary>
    public static double ExpToSmall(double exp)
    {
        int propId = 0;
        double num = 0;
        RealExpProps(exp, ref propId, ref num);
        if (DataNormal is not { } normal) return exp;
        var index = Array.IndexOf(normal.ExpPropId, propId);
        return index < 0 ? exp : normal.ExpRealNum[index] * num;
    }

    public double RealExpNum(int cell) => ExpToSmall(GridExpNum(cell));

    /// <summary>
    /// Stores an amount on a cell as whole props; an amount under one prop leaves the cell as it
    /// is. A cell that holds a stack already keeps it and the amount joins it, both counted in
    /// the smaller of the two props: a pet that topped out on a stack stands on its rest, and what
    /// that pet leaves there later must not wipe it.
    /// </summary>
    public void SetGridExp(int cell, double exp)
    {
        int propId = 0;
        double num = 0;
        RealExpProps(exp, ref propId, ref num);
        if (GridPetExp(cell) is { PropNum: > 0 } held && ExpPropToExpNum(held.PropId, 1) is var heldWorth and > 0)
        {
            var worth = ExpPropToExpNum(propId, 1);
            var unit = worth > 0 && worth < heldWorth ? propId : held.PropId;
            var unitWorth = Math.Min(heldWorth, worth > 0 ? worth : heldWorth);
            SetGridExp(cell, unit, Math.Floor(((held.PropNum * heldWorth) + Math.Max(exp, 0)) / unitWorth));
            return;
        }
        if (num > 0) SetGridExp(cell, propId, num);
    }

    public void SetGridExp(int cell, int propId, double propNum)
    {
        if (propNum <= 0 || Data is not { } data) return;
        Grid(data, cell).PropId = propId;
        Grid(data, cell).PropNum = propNum;
    }

    public void SetGridExpZero(int cell)
    {
        if (Data is not { } data) return;
        var grid = Grid(data, cell);
        grid.PropId = 0;
        grid.PropNum = 0;
    }

    /// <summary>Moves a cell's loose experience onto another: the same prop adds up and counts a combination, another prop (or none) swaps the two.</summary>
    public void ChangeExpGrid(int from, int to)
    {
        if (Data is not { } data || from == to) return;
        var source = Grid(data, from);
        var target = Grid(data, to);
        if (source.PropNum > 0 && source.PropId == target.PropId)
        {
            target.PropNum += source.PropNum;
            source.PropId = 0;
            source.PropNum = 0;
            data.PetMixExp += 1;
            return;
        }
        (source.PropId, target.PropId) = (target.PropId, source.PropId);
        (source.PropNum, target.PropNum) = (target.PropNum, source.PropNum);
    }

    /// <summary>What a pet is worth: its kind's starting worth, the experience of every level below its own, and its experience.</summary>
    public static double PetDecomposeExpNeed(PetData? pet)
    {
        if (pet is null) return 0;
        var worth = (Data_PetSynthesisPet.Get(pet.Id)?.EXPStartEgg ?? 0) + pet.Exp;
        foreach (var row in PetSynthesisCfgHelp.PetLvList(pet.Id) ?? [])
        {
            if (row.Lv < pet.Lv) worth += row.ExpCost;
        }
        return worth;
    }

    /// <summary>The loose experience a pet leaves when broken up.</summary>
    public static double PetDecomposeExp(PetData? pet) => PetDecomposeExpNeed(pet) * Share(DataNormal?.DecomposeC);

    /// <summary>
    /// A new level-1 pet on a cell (one the caller found free), or on the first free cell for a cell
    /// below 1. -1, with nothing changed and no uuid spent, without a free cell or for an unknown kind.
    /// </summary>
    public int AddPet(int id, int cell, double exp)
    {
        if (Data is not { } data) return -1;
        if (cell < 1) cell = FreeGridId();
        if (cell < 1)
        {
            LogUtils.Warning("A pet " + Text(id) + " was to be added, but the board has no free cell.");
            return -1;
        }
        if (Data_PetSynthesisPet.Get(id) is null)
        {
            LogUtils.Error("The pet table has no pet " + Text(id));
            return -1;
        }
        var power = Power();
        data.PetUUID += 1;
        var pet = new PetData { Uuid = data.PetUUID, Id = id, Lv = 1, GridIndex = cell, Exp = Math.Max(exp, 0) };
        data.PetData.Add(pet);
        UpdateUnlocks();
        UpdatePetAttr();
        if (!data.PetUnlock.Contains(id))
        {
            data.PetUnlock.Add(id);
            AddRedId(id);
            Raise(GameEventDefines.Event_PetGetNew);
        }
        Raise(GameEventDefines.Event_PetOpen, cell);
        PetLinks.TipPower(power);
        return pet.Uuid;
    }

    public bool RemovePet(PetData? pet)
    {
        if (pet is null || Data is not { } data) return false;
        var owned = data.PetData.Find(p => p.Uuid == pet.Uuid);
        if (owned is null)
        {
            LogUtils.Warning("No pet with uuid " + Text(pet.Uuid) + " to remove.");
            return false;
        }
        data.PetData.Remove(owned);
        foreach (var spot in _restsUUID.Where(p => p.Value == owned.Uuid).Select(static p => p.Key).ToList()) DropFigure(spot);
        RemoveRedId(owned.Id);
        UpdateUnlocks();
        UpdatePetAttr();
        Raise(GameEventDefines.Event_PetDelete, owned.Uuid);
        return true;
    }

    public bool RemovePet(int uuid) => GetPetByUUID(uuid) is { } pet && RemovePet(pet);

    /// <summary>Puts a pet on a board cell, from the board or from a slot, written at once; the caller chose the cell. A deployed pet leaves its slot and its rest figure.</summary>
    public void SetGrid(PetData? pet, int cell)
    {
        if (pet is null || Data is not { } data || !data.PetData.Contains(pet)) return;
        var wasUp = pet.UpIndex >= 0;
        pet.UpIndex = -1;
        pet.GridIndex = cell;
        StartBuffPhase(pet, PetLinks.Now(), 0);
        pet.BuffState = 0;
        UpdateUnlocks();
        UpdatePetAttr();
        DeleteRest(pet);
        PetLinks.SaveGrant("The pet put on the board");
        Raise(GameEventDefines.Event_PetUpdateUI);
        if (wasUp) Raise(GameEventDefines.Event_PetDown);
        PetLinks.PlaySound(AddSound);
    }

    /// <summary>
    /// Merges the dragged pet onto the target. Two pets of the same kind that can still grow: on
    /// success both go and the next kind stands on the target cell with their joint worth times
    /// the merge share, levelled at once; on failure the weaker goes and leaves part of its worth
    /// as loose experience on the cell the drag started from. The uuid of the new pet, or -1.
    /// A pet dropped on itself, pets not owned, different kinds and the top kind are refused
    /// before anything changes or counts.
    /// </summary>
    public int Synthesis(PetData? pet1, PetData? pet2, bool needSuccess)
    {
        if (pet1 is null || pet2 is null)
        {
            LogUtils.Error("A merge was asked without two pets.");
            return -1;
        }
        if (Data is not { } data || !data.PetData.Contains(pet1) || !data.PetData.Contains(pet2) || pet1.Uuid == pet2.Uuid) return -1;
        if (Data_PetSynthesisPet.Get(pet2.Id) is not { } kind) return -1;
        if (pet1.Id != pet2.Id)
        {
            PetLinks.Tip(DifferentKindsTip);
            return -1;
        }
        if (Data_PetSynthesisPet.Get(kind.SuccessId) is null)
        {
            PetLinks.Tip(TopKindTip);
            return -1;
        }
        var success = needSuccess || PetLinks.Random.Next(0, 100) < kind.SuccessValue;
        var result = success ? MergeSucceeds(pet1, pet2, kind) : MergeFails(pet1, pet2);
        data.PetSynthesisAll += 1;
        UpdateUnlocks();
        data.PetMixNum += 1;
        // Written with its outcome: a kill right after neither takes a merge back nor lets it be drawn again.
        PetLinks.SaveGrant("The merge");
        return result;
    }

    private int MergeSucceeds(PetData pet1, PetData pet2, Data_PetSynthesisPetClass kind)
    {
        var cell = pet2.GridIndex;
        var lastLevel = Math.Max(pet1.Lv, pet2.Lv);
        RemovePet(pet1);
        RemovePet(pet2);
        var exp = (PetDecomposeExpNeed(pet1) + PetDecomposeExpNeed(pet2)) * Share(DataNormal?.DecomposeA);
        var uuid = AddPet(kind.SuccessId, cell, exp);
        if (uuid < 0) return -1;
        // The levels come first: the reveal reads the pet as it opens and shows the level it stands at.
        Upgrade(uuid);
        PetLinks.Screens.ShowMerged(uuid, lastLevel);
        PetLinks.Tip(MergedTip);
        return uuid;
    }

    private int MergeFails(PetData pet1, PetData pet2)
    {
        var start = pet1.GridIndex;
        var a = PetDecomposeExpNeed(pet1);
        var b = PetDecomposeExpNeed(pet2);
        PetData weaker;
        double worth;
        if (a > b)
        {
            (pet1.GridIndex, pet2.GridIndex) = (pet2.GridIndex, pet1.GridIndex);
            weaker = pet2;
            worth = b;
        }
        else
        {
            weaker = pet1;
            worth = a;
        }
        RemovePet(weaker);
        SetGridExp(start, worth * Share(DataNormal?.DecomposeB));
        PetLinks.Tip(MergeFailedTip);
        return -1;
    }

    /// <summary>Breaks a board pet up into loose experience on its cell.</summary>
    public void PetDecompose(PetData? pet)
    {
        if (pet is null || Data is not { } data || !data.PetData.Contains(pet)) return;
        var cell = pet.GridIndex;
        var exp = PetDecomposeExp(pet);
        if (exp > 0 && cell >= 1) SetGridExp(cell, exp);
        RemovePet(pet);
        PetLinks.SaveGrant("The pet broken up");
        Raise(GameEventDefines.Event_Decompose, cell);
    }

    public void AddRedId(int id)
    {
        if (Data is { } data && !data.PetUnlockRed.Contains(id)) data.PetUnlockRed.Add(id);
    }

    public void RemoveRedId(int id) => Data?.PetUnlockRed.Remove(id);

    public bool PetRed(int id) => Data?.PetUnlockRed.Contains(id) ?? false;

    public bool RedpointAll => Data is { PetUnlockRed.Count: > 0 };

    public void RemoveAllRed()
    {
        Data?.PetUnlockRed.Clear();
        Raise(GameEventDefines.Event_PetUpdateUI);
    }

    /// <summary>The egg shop's red point shows until the shop button is pressed once.</summary>
    public bool PetRedBag => Data is { PetBagRed: false };

    public void SetPetRedBag()
    {
        if (Data is { } data) data.PetBagRed = true;
    }

    // The shares are single-precision cells; read as the decimals the table wrote, 0.8 keeps 80 of 100.
    private static double Share(float? share) => share is { } value ? Math.Round(value, 6) : 0;

    private static PetGrid Grid(PlayerData data, int cell)
    {
        if (!data.PetGridExpProp.TryGetValue(cell, out var grid)) data.PetGridExpProp[cell] = grid = new PetGrid { GridIndex = cell };
        return grid;
    }
}
