using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.Startup;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Desktop.Tests;

public sealed partial class PetDeployRunTests
{
    // The plainest kind, the pair the merge board holds; a first merge always takes, and gives this kind's next.
    private const int PairKind = 1;

    // Loose experience on the feed board's last cell, as a failed merge leaves it.
    private const double LooseExp = 300;

    /// <summary>
    /// A full board and every open slot taken, an egg held, and on the board either two pets of
    /// one kind among distinct others or a cell of loose experience: the egg cannot hatch until the
    /// player's drag makes room, merging the pair (whose next kind then stands on the cell the drag
    /// ended on) or feeding the experience to a deployed pet (which gains it). Then the egg hatches.
    /// </summary>
    [Theory]
    [InlineData("pets_merged")]
    [InlineData("pets_fed")]
    public void The_automatic_player_makes_room_on_a_full_board_by_a_drag_and_then_hatches_its_egg(string field)
    {
        // Past group 4 both slots that need no keys are open, so no drag of a deploy makes the room.
        var folder = SystemAutoplayRunTests.SaveAtGroup(5);
        var merge = field == "pets_merged";
        var set = false;
        var lastUuid = 0;
        var roomMade = false;
        var madeUuid = -1;
        var hatched = false;
        var hatchedAfter = false;
        var nextKind = 0;
        List<(int Lv, double Exp)> deployed = [];
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "1800", "--grant", "39=1", "--data-dir", folder], () =>
        {
            if (DataCtrl.Instance.Data is not { } data || GameHost.Current is not { } host || !DesktopApp.IsOnTheMap()) return;
            var pets = PetSynthesisCtrl.Instance;
            if (!set)
            {
                set = true;
                FillBoard(data, pets, merge);
                lastUuid = data.PetUUID;
                nextKind = Data_PetSynthesisPet.Get(PairKind)?.SuccessId ?? 0;
                deployed = Deployed(data);
                return;
            }
            if (!roomMade && merge && data.PetData.FirstOrDefault(p => p.Uuid > lastUuid && p.Id == nextKind && p.GridIndex == 2) is { } made)
            {
                roomMade = true;
                madeUuid = made.Uuid;
            }
            roomMade |= !merge && pets.GridExpNum(data.PetGridNum) <= 0 && !Deployed(data).SequenceEqual(deployed);
            var egg = data.PetData.Any(p => p.Uuid > lastUuid && p.Uuid != madeUuid);
            if (egg && !hatched) hatchedAfter = roomMade;
            hatched |= egg;
            if (hatched && Count(TerrainAutoplay.Player?.Summary() ?? "", field) >= 1) host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.DoesNotContain("could not finish its visit", output, StringComparison.Ordinal);
        Assert.True(Count(output, field) >= 1, field + " stayed at 0: " + output[^Math.Min(output.Length, 600)..]);
        Assert.True(roomMade, merge ? "the pair's next kind never stood on the cell the drag ended on" : "the loose experience never went to a deployed pet");
        Assert.True(hatched, "the egg never hatched");
        Assert.True(hatchedAfter, "the egg hatched before the drag made room");
    }

    // The deployed pets' levels and experience, slot by slot.
    private static List<(int Lv, double Exp)> Deployed(PlayerData data) =>
        [.. data.PetData.Where(static p => p.UpIndex >= 0).OrderBy(static p => p.UpIndex).Select(static p => (p.Lv, p.Exp))];

    // Every open slot gets a pet of a kind that merges into nothing, of a group the slot allows.
    // The merge board holds the pair on cells 1 and 2 and a kind of its own on each other cell;
    // the feed board a kind of its own on each cell but the last, which holds loose experience.
    // The kinds that merge into nothing come last. The house stands open and no merge was made yet.
    private static void FillBoard(PlayerData data, PetSynthesisCtrl pets, bool pair)
    {
        data.PetDeviceUnlock = true;
        data.PetSynthesisAll = 0;
        foreach (var pet in data.PetData.ToList()) pets.RemovePet(pet);
        var final = Data_PetSynthesisPet.Data.Values.Where(static k => !Data_PetSynthesisPet.Data.ContainsKey(k.SuccessId)).Select(static k => k.ID).Order().ToList();
        foreach (var slot in Data_PetSynthesisGrid.Data.Keys.Where(PetSynthesisCtrl.IsUnlockUp))
        {
            var kind = final.First(k => PetSynthesisCtrl.IsLastSlot(slot) || pets.SameCount(new PetData { Id = k }) == 0);
            pets.SetUp(pets.GetPetByUUID(pets.AddPet(kind, 0, 0)), slot);
        }
        List<int> kinds = [.. pair ? [PairKind] : Array.Empty<int>(), .. Data_PetSynthesisPet.Data.Keys.Where(k => !final.Contains(k)).Order(), .. final];
        for (var cell = 1; cell < data.PetGridNum; cell++) pets.AddPet(kinds[cell - 1], cell, 0);
        if (pair) pets.AddPet(kinds[data.PetGridNum - 1], data.PetGridNum, 0);
        else pets.SetGridExp(data.PetGridNum, LooseExp);
        Assert.True(pets.OccupiedCells() >= data.PetGridNum, "the board is not full");
        Assert.Equal(data.PetGridNum - 1, data.PetData.Where(static p => p.GridIndex >= 1).Select(static p => p.Id).Distinct().Count());
    }
}
