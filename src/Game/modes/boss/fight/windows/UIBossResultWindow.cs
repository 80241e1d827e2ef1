using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Fight.Windows;

/// <summary>
/// After a boss fight: the damage and whether it is a new best, the HP rounds broken, the rank
/// before and after, and the boxes the rounds dropped, opened one by one into a grid of cells.
/// The boxes were granted when the fight ended; closing hands back to the fight, which flies them
/// in and leaves the room.
/// </summary>
[CloseButtonAt("#/close")]
public abstract class UIBossResultWindow : UIWindow
{
    public const float FlySeconds = 0.3f;

    private readonly List<PropsGridElement> _itemProps = [];
    private readonly Dictionary<int, PropsGridElement> _itemPropsReward = [];
    private readonly List<float> _openTimes = [];

    public abstract BossEventKind Kind { get; }

    public BossFightServer Server => BossFights.Server(Kind);

    /// <summary>When each box opens, in seconds after the showing.</summary>
    public IReadOnlyList<float> OpenTimes => _openTimes;

    public IReadOnlyDictionary<int, PropsGridElement> Cells => _itemPropsReward;

    public int BoxesLeft { get; private set; }

    private Node? Part(string path) => Node?.Find(path);

    public string TextOf(string path) => Part(path)?.GetComponent<Text>()?.Content ?? "";

    private Boss.Windows.BossLabels? _labels;

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _labels = Boss.Windows.BossLabels.Localise(node);
        EventActionMap[Core.GameEvents.GameEventDefines.Event_Change_Language] = _ => _labels?.Relocalise();
    }

    // However the window closes (its button or the back key), the fight flies the boxes in and leaves.
    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        Server.CloseResult();
    }

    // The main window comes back when the room is left, not under this window: a window opened
    // later lies on top, and the main window would cover the result.
    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        var server = Server;
        var totals = server.RewardNumReal;
        var boxes = server.RewardNumRealShow;
        var distinct = totals.Count;
        AudioCtrl.Play("Audio/success");
        BoxesLeft = boxes.Count;
        Part("#/rewardBox/rewardBoxNum")?.GetComponent<Text>().SetPlain(BoxesLeft.ToString(CultureInfo.InvariantCulture));
        Part("#/damageAll")?.GetComponent<Text>().SetPlain(server.DamageMax.ToStringUnit());
        Part("#/damageAll/best")?.SetActive(server.IsNewBest);
        Part("#/lifeTime")?.GetComponent<Text>().SetPlain(LanguageCtrl.Instance.GetFormatById("UIBossFight_Rounds", server.HpCount));
        _itemPropsReward.Clear();
        if (Part("#/success/scrollrect/grid") is { } grid)
        {
            while (_itemProps.Count < distinct && PropsGridElement.Instantiate(grid) is { } cell) _itemProps.Add(cell);
        }
        foreach (var cell in _itemProps) cell.Node?.SetActive(false);
        var k = 0;
        foreach (var (prop, _) in totals)
        {
            if (k >= _itemProps.Count) break;
            var cell = _itemProps[k++];
            var info = new PropsGridCell();
            info.SetInfo(GameBackpackCtrl.Instance, prop, 0);
            cell.Node?.SetActive(true);
            cell.Show(info);
            _itemPropsReward[prop] = cell;
        }
        var step = BossFightBoxes.OpenStep(distinct);
        _openTimes.Clear();
        foreach (var (box, _) in boxes)
        {
            var at = step * box;
            _openTimes.Add(at);
            var number = box;
            if (TimerCtrl.Instance is { } timers) timers.Delay(at, () => OpenBox(number));
            else OpenBox(number);
        }
        ShowResult();
    }

    /// <summary>Box <paramref name="box"/> opens: the counter goes down, and each of its props flies to its cell, whose count grows when it lands.</summary>
    public void OpenBox(int box)
    {
        var server = Server;
        if (!server.RewardNumRealShow.TryGetValue(box, out var content)) return;
        BoxesLeft = Math.Max(0, BoxesLeft - 1);
        var left = BoxesLeft;
        Part("#/rewardBox/rewardBoxNum")?.GetComponent<Text>().SetPlain(left.ToString(CultureInfo.InvariantCulture));
        var boxNode = Part("#/rewardBox");
        if (boxNode?.Host is not null) boxNode.DoScale(1.2f, 0.1f).OnComplete(() => boxNode.DoScale(1f, 0.1f));
        foreach (var (prop, amount) in content)
        {
            if (!_itemPropsReward.TryGetValue(prop, out var cell)) continue;
            void Land()
            {
                cell.Cell.UpdateNum(amount);
                cell.Show(cell.Cell);
            }
            if (Node is not { Host: not null } node || boxNode is null || cell.Node is null)
            {
                Land();
                continue;
            }
            var fly = new Node("flyIcon");
            fly.SetParent(node);
            var image = fly.AddComponent<Image>();
            image.SpritePath = GameBackpackCtrl.Instance.GetPropIcon(GameBackpackCtrl.Instance.PropsIdReal(prop));
            image.PreserveAspect = true;
            // A prop in flight over the close button must not take the player's tap.
            image.RaycastTarget = false;
            if (fly.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new Vector2(100f, 100f);
            fly.Position = boxNode.Position;
            var to = cell.Node.Position;
            fly.DoMove(to, FlySeconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (Engine.Scenes.Node.IsAlive(fly)) fly.Destroy();
                Land();
            });
        }
    }

    /// <summary>The rank panel: before and after, an arrow up when the rank got better; an unranked side shows "ListDesc" and counts as the worst.</summary>
    public void ShowResult()
    {
        var server = Server;
        var before = server.RankBefore;
        var cur = server.Event.MyRankCurrent;
        var language = LanguageCtrl.Instance;
        static string Rank(int rank) => rank < 1 ? LanguageCtrl.Instance.GetById("ListDesc") : rank.ToString(CultureInfo.InvariantCulture);
        Part("#/rankBg")?.SetActive(true);
        Part("#/rankBg/rankLast")?.GetComponent<Text>().SetPlain(Rank(before));
        Part("#/rankBg/rankCur")?.GetComponent<Text>().SetPlain(Rank(cur));
        var a = before < 1 ? int.MaxValue : before;
        var b = cur < 1 ? int.MaxValue : cur;
        Part("#/rankBg/up")?.SetActive(b < a);
        Part("#/rankBg/down")?.SetActive(b > a);
        _ = language;
    }
}

[UIWindowConfigBinding("Prefabs/UI/UIWorldBossResult", AutoReleaseSecs = 15, EnableBackKey = true)]
public sealed class UIWorldBossResult : UIBossResultWindow
{
    public override BossEventKind Kind => BossEventKind.World;
}

[UIWindowConfigBinding("Prefabs/UI/UISpringBossResult", AutoReleaseSecs = 15, EnableBackKey = true)]
public sealed class UISpringBossResult : UIBossResultWindow
{
    public override BossEventKind Kind => BossEventKind.Spring;
}
