/*
 * Binds one card's nodes to what AchievementCtrl holds for an achievement id. OnAwake looks up the
 * parts and wires the reward icon's button; UpdateItem then fills them and can be called again
 * with another id. A tap only calls AchievementCtrl.Get, which pays if the achievement is
 * claimable and raises Refreshed, so the card does not redraw itself.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Achievements.Windows;

/// <summary>One achievement card: the kind's icon with the points, the description and progress, and the reward, tapped to claim.</summary>
public sealed class ItemAchievement : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemAchievement";

    private Image? _icon;
    private Text? _point;
    private Text? _desc;
    private Image? _progress;
    private Text? _progressText;
    private Node? _guang;
    private Image? _rewarIcon;
    private Text? _rewardNum;
    private Node? _complete;
    private Node? _get;

    public int AchievementId { get; private set; } = -1;

    public int Index { get; private set; }

    public string Desc => _desc?.Content ?? "";

    public string ProgressText => _progressText?.Content ?? "";

    public bool Glows => _guang?.ActiveSelf ?? false;

    public void UpdateItem(int id, int index)
    {
        AchievementId = id;
        Index = index;
        var state = AchievementCtrl.GetState(id);
        UISprite.Set(_icon, AchievementCtrl.GetIcon(id));
        _desc.SetPlain(AchievementCtrl.GetDesc(id));
        _guang?.SetActive(state == 1);
        _complete?.SetActive(state == 2);
        _get?.SetActive(state == 2);
        UISprite.Set(_rewarIcon, AchievementCtrl.GetRewardIcon(id));
        _rewardNum.SetPlain(UnitUtils.ConvertToUnit(AchievementCtrl.GetRewardNum(id), 2, false));
        _point.SetPlain(UnitUtils.ConvertToUnit(AchievementCtrl.GetRewardPoint(id), 2, false));
        // A claim removes the id from the progress map, so GetHave gives 0 here. A claimed card
        // with a need of 5 would read 0/5; writing the need on both sides shows 5/5 with a full
        // bar.
        if (state == 2)
        {
            var need = AchievementCtrl.GetNeed(id).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (_progress is { } full) full.FillAmount = 1f;
            _progressText.SetPlain(need + "/" + need);
            return;
        }
        // Progress can pass the need: 12 of 10 gives 1.2, clamped to 1 for the bar, while the text
        // still reads 12/10.
        if (_progress is { } fill) fill.FillAmount = Math.Clamp(AchievementCtrl.GetProgress(id), 0f, 1f);
        _progressText.SetPlain(AchievementCtrl.GetProgressText(id));
    }

    protected override void OnAwake()
    {
        if (Node?.Find("node") is not { } node) return;
        _icon = node.Find("icon")?.GetComponent<Image>();
        _point = node.Find("icon/point/pointText")?.GetComponent<Text>();
        _desc = node.Find("desc")?.GetComponent<Text>();
        _progress = node.Find("progressBg/progress")?.GetComponent<Image>();
        _progressText = node.Find("progressBg/progressText")?.GetComponent<Text>();
        _guang = node.Find("quality/guang");
        _rewarIcon = node.Find("quality/rewarIcon")?.GetComponent<Image>();
        _rewardNum = node.Find("quality/rewardNum")?.GetComponent<Text>();
        _complete = node.Find("complete");
        _get = node.Find("get");
        // AchievementId is read at the tap, not at wiring, so a refilled card claims the
        // achievement it shows now. AchievementAutoplayChore finds the button by this same path.
        if (node.Find("quality/rewarIcon")?.GetComponent<ButtonPress>() is { } claim) ButtonClickActionMap[claim] = () => AchievementCtrl.Get(AchievementId);
    }
}
