using Ossary.Game.Core.Logging;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

/// <summary>The reward pop-up with a fixed icon row: a caller passes at most as many icons as the row holds.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIGetReward")]
public sealed class UIGetReward : RewardPopupWindow
{
    [UIViewBinding]
    private UiUIGetReward? _ui = null;

    private readonly List<IconItem> _iconItemCmpList = [];

    public IReadOnlyList<IconItem> IconItems => _iconItemCmpList;

    protected override UiRewardPopup? Popup => _ui;

    protected override Engine.Scenes.Node? FirstIcon => _iconItemCmpList.Count > 0 && _iconItemCmpList[0].Node.ActiveSelf ? _iconItemCmpList[0].Node : null;

    protected override bool FadesEffect => true;

    /// <summary>The icon form: prop icons and their amounts already in the unit format, or no amounts.</summary>
    public static UIGetReward? Open(IReadOnlyList<string> icon, IReadOnlyList<string>? number1, Action? action, bool skinReward = false) =>
        OpenForm<UIGetReward>(m => m.OpenIcons(icon, number1, action, skinReward));

    /// <summary>The equipment form: one icon, a title and a description line with its own icon.</summary>
    public static UIGetReward? Open(string icon, string title, string icon1, string desc1, Action? action) =>
        OpenForm<UIGetReward>(m => m.OpenEquipment(icon, title, icon1, desc1, action));

    /// <summary>The new-career form of hero job <paramref name="spine"/> (2 to 5).</summary>
    public static UIGetReward? Open(int spine, string number2, string number3, Action? action) =>
        OpenForm<UIGetReward>(m => m.OpenCareer(spine, number2, number3, action));

    protected override void OnAwake()
    {
        base.OnAwake();
        if (_ui?.IconList is not { } row) return;
        foreach (var child in row.Children) _iconItemCmpList.Add(new IconItem(child));
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        _iconItemCmpList.Clear();
    }

    protected override void SetIconInfos(IReadOnlyList<string> path, IReadOnlyList<string>? count)
    {
        for (var i = 0; i < _iconItemCmpList.Count; i++)
        {
            var item = _iconItemCmpList[i];
            var shown = i < path.Count;
            item.SetActive(shown);
            if (!shown)
            {
                item.ResetScale();
                continue;
            }
            item.SetIcon(path[i]);
            item.ShowNumber(count is not null);
            if (count is not null && i < count.Count) item.SetNumber(count[i]);
        }
        if (path.Count > _iconItemCmpList.Count) LogUtils.Warning("The reward pop-up's row holds fewer icons than were given; the rest are not shown.");
    }
}
