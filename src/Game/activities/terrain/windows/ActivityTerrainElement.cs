using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>
/// The panel at the top of the main window on the activity map: one mark per level of the track,
/// the bar towards the next level, the next reward to claim and the player's rank. Any tap opens
/// the milestones.
/// </summary>
public sealed class ActivityTerrainElement : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ActivityTerrainElement";

    private readonly List<MileStoneIconItem> _mileStoneList = [];
    private Node? _mileStoneNode;
    private Image? _bar;
    private Text? _progress;
    private Image? _rewardIcon;
    private Node? _complete;
    private Node? _redPoint;
    private Text? _rankLable;
    private Image? _maxReward;

    public bool IsShown => Node?.ActiveSelf ?? false;

    public string ProgressText => _progress?.Content ?? "";

    public string RankText => _rankLable?.Content ?? "";

    /// <summary>The figure of the skin the track's VIP lane pays, shown beside the rank.</summary>
    public string MaxRewardPath => _maxReward?.Sprite?.Path ?? "";

    /// <summary>The level marks, in level order; they grow to the longest track seen and are never removed.</summary>
    public IReadOnlyList<MileStoneIconItem> MileStones => _mileStoneList;

    public static UIElement? On(Node mainWindow)
    {
        ArgumentNullException.ThrowIfNull(mainWindow);
        var parent = mainWindow.Find("dynamicLayer") ?? mainWindow;
        if (LoaderCtrl.Instance.LoadAndInstantiate(LayoutPath, parent) is not { } node) return null;
        var panel = new ActivityTerrainElement();
        panel.Attach(node);
        return panel;
    }

    public void Show(bool show)
    {
        Node?.SetActive(show);
        if (!show) return;
        ShowMaxReward();
        UpdateMileStoneList();
    }

    // The figure stays as it was on a track whose VIP lane pays no skin.
    private void ShowMaxReward()
    {
        if (Config.Tables.Skins.Data_RoleSkin.Get(ActivityRankCtrl.Instance.GetAtivitySkinId()) is { } skin && Heroes.Skins.RoleSkinCtrl.SkinArtPath(skin.ImageFullPath) is { Length: > 0 } path)
            _maxReward.Set(path);
    }

    public void UpdateMileStoneList()
    {
        var ranks = ActivityRankCtrl.Instance;
        UpdateMileStoneIcons(ranks);
        var (done, needed) = ranks.GetMilestoneTaskProgressInfo();
        _bar.SetProgress(needed < 1 ? 1f : Math.Min((float)done / needed, 1f));
        var (total, next) = ranks.GetMilestoneTaskProgressTotalInfo();
        _progress.SetPlain(total.ToString(CultureInfo.InvariantCulture) + "/" + next.ToString(CultureInfo.InvariantCulture));
        var can = ranks.CanGetMileStoneAward();
        _redPoint?.SetActive(can);
        _complete?.SetActive(ranks.IsGetAllMilestoneReward());
        var prop = ranks.GetCurMilestoneRewardId();
        if (prop > 0) _rewardIcon.SetProps(prop);
        _rankLable.SetPlain(ranks.GetRank() > 0 ? ranks.GetRankDesc() : Core.Texts.LanguageCtrl.Instance.GetById("UIActivityTerrain18"));
    }

    // The first mark is the layout's own; the others are copies of it. A reached level is marked
    // reached, the level after the unlocked one in progress, the rest ahead.
    private void UpdateMileStoneIcons(ActivityRankCtrl ranks)
    {
        if (_mileStoneNode is not { Parent: { } list } template) return;
        var levels = ranks.GetMilestoneMaxLv();
        if (_mileStoneList.Count == 0) _mileStoneList.Add(new MileStoneIconItem(template));
        while (_mileStoneList.Count < levels)
        {
            var copy = list.AddChild(new Node(template.Name));
            copy.AddComponent(new RectTransform { SizeDelta = template.GetComponent<RectTransform>()?.SizeDelta ?? new System.Numerics.Vector2(18) });
            copy.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
            _mileStoneList.Add(new MileStoneIconItem(copy));
        }
        var unlocked = ranks.GetUnlockMilestoneLv();
        for (var i = 0; i < _mileStoneList.Count; i++)
        {
            _mileStoneList[i].Node.SetActive(i < levels);
            _mileStoneList[i].UpdateView(ranks.ConditionIsCompleted(i + 1), i == unlocked);
        }
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _mileStoneNode = node.Find("mileStoneList/mileStoneNode");
        foreach (var path in new[] { "ActivityBtn", "RewardNode/RewardButton", "sysActRankNode/RankBtn" })
        {
            if (node.Find(path)?.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = static () => UICtrl.OpenWindow<UIActivityRankWindow>(ActiveRankType.Milsetone);
        }
        _bar = node.Find("mileStoneProgress/fill")?.GetComponent<Image>();
        _progress = node.Find("mileStoneProgress/progress")?.GetComponent<Text>();
        _rewardIcon = node.Find("RewardNode/RewardButton/icon1")?.GetComponent<Image>();
        _complete = node.Find("RewardNode/RewardButton/Complete");
        _redPoint = node.Find("RewardNode/RewardButton/redPoint");
        _rankLable = node.Find("sysActRankNode/RankBtn/RankLable")?.GetComponent<Text>();
        _maxReward = node.Find("sysActRankNode/RankBtn/MaxReward")?.GetComponent<Image>();
        // A won group is told before the ranking has placed the player anew; the finished challenge, told last, redraws the rank it gave.
        foreach (var name in new[]
        {
            GameEventDefines.Event_OnUpdateChapterGroupLevel, GameEventDefines.Event_OnChapterChallengeCompleted, ActivityTerrainEvents.OnGetMilestoneAwardTip,
            ActivityTerrainEvents.OnBuyMilestoneVIPGift, ActivityTerrainEvents.TerrainLoadRankData, ActivityTerrainEvents.OnRefreshActivityMilestoneData, GameEventDefines.Event_On_Finish_Load_Scene,
        })
        {
            EventActionMap[name] = _ => Show(ActivityTerrainCtrl.Instance.IsActivityTerrain);
        }
        Show(ActivityTerrainCtrl.Instance.IsActivityTerrain);
    }
}
