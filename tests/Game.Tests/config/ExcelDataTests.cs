/*
 * Checks the lookups ExcelData builds from the recruit, equipment, metallurgy, pass and brush map
 * tables. Before each test the constructor fills those tables with a few made-up rows, boots
 * ExcelData over them and empties the console. Tests move the player by setting the scene on the
 * Place that ConfigPlayerView.Current holds.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Config;

[Collection(SingletonCollection.Name)]
public sealed class ExcelDataTests : GameTestBase
{
    private readonly Place _place = new();

    public ExcelDataTests()
    {
        ConfigPlayerView.Current = _place;
        Ossary.Game.Core.Logging.DebugCtrl.IsDeveloperRun = true;
        // The cells start with id, level, terrain and cost. Row 201 belongs to terrain 2, and row
        // 103 claims level 2 of terrain 1 again at 999, after row 102 took it at 250.
        Data_Recruit.Init("101\t1\t1\t100\t1\r\n102\t2\t1\t250\t1\r\n201\t1\t2\t5000\t1\r\n103\t2\t1\t999\t1");
        Data_Equipment.Init(RowCells.Text<Data_EquipmentClass>(
            [("Id", "111"), ("UseType", "1"), ("JobTypeId", "1")],
            [("Id", "211"), ("UseType", "1"), ("JobTypeId", "2"), ("IsLongAttack", "True")],
            [("Id", "121"), ("UseType", "2"), ("JobTypeId", "1")],
            [("Id", "112"), ("UseType", "1"), ("JobTypeId", "1")]));
        Data_GoldMetallurgy.Init(RowCells.Text<Data_GoldMetallurgyClass>(
            [("Id", "1"), ("TerrailId", "1")],
            [("Id", "2"), ("TerrailId", "3"), ("Special", "True")],
            [("Id", "3"), ("TerrailId", "3"), ("Special", "True")],
            [("Id", "4"), ("TerrailId", "1"), ("Special", "True")]));
        Data_PassLevel.Init(RowCells.Text<Data_PassLevelClass>([("ID", "101"), ("BattlePassID", "1")], [("ID", "102"), ("BattlePassID", "1")]));
        // Ids 10001 and 19999 both claim level 1 of difficulty 1, so one of them has to lose.
        Data_BrushMapLv.Init(RowCells.Text<Data_BrushMapLvClass>(
            [("Id", "10001"), ("Difficulty", "1"), ("Level", "1")],
            [("Id", "10002"), ("Difficulty", "1"), ("Level", "2")],
            [("Id", "19999"), ("Difficulty", "1"), ("Level", "1")]));
        ExcelData.Boot();
        // Booting over the duplicate recruit row logs an error, which would otherwise turn up in
        // the messages the tests compare.
        Console.Clear();
    }

    [Fact]
    public void Recruit_levels_are_those_of_terrain_one_wherever_the_player_is()
    {
        // Terrain 2 has only level 1 here, so a lookup that followed the scene would give [1] and
        // not [1, 2].
        _place.CurrentScene = 2;

        var levels = ExcelData.GetRecruit();

        Assert.Equal([1, 2], levels.Keys);
        Assert.Equal(250, levels[2].Cost);
    }

    [Fact]
    public void A_second_recruit_row_of_a_level_is_logged_and_the_first_kept()
    {
        Console.Clear();

        // A second boot goes over the same rows, so the duplicate's message, cleared above, is
        // logged again.
        ExcelData.Boot();

        Assert.Equal(["Data_Recruit 103: terrain 1 has level 2 twice; the first row is kept"], Console.Errors);
        Assert.Equal(102, ExcelData.GetRecruit()[2].ID);
    }

    [Fact]
    public void Equipment_is_grouped_by_job_then_slot_in_table_order()
    {
        var swordman = ExcelData.GetEquipByJobId(1);

        Assert.Equal([111, 112], swordman[1].Select(e => e.Id));
        Assert.Equal([121], swordman[2].Select(e => e.Id));
        Assert.Empty(ExcelData.GetEquipByJobId(5));
        Assert.True(ExcelData.EquipmentIsLongAttack(211));
        Assert.False(ExcelData.EquipmentIsLongAttack(111));
        Assert.False(ExcelData.EquipmentIsLongAttack(999));
    }

    [Fact]
    public void Gold_metallurgy_orders_of_a_terrain_without_normal_ones_log_and_give_an_empty_list()
    {
        _place.CurrentScene = 3;

        // Orders 2 and 3 of terrain 3 are both special, which leaves its normal list empty.
        Assert.Empty(ExcelData.GoldMetallurgyNormal());
        Assert.Equal([2, 3], ExcelData.GoldMetallurgySpecial().Select(o => o.Id));
        Assert.Equal(["Terrain 3 has no normal metallurgy orders configured"], Console.Lines.Where(l => l.Level == Ossary.Game.Core.Logging.ConsoleLevel.Info).Select(l => l.Text));
        // No boot follows the move, so the lookup has to take the terrain at the time of the call.
        _place.CurrentScene = 1;
        Assert.Equal([1], ExcelData.GoldMetallurgyNormal().Select(o => o.Id));
        Assert.Equal([4], ExcelData.GoldMetallurgySpecial().Select(o => o.Id));
    }

    [Fact]
    public void A_pass_without_levels_gives_a_fresh_empty_list_each_time()
    {
        var missing = ExcelData.GetBattlePassCfg(9);
        // If the empty list were kept and handed out again, this added level would show up in the
        // next lookup of pass 9.
        missing.Add(ExcelData.GetBattlePassCfg(1)[0]);

        Assert.Empty(ExcelData.GetBattlePassCfg(9));
        Assert.Equal([101, 102], ExcelData.GetBattlePassCfg(1).Select(l => l.ID));
        Assert.Equal(["No pass is configured for 9", "No pass is configured for 9"], Console.Errors);
    }

    [Fact]
    public void The_first_brush_map_row_of_a_level_wins_and_an_unknown_difficulty_has_none()
    {
        var levels = ExcelData.GetBrush(1)!;

        Assert.Equal(10001, levels[1].Id);
        Assert.Equal([1, 2], levels.Keys);
        Assert.Null(ExcelData.GetBrush(2));
    }

    private sealed class Place : IConfigPlayerView
    {
        public int CurrentScene { get; set; } = 1;

        public bool IsActivityTerrain => false;

        public int GetAdCount(int adId) => 0;
    }
}
