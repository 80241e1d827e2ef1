/*
 * Fights a real chapter boss on an activity map and checks that the win reaches its listeners. The
 * constructor loads the activity tables and points the player, the config view and the activity
 * links at the map. The test then opens the chapter count and the milestone tab, lets strong
 * heroes win, and compares both texts before and after. Nothing is refreshed by hand, so the new
 * texts must come from the win itself.
 */
using Ossary.Engine.Assets;
using Ossary.Engine.Ui;
using Ossary.Game.Activities.Terrain;
using Ossary.Game.Activities.Terrain.Windows;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

// Activity map 11 fights terrain 1's first four groups again; its milestones count one task per group reached.
[Collection(SingletonCollection.Name)]
public sealed class BossWonListenersTests : ChapterWindowTestBase
{
    private const int Map = 11;

    public BossWonListenersTests()
    {
        foreach (var table in new[] { nameof(Data_ActivityTerrain), nameof(Data_ActivityTerrainNormal), nameof(Data_ActivityRank), nameof(Data_Milestone) })
        {
            ShippedTables.Load(table);
        }
        // The map has to be set in the config view, on the player and in the base class's flag
        // alike, as these are separate settings. The start time lies an hour back, so the activity
        // is already running.
        ConfigPlayerView.Current = new OnMap(Map);
        Player.CurrentScene = Map;
        Player.ActTerrainID = Map;
        Player.ActTerrainStartTime = Clock.UtcNow.AddHours(-1);
        OnActivityMap = true;
        ActivityTerrainLinks.Record = () => Player;
        ActivityTerrainLinks.Now = () => Clock.UtcNow;
        ActivityTerrainLinks.IsSystemOpen = static _ => true;
        ActivityRankCtrl.Instance.ForgetViews();
    }

    [Fact]
    public void A_chapter_boss_won_by_the_heroes_refreshes_the_chapter_count_and_the_open_milestone_tab()
    {
        // Level 10 with the boss allowed makes the next challenge a boss fight, which the test
        // confirms before it sends heroes.
        Player.ChapterDatasMap[Map] = new ChapterData { NowChallengeGroup = 1, NowChallengeLv = 10, CanChallengeChapterBoss = true };
        var won = 0;
        Bus.AddListener(GameEventDefines.Event_OnBossChallengeCompleted, _ => won++);
        var info = ChallengeInfo.Create(UICtrl.GetGroupNode(UIGroupEnum.Main)!)!;
        var milestones = UICtrl.OpenWindow<UIActivityRankWindow>(ActiveRankType.Milsetone)!;
        Play(0.5f);
        Assert.Equal(("0/4", "1"), (Part<Text>(info, "node/time").Content, Part<Text>(milestones, "#/selectInfo/nowLv").Content));

        Server.StartChapterChallenge(false);
        Assert.True(Server.IsBossFight);
        for (var i = 0; i < 4; i++)
        {
            var hero = ChapterHeroes.Send(Scene.CreateNode("Heroes"), SoldierJobEnum.Swordman, 111);
            hero.FightAttrData.MaxDamage = 1e9;
        }
        // Plays frame by frame and stops as soon as the group leaves 1. The limit of 30 played
        // seconds turns a fight that is never won into a failed assertion instead of an endless
        // loop.
        for (var t = 0f; t < 30f && Player.ChapterDatasMap[Map].NowChallengeGroup == 1; t += Frame) Play(Frame);

        Assert.Equal(2, Player.ChapterDatasMap[Map].NowChallengeGroup);
        Assert.Equal(1, won);
        Assert.Equal("1/4", Part<Text>(info, "node/time").Content);
        Assert.Equal("2", Part<Text>(milestones, "#/selectInfo/nowLv").Content);
    }

    /// <summary>
    /// Answers the config's questions about the player with a fixed scene that counts as an
    /// activity terrain and with no ads watched.
    /// </summary>
    private sealed class OnMap(int scene) : IConfigPlayerView
    {
        public int CurrentScene => scene;

        public bool IsActivityTerrain => true;

        public int GetAdCount(int adId) => 0;
    }
}
