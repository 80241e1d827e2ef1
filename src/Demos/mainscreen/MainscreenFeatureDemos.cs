/*
 * Maps demo names to actions that show the settings, profile, home, preview and rating views over
 * one made-up player. Each action goes through Open, which calls Sample for a new PlayerData,
 * points the static links of the features at it, boots their controllers and only then runs the
 * action it was given. Sample loads the design tables it needs first, because part of the player
 * is built from them. The links are static, so the last demo opened decides which player the
 * features see.
 */
using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Laboratory;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen.Home.Windows;
using Ossary.Game.Mainscreen.Prevue;
using Ossary.Game.Mainscreen.Prevue.Windows;
using Ossary.Game.Mainscreen.Profile;
using Ossary.Game.Mainscreen.Profile.Windows;
using Ossary.Game.Mainscreen.Rating;
using Ossary.Game.Mainscreen.Rating.Windows;
using Ossary.Game.Mainscreen.Settings;
using Ossary.Game.Mainscreen.Settings.Windows;
using Ossary.Game.Mainscreen.Sidemap.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The settings, profile, home, side-mode map, preview and rating windows over a sample player
/// five chapters in, for <c>--demo-window NAME</c>: every site bought, three avatars owned (one of
/// them new), one rename done, a research running, gold metallurgy open and the later modes locked.
/// </summary>
public static class MainscreenFeatureDemos
{
    /// <summary>
    /// Used for both the current and the highest challenge group, so the sample player stands at
    /// the furthest point reached.
    /// </summary>
    public const int SampleGroup = 5;
    public const ulong SamplePlayerId = 1_048_576;

