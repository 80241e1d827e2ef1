/*
 * Brings a loaded PlayerData, in place, to a state the other pet rules can work with.
 * GiveDefaultEggs stands alone behind a saved flag. RepairRecord settles the board size and the
 * loose experience on the cells first, because RepairPets needs both to find places. RepairPets
 * then makes two passes: one over the saved pets, one over those left without a place. Afterwards
 * a kept pet holds either a slot or a board cell, shared with no other pet.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Pets;

// The start-up's care of the saved pets: the new player's eggs once, the board size and cells the
// tables allow, and every saved pet checked against the tables, so that what the rules meet later
// makes sense. Whatever is repaired is logged; no pet is lost that can be kept.
public sealed partial class PetSynthesisCtrl
{
    private static void GiveDefaultEggs(PlayerData data)
    {
        if (data.PetEggInit) return;
        // The flag is set even when no row grants an egg, so eggs added to the table later do not
        // reach this player.
        data.PetEggInit = true;
        foreach (var egg in Data_PetSynthesisEgg.Data.Values)
        {
            if (egg.DefaultEgg > 0) Backpack.AddProps(egg.PropId, egg.DefaultEgg);
        }
    }

    private static void RepairRecord(PlayerData data)
    {
        var cells = Data_PetSynthesisGridTop.Data.Count;
        if (data.PetGridNum < 1)
        {
            if (data.PetGridNum < 0) LogUtils.Warning("The saved pet board had " + Text(data.PetGridNum) + " cells; it has the first " + Text(DefaultGridNum) + " again.");
            data.PetGridNum = DefaultGridNum;
        }
        // Runs after the default is set, so that is capped too; an empty table caps nothing, as it
        // would leave no cells.
        if (cells > 0 && data.PetGridNum > cells)
        {
            LogUtils.Warning("The saved pet board had " + Text(data.PetGridNum) + " cells, more than the " + Text(cells) + " there are; it keeps them all.");
            data.PetGridNum = cells;
        }
        foreach (var row in Data_PetSynthesisGridTop.Data.Values)
        {
            if (!data.PetGridExpProp.ContainsKey(row.ID)) data.PetGridExpProp[row.ID] = new PetGrid { GridIndex = row.ID };
        }
        foreach (var (cell, grid) in data.PetGridExpProp)
        {
            grid.GridIndex = cell;
            if (double.IsFinite(grid.PropNum) && grid.PropNum >= 0) continue;
            LogUtils.Warning("The loose experience saved on pet cell " + Text(cell) + " was " + Text(grid.PropNum) + "; the cell is emptied.");
            grid.PropId = 0;
            grid.PropNum = 0;
        }
        RepairPets(data);
    }

    private static void RepairPets(PlayerData data)
    {
        var uuids = new HashSet<int>();
        var slots = new HashSet<int>();
        var boardCells = new HashSet<int>();
        var homeless = new List<PetData>();
        // Walks a copy, since pets are removed from the list on the way.
        foreach (var pet in data.PetData.ToList())
        {
            if (Data_PetSynthesisPet.Get(pet.Id) is null)
            {
                LogUtils.Error("A saved pet of kind " + Text(pet.Id) + " (uuid " + Text(pet.Uuid) + ") is of no kind the game knows; it is dropped.");
                data.PetData.Remove(pet);
                continue;
            }
            // A top level of 0 or less sets no upper bound; with a top of 10, level 14 becomes 10
            // and level 0 becomes 1.
            var max = PetSynthesisCfgHelp.GetPetMaxLv(pet.Id);
            if (pet.Lv < 1) pet.Lv = 1;
            else if (max > 0 && pet.Lv > max) pet.Lv = max;
            if (!double.IsFinite(pet.Exp) || pet.Exp < 0)
            {
                LogUtils.Warning("Saved pet " + Text(pet.Uuid) + " had " + Text(pet.Exp) + " experience; it has none.");
                pet.Exp = 0;
            }
            // The earlier pet keeps the uuid. With PetUUID 7 and uuids 3 and 9 seen, a second 9
            // becomes 10, and so does PetUUID.
            if (!uuids.Add(pet.Uuid))
            {
                pet.Uuid = Math.Max(data.PetUUID, uuids.Max()) + 1;
                data.PetUUID = pet.Uuid;
                uuids.Add(pet.Uuid);
                LogUtils.Warning("Two saved pets shared a uuid; one has the new uuid " + Text(pet.Uuid) + ".");
            }
            // The claim in slots comes last, so only a valid slot is claimed; a second pet on it
            // falls through to the board check.
            if (pet.UpIndex >= 0 && Data_PetSynthesisGrid.Check(pet.UpIndex) && slots.Add(pet.UpIndex))
            {
                pet.GridIndex = -1;
                continue;
            }
            pet.UpIndex = -1;
            if (pet.GridIndex >= 1 && pet.GridIndex <= data.PetGridNum && boardCells.Add(pet.GridIndex)) continue;
            homeless.Add(pet);
        }
        if (uuids.Count > 0 && data.PetUUID < uuids.Max()) data.PetUUID = uuids.Max();
        // Waits until every valid cell is claimed, so a moved pet cannot take a cell another pet
        // rightly holds.
        foreach (var pet in homeless)
        {
            // Cells count from 1, so 0 means none is free; a cell holding loose experience is
            // passed over.
            var cell = Enumerable.Range(1, data.PetGridNum).FirstOrDefault(c => !boardCells.Contains(c) && !(data.PetGridExpProp.GetValueOrDefault(c)?.PropNum > 0));
            if (cell > 0)
            {
                LogUtils.Warning("Saved pet " + Text(pet.Uuid) + " stood on no free place; it moves to cell " + Text(cell) + ".");
                pet.GridIndex = cell;
                boardCells.Add(cell);
                continue;
            }
            LogUtils.Warning("Saved pet " + Text(pet.Uuid) + " stood on no free place and the board is full; it waits in the backpack.");
            data.PetData.Remove(pet);
            if (Data_PetSynthesisPet.Get(pet.Id) is { } kind) Backpack.AddProps(kind.PropId, 1);
        }
    }
}
