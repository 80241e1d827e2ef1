using System.Globalization;
using System.Text.RegularExpressions;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.Startup;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Modes.BrushMap;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Xunit.Abstractions;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The automatic player in the modes and events: a player's save where the system has opened and
/// its means are held, then at most a game hour of automatic play that must use the system through
/// its windows, count it in the summary line and show its effect in the backpack.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed partial class SystemAutoplayRunTests(ITestOutputHelper log)
{
    /// <summary>A system, the chapter group its save stands at, the props it holds, the summary field that counts its use, and whether it plays against the game server in the program.</summary>
    public static TheoryData<string, int, string, string, bool> Systems => new()
    {
        // Ticket 24 enters the amethyst dungeon, open past group 2.
        { "dungeon", 3, "24=3", "dungeon_runs", false },
        // The tower opens past group 5.
        { "tower", 6, "2=1", "tower_fights", false },
        // The furnace opens past group 4; its orders ask for scrolls (4), a finish for diamonds (2).
        { "alchemy", 5, "4=200,2=600", "alchemy_made", false },
        // Without scrolls the shop's scroll pack (diamonds) brings what an order asks for.
        { "scrollpack", 5, "2=1500", "scroll_packs", false },
        // The skill card packs are bought from diamonds to spare once the skills are open.
        { "skillpack", 5, "2=1500", "skill_packs", false },
        // The rank races run from the start, on the game server's lists.
        { "rankraces", 2, "2=1", "rank_viewed", true },
        // The world boss while its season runs.
        { "worldboss", 3, "2=1", "worldboss_fights", false },
        // The spring boss beside it, on a day of its own season: its chore is the world boss's class, on a timer of its own.
        { "springboss", 3, "2=1", "springboss_fights", false },
        // The jungle board opens past group 9; pickaxes (121) beside the free ones.
        { "forest", 10, "121=5", "forest_digs", false },
        // The lair opens past group 6; its troop is formed from the heroes at the first start of the day.
        { "lair", 7, "2=1", "lair_fights", false },
        // The arena opens past group 8, on the game server's season.
        { "arena", 9, "2=1", "arena_fights", true },
        // The lucky wheel stands low in the gift list, below the room of its column.
        { "wheel", 2, "2=1", "wheel_spins", false },
        // The treasure conveyor opens past group 7, also in the gift list.
        { "conveyor", 8, "2=1", "conveyor_claimed", false },
        // Its second pack is paid by a video, which the automatic player watches as it does the wheel's.
        { "conveyorvideo", 8, "2=1", "conveyor_claimed", false },
        // The shop's skin draw opens past group 4 with the helmet shop; keys (165) beside the day's free draw.
        { "skindraw", 5, "165=3", "skins_drawn", false },
        // The seize mode opens with the second helmet shop, bought in the first minutes of play; its skins hold the mode's strength.
        { "seize", 2, "2=1", "seize_placed", false },
        // The skins open with the skin draw; the elf's fragments (513) pay for its unlock, and a skin owned is worn at once.
        { "skinwear", 5, "513=40", "skins_worn", false },
        // The equipment opens past group 3; copies of the first sword (10111) pay for its strengthening, beside the free first summon.
        { "equipstrengthen", 5, "10111=10", "equip_strengthened", false },
        // With diamonds for a paid summon at every visit, the copies are still strengthened.
        { "equiprich", 5, "10111=10,2=500000", "equip_strengthened", false },
        // The first equipment summon is free, so nothing need be held for it.
        { "equipsummon", 5, "2=1", "equip_summoned", false },
        // The gift box stands on the map past group 1, ready at once for a new player; it asks for nothing held.
        { "giftbox", 3, "2=1", "gift_boxes", false },
        // The crystal box opens past group 6; its keys (164) are held, and its page is found through the draws' icon on the main screen.
        { "crystalbox", 7, "164=2", "crystal_boxes", false },
        // With every skin the crystal box gives owned (props 504 to 507 are those skins), no skin's sources lead to it: the icon still does.
        { "crystalboxowned", 7, "164=2,504=1,505=1,506=1,507=1", "crystal_boxes", false },
        // Three crystal boxes (40 score each) cover the first score milestone (50), claimed on the same box page.
        { "boxmilestone", 7, "164=3", "box_milestones", false },
    };

    /// <summary>
    /// The systems that run in seasons of the device's own calendar, with the season a run plays in:
    /// the one the saved player follows, since a calendar set back into an earlier season opens nothing.
    /// </summary>
    private static readonly Dictionary<string, Func<BossSeason?>> Seasons = new(StringComparer.Ordinal)
    {
        ["springboss"] = static () => SpringBossCtrl.Instance.SeasonSource(),
    };

    /// <summary>
    /// The systems whose weeks end in a rest (the world boss from Saturday noon, the rank races on
    /// Sunday: standings shown, nothing to fight or climb). A run of theirs plays on a Wednesday,
    /// whatever day the tests run on.
    /// </summary>
    private static readonly HashSet<string> Weekly = new(StringComparer.Ordinal) { "rankraces", "worldboss" };

    /// <summary>What each system's use changes, read from the player's record.</summary>
    private static readonly Dictionary<string, Func<PlayerData, double>> Effects = new(StringComparer.Ordinal)
    {
        ["dungeon"] = static _ => GameBackpackCtrl.Instance.GetPropsCount(24) + GameBackpackCtrl.Instance.GetPropsCount(2),
        ["tower"] = static _ => ChallengeBossActivityCore.Data.NowChallengeLv + ChallengeBossActivityCore.Data.StorageCount,
        ["rankraces"] = static data => data.ChallengeRankLastOpenUIRnakDic.Count,
        ["worldboss"] = static _ => WorldBossCtrl.Instance.Core.FightsUsed,
        ["springboss"] = static _ => SpringBossCtrl.Instance.Core.FightsUsed,
        ["alchemy"] = static data => data.GoldMetallurgyCount,
        // The scrolls bought are spent on an order that is then made.
        ["scrollpack"] = static data => data.GoldMetallurgyCount,
        ["skillpack"] = static data => Game.Shop.ShopAutoplayChore.SkillPacks.Sum(pack => data.IapCountDic.GetValueOrDefault(pack)),
        ["forest"] = static data => data.ForestGrid.Values.Sum(static c => (c.IsBreak ? 100 : 0) - c.Hp),
        ["arena"] = static data => data.ChallengeTime,
        ["wheel"] = static data => data.TurnTimes + data.TurnSurplus,
        ["conveyor"] = static data => data.TreasureConveyorRewardId,
        ["conveyorvideo"] = static data => data.TreasureConveyorRewardId > 2 ? 1 : 0,
        ["skindraw"] = static data => data.StoreSkinCallTotalCount,
        ["seize"] = static data => data.SeizeLoopCount,
        ["skinwear"] = static data => data.RoleSkin.Keys.Count(Ossary.Game.Heroes.Skins.RoleSkinCtrl.OpenEye),
        ["giftbox"] = static data => data.GiftCount,
        ["equipstrengthen"] = static _ => EquipRecords.GetMainTerrainEquipData().Values.Sum(static e => e.Lv),
        ["equiprich"] = static _ => EquipRecords.GetMainTerrainEquipData().Values.Sum(static e => e.Lv),
        ["crystalbox"] = static data => data.RewardBoxCallTotalCount3,
        ["crystalboxowned"] = static data => data.RewardBoxCallTotalCount3,
        ["equipsummon"] = static data => data.EquipCallCountAdd,
        ["boxmilestone"] = static data => data.SkinBoxCallIndex,
        ["lair"] = static _ => BrushMapModule.Services.Record() is var lair ? lair.ChallengeLv + lair.JobSoldierDataMap.Values.Sum(static l => l.Sum(static s => s.NowHp)) : 0,
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void The_automatic_player_uses_an_open_system_through_its_windows_within_a_game_hour_and_counts_it(string system, int group, string grants, string field, bool online)
    {
        var folder = SaveAtGroup(group, Seasons.GetValueOrDefault(system), Weekly.Contains(system) ? WeeklyRunDay.NextWednesdayMorning() : null);
        double before = double.NaN, after = double.NaN;
        var (code, output, error) = RealGame.Run([.. online ? Array.Empty<string>() : ["--offline"], "--headless", "--autoplay", "--seconds", "3600", "--grant", grants, "--data-dir", folder], () =>
        {
            if (DataCtrl.Instance.Data is not { } data || GameHost.Current is not { } host || !DesktopApp.IsOnTheMap()) return;
            after = Effects[system](data);
            if (double.IsNaN(before)) before = after;
            if (Count(TerrainAutoplay.Player?.Summary() ?? "", field) > 0 && after != before) host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        var line = output.Split('\n').LastOrDefault(static l => l.Contains("group=", StringComparison.Ordinal)) ?? output;
        log.WriteLine(line);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.True(Count(line, field) > 0, system + ": " + line);
        Assert.True(after != before, $"{system}: its effect stayed at {before}");
    }

    private static int Count(string summary, string field) =>
        Field().Matches(summary).FirstOrDefault(m => m.Groups["k"].Value == field) is { } m ? int.Parse(m.Groups["v"].Value, CultureInfo.InvariantCulture) : 0;

    /// <summary>
    /// A data folder with the save of a player at the chapter group, its tutorials behind it:
    /// a short run plays the start, and the save it leaves is moved on to the group. Given a
    /// season, the next run's calendar stands a day into it; given a day to play on, on that day.
    /// </summary>
    internal static string SaveAtGroup(int group, Func<BossSeason?>? season = null, DateTime? playDay = null)
    {
        var folder = Directory.CreateTempSubdirectory("ossary-systems-").FullName;
        var saved = false;
        DateTime? playOn = playDay;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "60", "--data-dir", folder], () =>
        {
            if (saved || DataCtrl.Instance.Data is not { } data || !DesktopApp.IsOnTheMap()) return;
            data.NowChallengeGroup = group;
            data.NowChallengeGroupMax = Math.Max(data.NowChallengeGroupMax, group);
            data.NowChallengeLv = 1;
            foreach (var row in Data_Guide.Data.Values)
            {
                if (!data.GuideGroupComplete.Contains(row.Group)) data.GuideGroupComplete.Add(row.Group);
            }
            DataCtrl.Instance.SavePlayerData(false);
            if (season?.Invoke() is { } running) playOn = running.Start.ToUniversalTime().AddDays(1);
            saved = true;
            GameHost.Current?.Lifecycle.RequestQuit();
        });
        Assert.True(code == DesktopApp.Success && saved, error + output);
        Assert.True(season is null || playOn is not null, "the season's schedule is empty");
        // A note written in the real future counts no time away: the run starts on the day itself.
        if (playOn is { } day) File.WriteAllText(Path.Combine(folder, HeadlessCalendar.FileName), string.Create(CultureInfo.InvariantCulture, $"{day.Ticks} {DateTime.MaxValue.Ticks}\n"));
        return folder;
    }

    [GeneratedRegex(@"(?<k>[a-z_]+)=(?<v>\d+)")]
    private static partial Regex Field();
}
