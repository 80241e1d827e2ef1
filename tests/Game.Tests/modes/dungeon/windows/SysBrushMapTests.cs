/*
 * Checks how the tab's red dot joins the answers of its modes. The constructor closes the
 * dungeons, the brush map and the boss challenge and leaves the arena's system open over a player
 * of the test's own, so each test lights the dot through one mode. The services are shared statics
 * and are set anew for each test.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Modes.Arena;
using Ossary.Game.Modes.BrushMap;
using Ossary.Game.Modes.Dungeon;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Dungeon.Windows;

/// <summary>The Dungeons tab's red dot over the four modes of the hub.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SysBrushMapTests : GameTestBase
{
    private readonly PlayerData _player = new(new DateTime(2030, 3, 4, 9, 0, 0, DateTimeKind.Local));
    private int _arenaAsked;

    public SysBrushMapTests()
    {
        var content = ContentFolder.Locate();
        foreach (var name in new[] { nameof(Data_PlayerBattleNormal), nameof(Data_InstanceZones_Manager) }) ShippedTables.Load(name);
        DungenFightServer.Instance.Services.IsSystemOpen = static _ => false;
        BrushMapModule.Services.IsSystemOpen = static _ => false;
        BrushMapModule.Services.Record = static () => new BrushMapNetData();
        ChallengeBossActivityCore.Services.IsSystemOpen = static _ => false;
        ArenaLinks.Record = () => _player;
        ArenaLinks.IsSystemOpen = () =>
        {
            _arenaAsked++;
            return true;
        };
    }

    [Fact]
    public void The_tab_shows_the_arenas_dot_when_a_running_round_has_challenges_left_and_no_other_mode_has_one()
    {
        // The arena's system is already open here, so an open system alone does not light the dot;
        // a running round is needed too.
        Assert.False(SysBrushMap.RedPoint());

        _player.PlayerBattleEnum = PlayerBattleEnum.Starting;
        _player.ChallengeTime = 0;

        Assert.True(PlayerBattleCtrl.Instance.RedPoint2());
        Assert.True(SysBrushMap.RedPoint());
    }

    [Fact]
    public void Every_mode_is_asked_each_time_even_when_the_dungeons_already_light_the_dot()
    {
        DungenFightServer.Instance.Services.IsSystemOpen = static _ => true;
        DungenFightServer.Instance.Services.CheckCondition = static _ => true;
        DungenFightServer.Instance.Services.PropCount = static _ => 1;

        Assert.True(SysBrushMap.RedPoint());
        // The dungeons light the dot by themselves here. A check that stopped at the first yes
        // could leave this count at 0.
        Assert.True(_arenaAsked > 0);
    }
}
