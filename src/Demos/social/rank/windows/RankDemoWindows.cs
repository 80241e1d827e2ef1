using Ossary.Game.Activities.Seasons;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Ranks;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Loading;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;
using Quor.PB;

namespace Ossary.Game.Social.Rank.Windows;

/// <summary>
/// The race windows over a sample week, for <c>--demo-window NAME</c>: both races open with two
/// and a half days left, twelve players on the chapter board with the sample player 8th (12th when
/// the list was last left), five on the power board without the player.
/// </summary>
public static class RankDemoWindows
{
    public const long SamplePlayerId = 1_048_576;

    private static readonly string[] Names =
    [
        "Brassbeard", "Mira Quill", "Old Tobin", "Vexa", "Rusty Pell", "Juno Marsh", "Kettle", "Ash & Oak", "<b>Loud</b>", "Pip", "Wren Hollow", "Garrow",
    ];

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIChallengeRankMain)] = static () => Open(static () => UICtrl.OpenWindow<UIChallengeRankMain>()),
        [nameof(UIChallengeRank)] = static () => Open(static () => UICtrl.OpenWindow<UIChallengeRank>((int)RankIDEnum.ChallengeLevelRank)),
        [nameof(UIChallengeRank) + ".RankReward"] = static () => Open(static () => UICtrl.OpenWindow<UIChallengeRank>((int)RankIDEnum.ChallengeLevelRank)?.SetPage(ChallengeRankPage.RankReward)),
    };

    private static readonly string[] Tables = [nameof(Data_Rank), nameof(Data_RankNormal), nameof(Data_RankReward), nameof(Data_ChallengeRank), nameof(Data_ActivityInfo)];

    private static void Open(Action open)
    {
        LoadMissingTables();
        var now = ActivitySeasonLinks.Now();
        // A demo opened before any record loaded plays on a fresh one.
        var data = DataCtrl.Instance.Data ??= new PlayerData(now);
        RankLinks.Record = () => data;
        ActivitySeasonLinks.IsOfflineRegion = static () => false;
        ActivityCtrl.Instance.InitCfgData();
        foreach (var (activity, season) in new[] { (ServerActivityIDEnum.ChallengeLevelRank, 3), (ServerActivityIDEnum.ChallengePowerRank, 3) })
        {
            data.ActivityInfoDic[activity] = new Save.Record.Timed.ActivityInfo
            {
                ActivityIdEnum = activity,
                SeasonID = season,
                KeyID = 7,
                PreviewTime = now.AddDays(-4),
                StartTime = now.AddDays(-4),
                EndTime = now.AddDays(2.5),
                EndShowTime = now.AddDays(3.5),
                CycleTimes = -1,
            };
        }
        RankLinks.PlayerId = static () => SamplePlayerId;
        data.PlayerName = Names[0];
        data.ChallengeRankLastOpenUIRnakDic[(int)RankIDEnum.ChallengeLevelRank] = 12;
        var chapter = new Quor.PB.RankInfoData { RankId = (int)RankIDEnum.ChallengeLevelRank, Value = 3, OwnData = new ActivityRankData { Index = 8, Score = 5, Code = SamplePlayerId } };
        for (var i = 0; i < Names.Length; i++)
        {
            chapter.RankList.Add(new ActivityRankData { Index = i + 1, Name = i == 7 ? Names[0] : Names[(i + 1) % Names.Length], Score = 9 - (i / 2), Frame = 1 + (i % 3), Code = i == 7 ? SamplePlayerId : 2000 + i });
        }
        var power = new Quor.PB.RankInfoData { RankId = (int)RankIDEnum.ChallengePowerRank, Value = 3, OwnData = new ActivityRankData { Index = 0, Score = 1800, Code = SamplePlayerId } };
        for (var i = 0; i < 5; i++) power.RankList.Add(new ActivityRankData { Index = i + 1, Name = Names[i + 1], Score = 48_000 - (i * 7_300), Frame = 1 + i, Code = 3000 + i });
        RankCtrl.Instance.RefreshRankInfos([chapter, power]);
        // The sample player's chapter group, whatever group the record on this machine reached.
        RankCtrl.Instance.SetRankInfoScore(RankIDEnum.ChallengeLevelRank, 5, -1, false);
        open();
    }

    // A demo opened in a game that loaded only some tables loads the ones the races read.
    private static void LoadMissingTables()
    {
        var loaded = new Dictionary<string, bool>(StringComparer.Ordinal)
        {
            [nameof(Data_Rank)] = Data_Rank.Data.Count > 0,
            [nameof(Data_RankNormal)] = Data_RankNormal.Data.Count > 0,
            [nameof(Data_RankReward)] = Data_RankReward.Data.Count > 0,
            [nameof(Data_ChallengeRank)] = Data_ChallengeRank.Data.Count > 0,
            [nameof(Data_ActivityInfo)] = Data_ActivityInfo.Data.Count > 0,
        };
        foreach (var name in Tables)
        {
            if (loaded[name] || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }
}
