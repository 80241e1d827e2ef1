using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// The chapter boss's info card, shown over the battlefield's HP panel when the player taps the
/// boss: the chapter, the boss's name, the waves to it, the income of the group and the rewards of
/// beating it. A tap anywhere on its mask hides it again; every boss result hides it too.
/// </summary>
public sealed class MainBossinfoWidow : UIElement
{
    public const string LayoutPath = "Prefabs/UI/MainBossinfoWidow";
    public const string FollowTimerKey = "MainBossinfoWidow";

    /// <summary>The reward cells are drawn smaller than in the bag, four to the card's width.</summary>
    public const float RewardCellScale = 0.65f;

    /// <summary>The height of the currency strip and of the bottom bar, which the card stays clear of.</summary>
    public const float TopStrip = 190f;

    public const float BottomBar = 280f;

    private static readonly Dictionary<int, double> NoRewards = [];

    private readonly List<PropsGridElement> _rewardCells = [];

    /// <summary>The card shows.</summary>
    public bool IsShown => Node?.ActiveSelf == true;

    /// <summary>The level text, the name, the waves text and the waves' fill as shown.</summary>
    public (string Level, string Name, string Check, float Progress) Shown { get; private set; }

    /// <summary>The prop ids of the reward cells shown, in order.</summary>
    public IReadOnlyList<int> ShownRewards => [.. _rewardCells.Where(static c => c.Node?.ActiveSelf == true).Select(static c => c.Cell.PropsId)];

    public static MainBossinfoWidow? Create(Node parent)
    {
        var card = UICtrl.CreateElement<MainBossinfoWidow>(parent, LayoutPath);
        card?.Node?.SetActive(false);
        return card;
    }

    /// <summary>Shows the card once the camera has reached the battlefield and keeps it over the HP panel; or hides it.</summary>
    public override void SetActivatedState(bool active)
    {
        if (Node is not { } node) return;
        TimerCtrl.Instance?.RemoveTimerByKey(FollowTimerKey);
        node.SetActive(active);
        if (!active) return;
        // Filled at once, so a camera that cannot fly never leaves an empty card; again on arrival.
        Show();
        BattlefieldCamera.MoveTo(() =>
        {
            if (IsShown) Show();
        });
        TimerCtrl.Instance?.AddLateUpdate(FollowTimerKey, Place);
    }

    /// <summary>Fills the card from the current stage and group; a stage's result fills only a card on show.</summary>
    [EventBinding(GameEventDefines.Event_OnChapterChallengeCompleted)]
    public void Show(BaseEventArgs? args = null)
    {
        // Every stage won raises the result while the card is mostly hidden: opening it fills it anyway.
        if (args is not null && !IsShown) return;
        UpdateBossInfo();
        UpdateOffLineReward();
        UpdateRewardGrid();
    }

    public override void Destroy()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(FollowTimerKey);
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node?.Find("mask")?.GetComponent<ButtonPress>() is { } mask) ButtonClickActionMap[mask] = () => SetActivatedState(false);
        if (Node?.Find("card/grid") is { } grid)
        {
            foreach (var slot in grid.Children)
            {
                if (PropsGridElement.Instantiate(slot) is { } cell) _rewardCells.Add(cell);
            }
        }
    }

    private void UpdateBossInfo()
    {
        var progress = ChallengeDataCtrl.Instance;
        var row = progress.GetNowChapterChallengeConfig();
        var allowed = ChapterLinks.Record.GetCanChallengeChapterBoss();
        var max = row.MaxLv;
        var level = ChapterLinks.Record.GetNowChallengeLv();
        var fill = max < 2 || allowed ? 1f : Math.Clamp((level - 1) / (float)(max - 1), 0f, 1f);
        var language = LanguageCtrl.Instance;
        var shown = (
            language.GetFormatById("Common_252", row.Group),
            language.GetById("ChapterHpUI2"),
            (allowed ? max : level).ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture),
            fill);
        Shown = shown;
        Label("card/lv")?.SetPlain(shown.Item1);
        Label("card/name")?.SetPlain(shown.Item2);
        Label("card/check")?.SetPlain(shown.Item3);
        if (Node?.Find("card/progress/progressImg")?.GetComponent<Image>() is { } bar) bar.FillAmount = fill;
        var first = row.Monsters.Length > 0 && row.Monsters[0].Length > 0 ? row.Monsters[0][0] : 0;
        if (MonsterConfigHelper.GetMonsterModelConfigById(first) is { } model && Node?.Find("card/bossIcon")?.GetComponent<Image>() is { } icon)
        {
            UISprite.Set(icon, model.Icon);
        }
    }

    private void UpdateOffLineReward()
    {
        var ids = ChallengeDataCtrl.Instance.GetNowGroup()?.MinGiveIds ?? [];
        for (var i = 0; i < 2; i++)
        {
            var shown = i < ids.Length;
            Node?.Find("card/rewardIcon" + (i + 1).ToString(CultureInfo.InvariantCulture))?.SetActive(shown);
            Node?.Find("card/rewardCount" + (i + 1).ToString(CultureInfo.InvariantCulture))?.SetActive(shown);
            if (!shown) continue;
            var id = ids[i];
            UISprite.Set(Node?.Find("card/rewardIcon" + (i + 1).ToString(CultureInfo.InvariantCulture))?.GetComponent<Image>(), GameBackpackCtrl.Instance.GetPropIcon(id));
            var income = ChallengeDataCtrl.Instance.GetFightIncomeById(id, true);
            Label("card/rewardCount" + (i + 1).ToString(CultureInfo.InvariantCulture))?.SetPlain(LanguageCtrl.Instance.GetFormatById("Common_139", UnitUtils.ConvertToUnit(income, 2)));
        }
    }

    private void UpdateRewardGrid()
    {
        var boss = ChallengeDataCtrl.Instance.GetNowChapterGroupLastChallengeConfig();
        // The rewards are walked in place, not copied.
        var rewards = boss is null ? NoRewards : ChallengeDataCtrl.GetChapterGroupRewardDic(boss.Group);
        var next = rewards.GetEnumerator();
        for (var i = 0; i < _rewardCells.Count; i++)
        {
            var cell = _rewardCells[i];
            var shown = next.MoveNext();
            cell.Node?.SetActive(shown);
            if (!shown) continue;
            var (id, count) = next.Current;
            var model = new PropsGridCell();
            model.SetInfo(GameBackpackCtrl.Instance, id, count, false, RewardCellScale);
            cell.Show(model);
        }
    }

    // The card rides over the chapter's HP panel, wherever the map camera shows it, but never leaves the screen.
    private void Place()
    {
        if (Node is not { } node || node.Find("card") is not { } card || TerrainCtrl.GetHP() is not { Node: { } panel } hp || node.Host is not { } host || Camera2D.Main(host) is null) return;
        hp.FollowNow();
        UiSpace.SetPosition(card, UiSpace.PositionOf(panel));
        if (node.GetComponent<RectTransform>()?.Size is not { } screen || card.GetComponent<RectTransform>()?.Size is not { } size) return;
        var room = (screen - size) / 2f;
        var at = card.LocalPosition;
        var top = Math.Max(room.Y - TopStrip, 0f);
        var bottom = Math.Min(-room.Y + BottomBar, top);
        UiSpace.SetLocalPosition(card, new System.Numerics.Vector2(Math.Clamp(at.X, -room.X, room.X), Math.Clamp(at.Y, bottom, top)));
    }

    private Text? Label(string path) => Node?.Find(path)?.GetComponent<Text>();
}
