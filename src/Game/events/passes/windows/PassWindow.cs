using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Passes.Windows;

/// <summary>The pass windows' shared look-ups: their parts by path, buttons, texts, cells and bars.</summary>
public abstract class PassWindow : UIWindow
{
    protected const string Panel = "#panel/";

    // The task texts mark their numbers in a dark green made for light rows; the passes' rows are
    // dark, so there the numbers take a light green instead.
    public const string TaskNumberMark = "<color=#2f8a2f>";
    public const string DarkRowNumberMark = "<color=#9dff7a>";

    public const float LockOpenScale = 1.4f;
    public const float LockOpenSeconds = 0.3f;

    /// <summary>Seconds an opened lock stays before it goes.</summary>
    public const float LockHideDelay = 0.5f;

    /// <summary>The tint of the exchange's figure once its reward is taken.</summary>
    public static readonly Engine.Rendering.Color ClaimedTint = new(0.45f, 0.45f, 0.45f, 1f);

    private readonly HashSet<Node> _locksOpening = [];

    public Node? PartNode(string path) => DungenViews.Part(Node, Panel + path);

    /// <summary>True while a lock grows open after its track was bought, until it goes.</summary>
    protected bool IsLockOpening(Node? lockNode) => lockNode is not null && _locksOpening.Contains(lockNode);

    /// <summary>A shown lock of a bought track grows open, and is gone half a second after.</summary>
    protected void OpenLock(string path)
    {
        if (PartNode(path) is not { ActiveSelf: true } lockNode || !_locksOpening.Add(lockNode)) return;
        lockNode.LocalRotation = 0f;
        Tween.To(lockNode, () => lockNode.LocalScale, v => lockNode.LocalScale = v, new Vector2(LockOpenScale), LockOpenSeconds)
            .SetEase(Ease.OutBack)
            .SetUpdate(true)
            .OnComplete(() => TimerCtrl.Instance?.AddTimer(null, LockHideDelay, 0, () =>
            {
                _locksOpening.Remove(lockNode);
                if (!Engine.Scenes.Node.IsAlive(lockNode)) return;
                lockNode.SetActive(false);
                lockNode.LocalScale = Vector2.One;
            }, true, false));
    }

    public string TextOf(string path) => DungenViews.Part<Text>(Node, Panel + path)?.Content ?? "";

    public bool Shown(string path) => PartNode(path)?.ActiveSelf ?? false;

    protected void Bind(string path, Action action)
    {
        if (DungenViews.Part<ButtonPress>(Node, Panel + path) is { } button) ButtonClickActionMap[button] = action;
    }

    protected void Show(string path, bool shown) => PartNode(path)?.SetActive(shown);

    protected void Plain(string path, string? text) => DungenViews.Part<Text>(Node, Panel + path).SetPlain(text);

    protected void Localised(string path, string? idOrText) => DungenViews.Part<Text>(Node, Panel + path).SetLocalised(idOrText);

    protected void Sprite(string path, string? sprite) => DungenViews.Part<Image>(Node, Panel + path).Set(sprite);

    protected static string T(string id) => LanguageCtrl.Instance.GetById(id);

    protected static string F(string id, params object?[] args) => LanguageCtrl.Instance.GetFormatById(id, args);

    protected static string Count(double n) => UnitUtils.ConvertToUnit(n, 2);

    /// <summary>Fills a bar's fill to a fraction of the bar's width.</summary>
    protected void Fill(string path, double fraction)
    {
        if (DungenViews.Part<RectTransform>(Node, Panel + path) is not { } bar || DungenViews.Part<RectTransform>(Node, Panel + path + "/fill") is not { } fill) return;
        var f = (float)Math.Clamp(double.IsFinite(fraction) ? fraction : 0, 0, 1);
        fill.SizeDelta = new Vector2(bar.SizeDelta.X * f, bar.SizeDelta.Y);
        fill.AnchoredPosition = new Vector2(bar.SizeDelta.X * f / 2, 0);
    }

