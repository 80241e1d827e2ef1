/*
 * Adds the window layer to the chapter campaign so tests can open its windows and press their
 * buttons. The base constructor has already set up the campaign; this one installs the clock,
 * content, sprites, sounds and prefabs on the host, loads the text and system tables, and connects
 * the windows to the test's player. Tests then move time with Play, press with Click or Tap, and
 * look at the result through Part, Shows, Sounds and Analytics.
 */
using Ossary.Engine.Assets;
using Ossary.Engine.Clocks;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Rendering;
using Ossary.Engine.Storage;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Tests.Config;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle;

/// <summary>The chapter campaign of <see cref="ChapterTestBase"/> with the window layer up, the real layouts and texts, and the chapter windows' views installed.</summary>
public abstract class ChapterWindowTestBase : ChapterTestBase
{
    private static readonly ContentFolder Content = ContentFolder.Locate();

    /// <summary>
    /// Tables the windows need beyond those the campaign loads. They are loaded before
    /// LoadTableConfigSuccess reports the configuration ready.
    /// </summary>
    private static readonly string[] Tables = [nameof(Data_Language), nameof(Data_UIPopQueue), nameof(Data_AudioOnClick), nameof(Data_GameProps), nameof(Data_TerrainCfg), nameof(Data_SiteType)];

    protected ChapterWindowTestBase()
    {
        Clock = new ManualClock(new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        ClockService.ForManual(Clock).Install(Host);
        Host.SetService(Content);
        Host.SetService<ISpriteProvider>(Ui.UITestBase.ShippedSprites);
        // Sounds is filled by its initialiser before this body runs, so the player and the test
        // hold the same list.
        Host.SetService<ISoundPlayer>(new SilentSounds(Sounds));
        PrefabLoader.Install(Host, Content).Registry.Register<AudioController>();
        UISetup.Install(Host);
        foreach (var table in Tables) ShippedTables.Load(table);
        ConfigCtrl.Instance.LoadTableConfigSuccess();
        LanguageCtrl.Instance.Language = Language.English;
        CommandBinder.Instance.InitBinder();
        ChapterWindowLinks.Player = () => Player;
        // The loaded campaign and the questions of the next terrain follow the player's terrain, as in the game.
        ConfigPlayerView.Current = new OnPlayersMap(this);
        Game.Factory.Sites.SiteServices.Record = new Game.Factory.Sites.PlayerRecordHolder { Data = Player };
        Game.Core.PlayerState.CheckingMgr.Source = new Game.Mainscreen.GameFeatureState();
        // Wraps the view log the base constructor put in the link, so the right-hand side has to
        // be read before the link is replaced.
        ChapterLinks.Presentation = new ChapterWindowsPresentation(ChapterLinks.Presentation);
        ChapterWindowsPresentation.Install();
        ChapterWindowLinks.AnalyticsEvent = (title, key, value) => Analytics.Add($"{title} {key}={value}");
    }

    /// <summary>The sound effects started, by clip.</summary>
    protected List<string> Sounds { get; } = [];

    /// <summary>The analytics events sent, as "title key=value".</summary>
    protected List<string> Analytics { get; } = [];

    protected ManualClock Clock { get; }

    /// <summary>Game time and the device clock move together, so button debounces pass.</summary>
    protected void Play(float seconds)
    {
        // The clock moves before the host steps, so code run in a frame already sees that frame's
        // time.
        for (var t = 0f; t < seconds; t += Frame)
        {
            Clock.AdvanceSeconds(Frame);
            Host.Step(Frame);
        }
    }

    /// <summary>
    /// Moves the clock one second without running a frame, so two clicks in a row both get past the
    /// debounce. Effects that need frames require a Play afterwards.
    /// </summary>
    protected void Click(ButtonPress? button)
    {
        Assert.NotNull(button);
        Clock.AdvanceSeconds(1);
        button.PointerDownAt(System.Numerics.Vector2.Zero);
        button.ClickAt(System.Numerics.Vector2.Zero);
    }

    /// <summary>A player's tap where the screen shows the node, through the engine's input, played out.</summary>
    protected void Tap(Engine.Scenes.Node? node)
    {
        Assert.NotNull(node);
        Assert.True(Ossary.Game.Ui.Taps.ScreenTaps.TapNode(Host, node), "the node shows nowhere on the screen");
        // Waits for the tap to finish, at most 60 frames or 7.5 s, so a tap that stays busy cannot
        // hang the test. One more frame lets its effects run.
        for (var frames = 0; frames < 60 && Ossary.Game.Ui.Taps.ScreenTaps.Busy(Host); frames++) Play(Frame);
        Play(Frame);
    }

    protected static T Part<T>(UIElement element, string path)
        where T : Engine.Scenes.Component
    {
        var node = element.Node?.Find(path);
        Assert.NotNull(node);
        var part = node.GetComponent<T>();
        Assert.NotNull(part);
        return part;
    }

    /// <summary>
    /// False for an element without a node, a path that leads nowhere, and a node hidden by itself
    /// or by a parent.
    /// </summary>
    protected static bool Shows(UIElement element, string path) => element.Node?.Find(path) is { } node && node.ActiveInHierarchy;

    /// <summary>
    /// Reads the test's properties on each call, so a change of scene or map during a test is seen
    /// at once.
    /// </summary>
    private sealed class OnPlayersMap(ChapterWindowTestBase test) : IConfigPlayerView
    {
        public int CurrentScene => test.Player.CurrentScene;

        public bool IsActivityTerrain => test.OnActivityMap;

        public int GetAdCount(int adId) => 0;
    }

    private sealed class SilentSounds(List<string> played) : ISoundPlayer
    {
        public void PlayEffect(string clip, float volume) => played.Add(clip);

        public void PlayMusic(string clip, float volume, bool loop)
        {
        }

        public void SetMusicVolume(string clip, float volume)
        {
        }

        public void StopMusic(string clip)
        {
        }

        /// <summary>
        /// A short fixed length for every clip, so nothing has to be decoded to learn it.
        /// </summary>
        public float ClipLength(string clip) => 0.1f;
    }
}
