using System.Globalization;
using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>
/// The end of a fight or sweep: what was won (the amethyst boxes counting down as they open), or
/// advice after a loss. Its buttons close the fight, which pays.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIDungenFightResult", AutoReleaseSecs = 15, EnableBackKey = false)]
public sealed class UIDungenFightResult : UIWindow
{
    /// <summary>The fight results' word for a won fight, shared with the tower's result.</summary>
    public const string VictoryText = "PlayerBattle40";

    public const string DefeatText = "PlayerBattle41";

    private bool _closed;

    public bool Success { get; private set; }

    public IReadOnlyList<string> RewardTexts { get; private set; } = [];

    /// <summary>Hands the result back once a show: a second tap while the window slides out pays and spends nothing more.</summary>
    public void Close(bool site, bool manager)
    {
        if (_closed) return;
        _closed = true;
        ToCloseWindow();
        DungenFightServer.Instance.CloseResult(Success, site, manager);
    }

    /// <summary>The step between two boxes opening: quicker the more boxes there are.</summary>
    public static float BoxStep(int boxes) => boxes < 10 ? 0.3f : boxes < 20 ? 0.2f : 0.1f;

    protected override void OnAwake()
    {
        if (DungenViews.Part<ButtonPress>(Node, "close") is { } close) ButtonClickActionMap[close] = () => Close(false, false);
        if (DungenViews.Part<ButtonPress>(Node, "btnClose") is { } btnClose) ButtonClickActionMap[btnClose] = () => Close(false, false);
        if (DungenViews.Part<ButtonPress>(Node, "siteGoBtn") is { } site) ButtonClickActionMap[site] = () => Close(true, false);
        if (DungenViews.Part<ButtonPress>(Node, "managerGoBtn") is { } manager) ButtonClickActionMap[manager] = () => Close(false, true);
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _closed = false;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        var server = DungenFightServer.Instance;
        Success = args is { Length: > 0 } && args[0] is true;
        var name = Data_InstanceZones_Manager.Get(server.DungenTypeInt) is { } row ? LanguageCtrl.Instance.GetById(row.Name) : "";
        DungenViews.Part<Text>(Node, "title").SetPlain(name + " " + server.RoomLevel.ToString(CultureInfo.InvariantCulture));
        DungenViews.Part(Node, "success")?.SetActive(Success);
        DungenViews.Part(Node, "fail")?.SetActive(!Success);
        DungenViews.Part(Node, "managerGo")?.SetActive(Mainscreen.SystemStateCtrl.Instance.SysInfoMap.ContainsKey((int)Config.Tables.Systems.SystemTypeEnum.Manager) && Mainscreen.SystemStateCtrl.Instance.CheckSysIsUnlock(Config.Tables.Systems.SystemTypeEnum.Manager));
        DungenViews.Part(Node, "close")?.SetActive(Success);
        var amethyst = server.DungenType == DungenType.Amethyst;
        DungenViews.Part(Node, "rewardBox")?.SetActive(amethyst);
        DungenViews.Part(Node, "title")?.SetActive(!amethyst);
        DungenViews.Part<Text>(Node, "animText").SetLocalised(Success ? VictoryText : DefeatText);
        AudioCtrl.Play(Success ? "Audio/success" : "Audio/lose");
        ShowRewards(server);
        // The main window's bars stay; its side buttons make room for the result.
        UICtrl.GetOpenWindow<Mainscreen.MainWindow>()?.SetDynamicLayerActivity(false);
    }

    /// <summary>
    /// What the fight paid changed after the window opened: the killing blow, which the battle
    /// core reports after the death that ended the fight, filed the goblin's last share or broke
    /// the dragon's last segments. The cells and the boxes are shown again from the new whole.
    /// </summary>
    public void RefreshRewards()
    {
        if (!IsOpening || _closed || !Success) return;
        ShowRewards(DungenFightServer.Instance);
    }

    private void ShowRewards(DungenFightServer server)
    {
        var amethyst = server.DungenType == DungenType.Amethyst;
        DungenViews.Part<Text>(Node, "rewardBoxNum").SetPlain(server.AmethystBox.ToString(CultureInfo.InvariantCulture));
        var texts = new List<string>();
        _cells.Clear();
        if (Success && DungenViews.Part(Node, "grid") is { } grid)
        {
            foreach (var child in grid.Children.ToArray()) child.Destroy();
            var i = 0;
            foreach (var (id, amount) in server.RewardNumReal)
            {
                var cell = new Engine.Scenes.Node("reward" + i.ToString(CultureInfo.InvariantCulture));
                cell.SetParent(grid);
                cell.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 200f);
                DungenViews.Place(cell, new Vector2((i - ((server.RewardNumReal.Count - 1) / 2f)) * 220f, 60f));
                var icon = new Engine.Scenes.Node("icon");
                icon.SetParent(cell);
                icon.AddComponent<RectTransform>().SizeDelta = new Vector2(130f, 130f);
                UISprite.Set(icon.AddComponent<Image>(), GameBackpackCtrl.Instance.GetPropIcon(id));
                var label = new Engine.Scenes.Node("num");
                label.SetParent(cell);
                var rect = label.AddComponent<RectTransform>();
                rect.SizeDelta = new Vector2(220f, 60f);
                DungenViews.Place(label, new Vector2(0f, -100f));
                var text = label.AddComponent<Text>();
                text.FontSize = 44;
                text.Alignment = UiAlignment.MiddleCenter;
                text.SetPlain(Math.Truncate(amount).ToStringUnit());
                texts.Add(text.Content);
                _cells[id] = text;
                i++;
            }
        }
        RewardTexts = texts;
        if (Success && amethyst) CountBoxes(server);
    }

    private readonly Dictionary<int, Text> _cells = [];

    // Each showing of the boxes counts; a count begun before a refresh stops.
    private int _boxRun;

    /// <summary>The boxes open one after another: the box count runs down as each cell's total climbs to what was paid.</summary>
    private void CountBoxes(DungenFightServer server)
    {
        var boxes = server.AmethystBox;
        var step = BoxStep(boxes);
        var run = ++_boxRun;
        var shown = new Dictionary<int, double>();
        foreach (var (_, text) in _cells) text.SetPlain("0");
        for (var box = 1; box <= boxes; box++)
        {
            var i = box;
            Core.Timers.TimerCtrl.Instance?.Delay(i * step, () =>
            {
                if (!IsOpening || run != _boxRun) return;
                DungenViews.Part<Text>(Node, "rewardBoxNum").SetPlain((boxes - i).ToString(CultureInfo.InvariantCulture));
                if (!server.RewardNumRealShow.TryGetValue(i, out var paid)) return;
                foreach (var (id, amount) in paid)
                {
                    shown[id] = shown.GetValueOrDefault(id) + amount;
                    if (_cells.TryGetValue(id, out var text)) text.SetPlain(Math.Truncate(shown[id]).ToStringUnit());
                }
            });
        }
    }
}
