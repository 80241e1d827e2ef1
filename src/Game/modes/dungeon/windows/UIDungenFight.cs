using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>The fight's HUD: the dungeon and level, the boss icons and clock of the diamond row, the squads, and the give-up button.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIDungenFight", AutoReleaseSecs = 15, EnableBackKey = false)]
public sealed class UIDungenFight : UIWindow
{
    public const string TimerKey = "UIDungenFight";

    public string TitleText => DungenViews.Part<Text>(Node, "title")?.Content ?? "";

    /// <summary>Where the big HP bar of a dungeon type sits: the amethyst bar lower, the others at the top.</summary>
    public static Node? HpAnchor(DungenType type) =>
        UICtrl.GetOpenWindow<UIDungenFight>()?.Node is { } node ? DungenViews.Part(node, type == DungenType.Amethyst ? "hpPos2" : "hpPos") : null;

    /// <summary>Giving up asks first; confirming ends the fight without a result.</summary>
    public void Back() => UITip.Open("Common_291", "Common_155", "Common_290", DungenFightServer.Instance.Exit, null);

    /// <summary>The chosen fight speed: 1, or 2 with the monthly card.</summary>
    public int Select { get; private set; } = 1;

    public void OnSelect(int index)
    {
        switch (index)
        {
            case 2 when DungenFightServer.Instance.Services.IsSubMonth():
                SetSpeed(2);
                break;
            case 2:
                TipCtrl.Tip("UISub_48");
                break;
            case 1:
                SetSpeed(1);
                break;
            default:
                TipCtrl.Tip("Common_184");
                break;
        }
    }

    private void SetSpeed(int index)
    {
        Select = index;
        DungenViews.Part(Node, "tip")?.SetActive(false);
        DungenViews.Part<Text>(Node, "btnStartSpeed/s").SetPlain("x" + index.ToString(CultureInfo.InvariantCulture));
        DungenFightServer.Instance.SpeedAdd(SpeedRatio(index));
    }

    /// <summary>The speed factor of a choice; a choice without its row keeps the standard pace.</summary>
    public static float SpeedRatio(int index) => Data_ChallengeBossActivitySpeed.Get(index) is { SpeedRatio: > 0 } row ? row.SpeedRatio : 1f;

    public void UpdateBossIcon()
    {
        if (DungenViews.Part(Node, "gridTop") is not { } grid) return;
        var killed = new List<int>(DungenFightServer.Instance.MonstersKill);
        var bosses = DungenFightServer.Instance.MonstersArray;
        while (grid.Children.Count < bosses.Length)
        {
            if (Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/ItemDungenFight", grid) is not { } cell) break;
            DungenViews.Place(cell, new System.Numerics.Vector2(((grid.Children.Count - 1) * 110f) - 110f, 0f));
        }
        for (var i = 0; i < grid.Children.Count; i++)
        {
            var cell = grid.Children[i];
            cell.SetActive(i < bosses.Length);
            if (i >= bosses.Length) continue;
            var kill = killed.Remove(bosses[i]);
            UISprite.Set(DungenViews.Part<Image>(cell, "icon"), Battle.Bodies.MonsterConfigHelper.GetMonsterIcon(bosses[i]));
            DungenViews.Part(cell, "iconKill")?.SetActive(kill);
            DungenViews.Part(cell, "iconKill2")?.SetActive(kill);
        }
    }

    protected override void OnAwake()
    {
        if (DungenViews.Part<ButtonPress>(Node, "back") is { } back) ButtonClickActionMap[back] = Back;
        if (DungenViews.Part<ButtonPress>(Node, "btnStartSpeed") is { } speed) ButtonClickActionMap[speed] = () => OnSelect(Select == 1 ? 2 : 1);
        if (DungenViews.Part<ButtonPress>(Node, "buffSelect") is { } buff) ButtonClickActionMap[buff] = () => Mainscreen.SystemWindowJumpCtrl.OpenWindow("UIBuffSelect", []);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        var server = DungenFightServer.Instance;
        Select = 1;
        DungenViews.Part<Text>(Node, "btnStartSpeed/s").SetPlain("x1");
        var diamond = server.DungenType == DungenType.Diamond;
        DungenViews.Part(Node, "gridTop")?.SetActive(diamond);
        DungenViews.Part(Node, "timeBg")?.SetActive(diamond);
        var name = Data_InstanceZones_Manager.Get(server.DungenTypeInt) is { } row ? LanguageCtrl.Instance.GetById(row.Name) : "";
        if (server.DungenType != DungenType.Amethyst) name += " " + server.RoomLevel.ToString(CultureInfo.InvariantCulture);
        DungenViews.Part<Text>(Node, "title").SetPlain(name);
        if (DungenViews.Part(Node, "soliderGrid") is { } rows)
        {
            var jobs = server.Services.UnlockedJobs();
            while (rows.Children.Count < jobs.Count && Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate(UIBrushMapFightSoliderInfoItem.LayoutPath, rows) is { } row1)
            {
                DungenViews.Place(row1, new System.Numerics.Vector2(0f, 200f - ((rows.Children.Count - 1) * 100f)));
            }
            for (var i = 0; i < rows.Children.Count; i++)
            {
                rows.Children[i].SetActive(i < jobs.Count);
                if (i >= jobs.Count) continue;
                var item = new UIBrushMapFightSoliderInfoItem();
                item.Attach(rows.Children[i]);
                item.InitItem(jobs[i], server.Services.HeroesPerMinute(jobs[i]));
            }
        }
        UpdateBossIcon();
        if (DungenViews.Part(Node, "rewardTitlel") is { } hint)
        {
            hint.SetActive(true);
            TimerCtrl.Instance?.Delay(3f, () => hint.SetActive(false));
        }
        TimerCtrl.Instance?.AddUpdate(TimerKey, () => DungenViews.Part<Text>(Node, "time").SetPlain(TimeUtils.ToStringPro(Math.Max(0, DungenFightServer.Instance.FightTime))));
    }

    protected override void OnAfterHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnAfterHide();
    }
}
