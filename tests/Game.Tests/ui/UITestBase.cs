using Ossary.Engine.Assets;
using Ossary.Engine.Clocks;
using Ossary.Engine.Loop;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui;

/// <summary>
/// A game with the window layer up: the real layouts and texts, a manual device clock that moves
/// with the frames, sounds recorded instead of played, and every window event counted.
/// </summary>
public abstract class UITestBase : GameTestBase
{
    protected static readonly ContentFolder Content = ContentFolder.Locate();

    /// <summary>The shipped sprites, read once for every test: the atlas index never changes once read.</summary>
    internal static readonly SpriteAtlasProvider ShippedSprites = new(Content);

    private static readonly string[] Tables = [nameof(Data_Language), nameof(Data_Unit), nameof(Data_UIPopQueue), nameof(Data_AudioOnClick)];

    protected UITestBase()
    {
        (Clock, Sounds) = InstallWindows(Host);
        foreach (var name in WatchedEvents) Bus.AddListener(name, e => Events.Add((e.EventType, (e as EventArgsOne<Type>)?.Param1)));
    }

    /// <summary>Puts the window layer on a test's host: the real layouts and texts, a manual clock and recorded sounds.</summary>
    internal static (ManualClock Clock, RecordingSounds Sounds) InstallWindows(EngineHost host)
    {
        var clock = new ManualClock(new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        ClockService.ForManual(clock).Install(host);
        host.SetService(Content);
        host.SetService<ISpriteProvider>(ShippedSprites);
        var sounds = new RecordingSounds();
        host.SetService<ISoundPlayer>(sounds);
        PrefabLoader.Install(host, Content).Registry.Register<AudioController>();
        UISetup.Install(host);
        ShippedTables.Load(Tables);
        ConfigCtrl.Instance.LoadTableConfigSuccess();
        LanguageCtrl.Instance.Language = Language.English;
        CommandBinder.Instance.InitBinder();
        return (clock, sounds);
    }

    /// <summary>The window events in the order they were raised, with the window class they carry.</summary>
    protected List<(string Event, Type? Window)> Events { get; } = [];

    protected ManualClock Clock { get; }

    protected RecordingSounds Sounds { get; }

    private static string[] WatchedEvents =>
    [
        GameEventDefines.Event_UIBeofreShow, GameEventDefines.Event_UIAfterShow, GameEventDefines.Event_UIBeofreHide,
        GameEventDefines.Event_UIAfterHide, GameEventDefines.Event_OpenUIWindow, GameEventDefines.Event_CloseUIWindow,
        GameEventDefines.Event_BackHomeWindow,
    ];

    /// <summary>Runs frames of <paramref name="frame"/> seconds for <paramref name="seconds"/>, the device clock moving along.</summary>
    protected void Wait(float seconds, float frame = 0.05f)
    {
        var frames = (int)MathF.Round(seconds / frame);
        for (var i = 0; i < frames; i++) Frame(frame);
    }

    protected void Frame(float delta = 0.05f)
    {
        Clock.AdvanceSeconds(delta);
        Host.Step(delta);
    }

    /// <summary>
    /// The device clock a second on and one short frame run: the button debounce counts frame
    /// time, so two clicks with no frame between them count as one.
    /// </summary>
    protected void PassDebounce()
    {
        Clock.AdvanceSeconds(1);
        Frame((float)(ButtonPress.DebounceSeconds * 2));
    }

    protected static Node Layer(UIGroupEnum group) => UICtrl.GetGroupNode(group)!;

    /// <summary>Lays the game out on a headless screen of this size from the next frame on.</summary>
    protected void UseScreen(float width, float height)
    {
        if (Host.Backend is Engine.Backends.HeadlessBackend headless) headless.ScreenSize = new(width, height);
    }

    /// <summary>Where a part stands on the screen, and the same written out for a fault's line.</summary>
    protected static RectF ScreenBox(Node part) => part.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect();

    protected static string Where(RectF box) => FormattableString.Invariant($"({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0})");

    /// <summary>Whether two boxes share more than a pixel's rounding each way.</summary>
    protected static bool Overlap(RectF a, RectF b) => a.Intersect(b) is { Width: > 1f, Height: > 1f };

    /// <summary>Whether a box lies whole inside another, to a pixel's rounding.</summary>
    protected static bool Within(RectF outer, RectF inner) =>
        inner.X >= outer.X - 1f && inner.Y >= outer.Y - 1f && inner.XMax <= outer.XMax + 1f && inner.YMax <= outer.YMax + 1f;

    /// <summary>A tap at the middle of the part's place on the screen, through the input layer as the mouse feeds it, past any debounce.</summary>
    protected void TapAt(Node part)
    {
        ArgumentNullException.ThrowIfNull(part);
        var rect = part.GetComponent<Engine.Ui.RectTransform>();
        Assert.NotNull(rect);
        PassDebounce();
        Host.Input.SimulateClick(rect.GetScreenRect().Center);
        Frame();
        Frame();
    }

    /// <summary>
    /// Chooses a language as a player does over whatever window is open: the settings window opened
    /// on its settings tab, the language list tapped open and the language tapped in it, then the
    /// settings closed by their close button, or left up to look at what lies under them.
    /// </summary>
    protected Game.Mainscreen.Settings.Windows.UISettingWindow ChooseLanguageInSettings(Language language, bool close = true)
    {
        var window = UICtrl.OpenWindow<Game.Mainscreen.Settings.Windows.UISettingWindow>(Game.Mainscreen.Settings.Windows.UICombination.Setting)!;
        Wait(0.5f);
        var tab = window.SettingTab!.Node!;
        TapAt(tab.Find("#Language/Select")!);
        Wait(0.5f);
        TapAt(tab.Find("#Language/Select/scrollrect/grid")!.GetChild((int)language));
        Assert.Equal(language, LanguageCtrl.Instance.Language);
        if (close) CloseSettings(window);
        return window;
    }

    /// <summary>Closes the settings window by its close button.</summary>
    protected void CloseSettings(Game.Mainscreen.Settings.Windows.UISettingWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        TapAt(window.Node!.Find("#/btnClose")!);
        Wait(0.5f);
        Assert.False(window.IsOpening);
    }

    /// <summary>A press at the middle of the part's place on the screen, held for the given time and let go, through the input layer.</summary>
    protected void HoldAt(Node part, float seconds)
    {
        ArgumentNullException.ThrowIfNull(part);
        var at = part.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Center;
        PassDebounce();
        Host.Input.SimulatePointer(at, true);
        Wait(seconds);
        Host.Input.SimulatePointer(at, false);
        Wait(0.5f);
    }

    protected int Count(string eventName, Type window) => Events.Count(e => e.Event == eventName && e.Window == window);

    protected void PressBack() => Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.CMD_Click_BackKey));

    /// <summary>Clicks a button the way the pointer does, with the device clock moved past any debounce.</summary>
    protected void Click(UIButton? button)
    {
        Assert.NotNull(button);
        PassDebounce();
        if (button is ButtonPress press)
        {
            press.PointerDownAt(System.Numerics.Vector2.Zero);
            press.ClickAt(System.Numerics.Vector2.Zero);
            return;
        }
        button.OnPointerClick(new Engine.Ui.PointerEventData());
    }

    /// <summary>The sound effects played, by clip.</summary>
    public sealed class RecordingSounds : ISoundPlayer
    {
        public List<string> Played { get; } = [];

        /// <summary>The music started, by clip.</summary>
        public List<string> Music { get; } = [];

        public void PlayEffect(string clip, float volume) => Played.Add(clip);

        public void PlayMusic(string clip, float volume, bool loop) => Music.Add(clip);

        public void SetMusicVolume(string clip, float volume)
        {
        }

        public void StopMusic(string clip)
        {
        }

        public float ClipLength(string clip) => 0.1f;
    }

    protected void AssertNoErrors() => Assert.True(!Console.Errors.Any(), string.Join("\n", Console.Errors));
}