    /// <summary>
    /// The task rows of a pass's list, sorted as the task list sorts them: text, progress (and its
    /// bar where the row has one), award, and Claim or Go until the award is taken, then the done
    /// mark; rows past the list are hidden. The ids shown, in row order.
    /// </summary>
    protected IReadOnlyList<int> UpdateTaskRows(Tasks.TaskCore.TaskSaveType list, int rows, Func<int, string> rowPath)
    {
        var ids = Tasks.TaskCore.TaskCtrl.GetSortCurCollectTaskList(list);
        for (var i = 0; i < rows; i++)
        {
            var path = rowPath(i);
            var view = i < ids.Count ? PassTaskRow.View(ids[i]) : null;
            Show(path, view is not null);
            if (view is not { } v) continue;
            Plain(path + "/desc", v.Desc.Replace(TaskNumberMark, DarkRowNumberMark, StringComparison.OrdinalIgnoreCase));
            Plain(path + "/progress", v.Progress);
            Fill(path + "/bar", v.Fill);
            Sprite(path + "/icon", PassTaskRow.AwardIcon(v));
            Plain(path + "/point", PassTaskRow.AwardText(v));
            Show(path + "/btnGo", !v.Claimed);
            Show(path + "/done", v.Claimed);
            Sprite(path + "/btnGo", v.Complete ? "UI/Button/Green" : "UI/Button/Blue");
            Localised(path + "/btnGo/label", v.Complete ? PassTaskRow.ClaimText : PassTaskRow.GoText);
        }
        return ids;
    }

    /// <summary>A reward cell: the prop's icon and count, or hidden without goods.</summary>
    protected void Cell(string path, ChristmasGoods? goods)
    {
        Show(path, goods is not null);
        if (goods is not { } g) return;
        Sprite(path + "/icon", GameBackpackCtrl.Instance.GetPropIcon(g.PropId));
        Plain(path + "/num", "x" + Count(GameBackpackCtrl.Instance.PropsValueReal(g.PropId, g.Count)));
    }

    /// <summary>Lists goods in a grid's cells, hiding the cells beyond them; a short row stands in the middle of its line.</summary>
    protected void Grid(string path, IReadOnlyList<ChristmasGoods> goods, int cells)
    {
        for (var i = 0; i < cells; i++)
        {
            var cell = CellPath(path, i);
            Cell(cell, i < goods.Count ? goods[i] : null);
            Show(cell + "/done", false);
        }
        CentreRows(path, Math.Min(goods.Count, cells), cells);
    }

    private static string CellPath(string grid, int i) => grid + "/cell" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The layout's own place of each cell, kept so a refill with more goods finds them again.
    private readonly Dictionary<RectTransform, Vector2> _cellHomes = [];

    /// <summary>Moves the filled cells of each line of the grid so that together they sit where the whole line is centred.</summary>
    private void CentreRows(string path, int shown, int cells)
    {
        var lines = new Dictionary<float, List<(RectTransform Rect, Vector2 Home, bool Filled)>>();
        for (var i = 0; i < cells; i++)
        {
            if (DungenViews.Part<RectTransform>(Node, Panel + CellPath(path, i)) is not { } rect) continue;
            if (!_cellHomes.TryGetValue(rect, out var home)) _cellHomes[rect] = home = rect.AnchoredPosition;
            if (!lines.TryGetValue(home.Y, out var line)) lines[home.Y] = line = [];
            line.Add((rect, home, i < shown));
        }
        foreach (var line in lines.Values)
        {
            var filled = line.Where(static c => c.Filled).ToList();
            var shift = filled.Count == 0 ? 0f : Middle(line) - Middle(filled);
            foreach (var (rect, home, isFilled) in line) rect.AnchoredPosition = new Vector2(home.X + (isFilled ? shift : 0f), home.Y);
        }
    }

    private static float Middle(List<(RectTransform Rect, Vector2 Home, bool Filled)> cells) => (cells.Min(static c => c.Home.X) + cells.Max(static c => c.Home.X)) / 2f;

    /// <summary>
    /// The level purchase: a box offers the tasks or the diamonds; the diamonds buy the points at
    /// once. A player short of them sees the backpack's prompt only; a box left open past the
    /// pass's end tells <paramref name="endedText"/>.
    /// </summary>
    protected static void OfferLevel(ChristmasPass pass, string endedText, Action toTasks, Action refresh)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (pass.IsLvMax())
        {
            TipCtrl.Tip("IsMaxLv");
            return;
        }
        if (pass.DataNormal is not { } s) return;
        UITip6.Tip(T("UIBattlePass27"), T("UIBattlePass25"), T("UIBattlePass26"), Count(s.BuyLevelDiamonds), F("UIBattlePass28", s.BuyLevelPoints),
            () =>
            {
                UICtrl.CloseWindow<UITip6>();
                toTasks();
            },
            () =>
            {
                UICtrl.CloseWindow<UITip6>();
                // A shortfall is told by the backpack's own prompt; a second toast would cover it.
                if (!pass.BuyLevel() && pass.State != ChristmasPassState.Running) TipCtrl.Tip(endedText);
                refresh();
            });
    }

    protected static string Duration(double seconds) => TimeUtils.ToStringPro(Math.Max(0, seconds));
}
