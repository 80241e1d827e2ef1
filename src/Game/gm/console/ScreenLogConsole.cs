#if GM
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Mainscreen.Settings.Windows;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Gm.Console;

/// <summary>
/// The hidden on-screen log console of a GM run. It shows nothing until a corner gesture unlocks
/// the game's debug logging: <see cref="UnlockTaps"/> releases in the bottom-left square and as many
/// in the top-right one, counted only while a tutorial step runs or the settings window shows. Then
/// "Show Log" toggles the newest 40 log lines in red, and "Clear Log" empties them and writes the
/// player dump (<see cref="PlayerDump"/>) to the data folder.
/// </summary>
public sealed class ScreenLogConsole : Component
{
    public const string TemplatePath = "Prefabs/GameGM/Prefab/ScreenLogConsole";

    /// <summary>Releases each corner needs; the corners may be tapped in any order, over several openings.</summary>
    public const int UnlockTaps = 5;

    /// <summary>Side in pixels of the two corner squares.</summary>
    public const float Area = 120f;

    static ScreenLogConsole() => Core.StaticState.Register(static () => Instance = null);

    private Node? _list;
    private Text? _text;
    private int _shownVersion = -1;

    /// <summary>The console of this run, once made.</summary>
    public static ScreenLogConsole? Instance { get; private set; }

    /// <summary>The lines; none until the console is put in front of the game's console.</summary>
    public ScreenLogLines? Lines { get; private set; }

    /// <summary>Where the dump goes.</summary>
    public GameFiles? Files { get; set; }

    public int TapLeft { get; private set; }

    public int TapRight { get; private set; }

    /// <summary>Whether the list shows.</summary>
    public bool LogSwitch { get; private set; }

    /// <summary>The console made from its template, in front of the game's console.</summary>
    public static ScreenLogConsole? Create(Node layer, GameFiles? files, Func<DateTime> now)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (LoaderCtrl.Instance.LoadAndInstantiate(TemplatePath, layer) is not { } root) return null;
        var console = root.AddComponent<ScreenLogConsole>();
        console.Files = files;
        Instance = console;
        console.Bind(now);
        return console;
    }

    /// <summary>Puts the lines in front of the game's console and binds the buttons.</summary>
    public void Bind(Func<DateTime> now)
    {
        Lines = GameConsole.Current as ScreenLogLines ?? new ScreenLogLines(GameConsole.Current, now);
        GameConsole.Current = Lines;
        _list = Node.Find("List");
        _text = _list?.Find("Lines")?.GetComponent<Text>();
        if (Node.Find("ShowLog")?.GetComponent<ButtonPress>() is { } show) show.AddListener(ToggleLog);
        if (Node.Find("ClearLog")?.GetComponent<ButtonPress>() is { } clear) clear.AddListener(ClearLog);
        Refresh();
    }

    public void ToggleLog()
    {
        LogSwitch = !LogSwitch;
        Refresh();
    }

    /// <summary>Empties the list, then writes the dump; its path becomes the first line.</summary>
    public void ClearLog()
    {
        Lines?.Clear();
        try
        {
            if (Files is null || DataCtrl.Instance.Data is not { } data)
            {
                GameConsole.Warning("No player record to dump yet.");
                return;
            }
            GameConsole.Info(PlayerDump.Write(Files, data));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Text.Json.JsonException)
        {
            GameConsole.Error("The player dump could not be written: " + e.Message);
        }
        Refresh();
    }

    /// <summary>
    /// Counts one pointer release at a position in pointer coordinates (origin bottom-left) on a screen of
    /// the given size; true when this release unlocked the log.
    /// </summary>
    public bool CountRelease(Vector2 bottomLeftPosition, Vector2 screen)
    {
        if (!GuideCtrl.IsGuide && !UISettingWindow.IsSetting) return false;
        var (x, y) = (bottomLeftPosition.X, bottomLeftPosition.Y);
        if (x < Area && y < Area) TapLeft++;
        else if (x > screen.X - Area && y > screen.Y - Area) TapRight++;
        if (DebugCtrl.IsLogUnlocked || TapLeft < UnlockTaps || TapRight < UnlockTaps) return false;
        DebugCtrl.UnlockLog();
        GameConsole.Info("The log console is unlocked.");
        return true;
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (input.PointerReleased)
        {
            var screen = Host.Backend.ScreenSize;
            CountRelease(new Vector2(input.PointerPosition.X, screen.Y - input.PointerPosition.Y), screen);
        }
        Refresh();
    }

    private void Refresh()
    {
        var unlocked = DebugCtrl.IsLogUnlocked;
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            child.SetActive(unlocked && (child != _list || LogSwitch));
        }
        if (_text is null || Lines is null || !LogSwitch || Lines.Version == _shownVersion) return;
        _shownVersion = Lines.Version;
        _text.Content = string.Join("\n", Lines.Lines);
    }
}
#endif