    /// <summary>
    /// A name added here also needs an arm in IsLoaded; without one it is judged by the row count
    /// of Data_Manager, the fallback arm.
    /// </summary>
    private static readonly string[] Tables =
    [
        nameof(Data_GameProps), nameof(Data_GamePropsQuality), nameof(Data_Normal), nameof(Data_SystemUnlcok), nameof(Data_TerrainCfg),
        nameof(Data_SiteType), nameof(Data_PlayerIcon), nameof(Data_ChangeName), nameof(Data_Prevue), nameof(Data_Technology), nameof(Data_Manager),
    ];

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UISettingWindow)] = static () => Open(static () => UICtrl.OpenWindow<UISettingWindow>()),
        [nameof(UISettingWindow) + ".PlayerInfo"] = static () => Open(static () => UICtrl.OpenWindow<UISettingWindow>(UICombination.PlayerInfo)),
        [nameof(UISettingWindow) + ".Mail"] = static () => Open(static () =>
        {
            // Runs inside the action, so the sample mail is put in after Open has set the links
            // and before the window that shows it opens.
            Social.Mail.Windows.MailDemoWindows.UseSampleMail();
            UICtrl.OpenWindow<UISettingWindow>(UICombination.Email);
        }),
        [nameof(UIPlayerInfoChange)] = static () => Open(static () => UICtrl.OpenWindow<UIPlayerInfoChange>()),
        [nameof(ItemTip4)] = static () => Open(static () => ItemTip4.Tip(8)),
        [nameof(UIHome)] = static () => Open(static () => UICtrl.OpenWindow<UIHome>()),
        [nameof(UIPlayerMix)] = static () => Open(static () => UICtrl.OpenWindow<UIPlayerMix>()),
        [nameof(UIPrevue)] = static () => Open(static () => UICtrl.OpenWindow<UIPrevue>()),
        [nameof(UIComment)] = static () => Open(static () => UICtrl.OpenWindow<UIComment>()),
        // The board by the battlefield, on a map that has one.
        ["Prevue"] = static () => Open(static () =>
        {
            // SetUp must run before PrevueObj is read. On a map without a board the pattern fails
            // and the camera stays where it is.
            PrevueCtrl.SetUp(TerrainCtrl.Instance.TerrainRoot);
            if (PrevueCtrl.PrevueObj is { } board) SiteServices.Camera.MoveTo(new System.Numerics.Vector3(board.Position, 0f), 0.2f, 0f);
        }),
    };

    /// <summary>The sample player every demo of this file shows.</summary>
    public static PlayerData Sample()
    {
        // Must come first: the site loop below walks the keys of Data_SiteType, and an empty table
        // would leave the player with no site bought.
        LoadMissingTables();
        // The same instant as the start in Open. The research time below is reckoned from this one
        // and the laboratory clock from the other, so the two must be changed together.
        var now = new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Unspecified);
        var player = new PlayerData(now)
        {
            CurrentScene = 1,
            NowChallengeGroup = SampleGroup,
            NowChallengeGroupMax = SampleGroup,
            PlayerName = "Brassbeard",
            ChangeNameNum = 1,
            PlayerIcon = 3,
            TechnologyWaitGuideUnlock = false,
            MainUIShowTaskCount = 1,
        };
        foreach (var site in Data_SiteType.Data.Keys) player.OldUnlockedSiteMap[site] = 1;
        // Avatar 8 goes into both lists, since being new is kept apart from being owned. Avatar 3
        // is the one worn, set as PlayerIcon above.
        player.PlayerIconOwn.AddRange([3, 8]);
        player.PlayerIconOwnNew.Add(8);
        // HasManager in Open tests only whether a key is present, so managers 2 and 7 count as
        // hired and the others do not, whatever their levels.
        player.ManagerLv[2] = 3;
        player.ManagerLv[7] = 1;
        // Counts are kept as text, written with the invariant culture so that the digits do not
        // depend on the machine's settings.
        foreach (var (id, count) in new (int, double)[] { (1, 1_254_300), (2, 860), (11, 37) }) player.BackpackInfoMap[id] = count.ToString(CultureInfo.InvariantCulture);
        // The time tag is 11:58 against a clock that starts at 12:00, so the research is already
        // two minutes along when the host's time is zero.
        player.TechnologyStateMap[2] = new TechnologyItme { State = LaboratoryCtrl.StateResearching, TimeTag = now.AddMinutes(-2) };
        return player;
    }

    /// <summary>
    /// The window comes as an action and not as a type, so that a demo can add steps of its own,
    /// such as sample mail or a camera move, after the links are set.
    /// </summary>
    private static void Open(Action open)
    {
        var player = Sample();
        SiteServices.Record = new PlayerRecordHolder { Data = player };
        // Configure precedes Init, so the backpack is initialised with the sample player's record.
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, IsActivityTerrain = () => TerrainRules.IsActivityTerrain });
        GameBackpackCtrl.Instance.Init();
        ProfileLinks.Record = () => player;
        // Reads the player's map at each call, so a manager added later during the demo is seen.
        ProfileLinks.HasManager = id => player.ManagerLv.ContainsKey(id);
        SettingLinks.Record = () => player;
        SettingLinks.PlayerId = static () => SamplePlayerId;
        SettingLinks.IsOfflineRegion = static () => false;
        RatingLinks.Record = () => player;
        var start = new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Unspecified);
        LaboratoryLinks.Record = () => player;
        // The sample clock runs with the host's unscaled time: 90 seconds in, it reads 12:01:30.
        // With no current host the offset is zero and the clock stands still at the start.
        LaboratoryLinks.Now = () => start.AddSeconds(GameHost.Current?.Time.UnscaledTime ?? 0);
        // The controllers are started after the links above are set, and before the window that
        // draws on them opens.
        LaboratoryCtrl.Boot();
        SystemStateCtrl.Instance.Boot();
        PlayerInfoCtrl.Init();
        open();
    }

    // A demo opened in a game that loaded only some tables loads the rest it reads.
    private static void LoadMissingTables()
    {
        foreach (var name in Tables)
        {
            // Tables with rows are kept as they are, and a name that Inits does not know is passed
            // over without an error.
            if (IsLoaded(name) || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            // If the text asset cannot be loaded, the table stays empty and the remaining names
            // are still tried.
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }

    /// <summary>
    /// A table counts as loaded once it has at least one row, so one that was read but came out
    /// empty is tried again at the next demo.
    /// </summary>
    private static bool IsLoaded(string name) => name switch
    {
        nameof(Data_GameProps) => Data_GameProps.Data.Count > 0,
        nameof(Data_GamePropsQuality) => Data_GamePropsQuality.Data.Count > 0,
        nameof(Data_Normal) => Data_Normal.Data.Count > 0,
        nameof(Data_SystemUnlcok) => Data_SystemUnlcok.Data.Count > 0,
        nameof(Data_TerrainCfg) => Data_TerrainCfg.Data.Count > 0,
        nameof(Data_SiteType) => Data_SiteType.Data.Count > 0,
        nameof(Data_PlayerIcon) => Data_PlayerIcon.Data.Count > 0,
        nameof(Data_ChangeName) => Data_ChangeName.Data.Count > 0,
        nameof(Data_Prevue) => Data_Prevue.Data.Count > 0,
        nameof(Data_Technology) => Data_Technology.Data.Count > 0,
        _ => Data_Manager.Data.Count > 0,
    };
}
