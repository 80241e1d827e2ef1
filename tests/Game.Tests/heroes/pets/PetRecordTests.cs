/*
 * Checks how loading repairs a damaged player record. Each test writes bad values straight into
 * the fixture's Player and only then calls Init, because Init is the step that corrects them; the
 * asserts read the same record or the controller Init returns.
 */
using Ossary.Game.Core.Logging;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Heroes.Pets;

[Collection(SingletonCollection.Name)]
public sealed class PetRecordTests : GameTestBase
{
    private readonly PetFixture _f;

    public PetRecordTests()
    {
        _f = new PetFixture();
        _f.Player.PetEggInit = true;
    }

    /// <summary>
    /// The board keeps between 10 and 12 cells: 0 and -3 rise to 10, 11 stays, and 99 drops to 12.
    /// The experience props have 12 entries whatever the size.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-3, 10)]
    [InlineData(11, 11)]
    [InlineData(99, 12)]
    public void The_saved_board_size_is_brought_within_the_cells_there_are(int saved, int kept)
    {
        _f.Player.PetGridNum = saved;

        _f.Init();

        Assert.Equal(kept, _f.Player.PetGridNum);
        Assert.Equal(12, _f.Player.PetGridExpProp.Count);
    }

    [Fact]
    public void A_saved_pet_of_an_unknown_kind_is_dropped_with_a_log_and_levels_are_brought_within_the_kind()
    {
        // Lines as they are logged: the console gets them later, from the log writer's worker.
        var errors = new List<string>();
        // Subscribed before Init, since the dropped pet is logged while Init runs.
        LogUtils.LineLogged += (line, level) =>
        {
            if (level == E_LogLevel.ERROR) errors.Add(line);
        };
        _f.Player.PetData.Add(new PetData { Uuid = 7, Id = 99, Lv = 1, GridIndex = 1 });
        _f.Player.PetData.Add(new PetData { Uuid = 8, Id = PetFixture.Chick, Lv = 9, GridIndex = 2, Exp = double.NaN });
        _f.Player.PetData.Add(new PetData { Uuid = 9, Id = PetFixture.Chick, Lv = 0, GridIndex = 3 });

        var pets = _f.Init();

        Assert.Equal([8, 9], _f.Player.PetData.Select(static p => p.Uuid));
        Assert.Equal((3, 0.0), (pets.GetPetByUUID(8)!.Lv, pets.GetPetByUUID(8)!.Exp));
        Assert.Equal(1, pets.GetPetByUUID(9)!.Lv);
        Assert.Contains(errors, static e => e.Contains("kind 99", StringComparison.Ordinal));
        // The record set no counter, so Init raised it to the highest uuid in use.
        Assert.Equal(9, _f.Player.PetUUID);
    }

    [Fact]
    public void Saved_pets_sharing_a_cell_or_a_slot_or_standing_nowhere_get_free_cells_and_none_is_lost()
    {
        _f.Player.PetData.Add(new PetData { Uuid = 1, Id = PetFixture.Chick, Lv = 1, GridIndex = 1 });
        _f.Player.PetData.Add(new PetData { Uuid = 2, Id = PetFixture.Chick, Lv = 1, GridIndex = 1 });
        _f.Player.PetData.Add(new PetData { Uuid = 3, Id = PetFixture.Hamster, Lv = 1, UpIndex = 1 });
        _f.Player.PetData.Add(new PetData { Uuid = 4, Id = PetFixture.Hamster, Lv = 1, UpIndex = 1 });
        _f.Player.PetData.Add(new PetData { Uuid = 5, Id = PetFixture.Hamster, Lv = 1, GridIndex = 40 });

        var pets = _f.Init();

        Assert.Equal(5, _f.Player.PetData.Count);
        // One of the two pets in slot 1 keeps it; the other joins both pets from cell 1 and the
        // one from cell 40, which lies beyond the board, making four.
        Assert.Equal(4, pets.PetGrid.Count);
        Assert.Single(pets.PetUp);
        // The exclusive or demands exactly one place for each pet, a cell or a slot, never both or
        // neither.
        Assert.All(_f.Player.PetData, static p => Assert.True((p.GridIndex >= 1) ^ (p.UpIndex >= 1)));
    }
}
