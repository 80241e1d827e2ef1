using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

/// <summary>The reward pop-up with a scrolling icon grid that grows to any number of icons.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIGetRewardEx")]
public sealed class UIGetRewardEx : RewardPopupWindow
{
    [UIViewBinding]
    private UiUIGetRewardEx? _ui = null;

    private readonly List<ItemRewardIconEx> _iconItemCmpList = [];

    public IReadOnlyList<ItemRewardIconEx> IconItems => _iconItemCmpList;

    protected override UiRewardPopup? Popup => _ui;

    protected override Engine.Scenes.Node? FirstIcon => _iconItemCmpList.Count > 0 ? _iconItemCmpList[0].Node : null;

    /// <summary>The icon form: prop icons and their amounts already in the unit format, or no amounts.</summary>
    public static UIGetRewardEx? Open(IReadOnlyList<string> icon, IReadOnlyList<string>? number1, Action? action, bool skinReward = false) =>
        OpenForm<UIGetRewardEx>(m => m.OpenIcons(icon, number1, action, skinReward));

    /// <summary>The equipment form: one icon, a title and a description line with its own icon.</summary>
    public static UIGetRewardEx? Open(string icon, string title, string icon1, string desc1, Action? action) =>
        OpenForm<UIGetRewardEx>(m => m.OpenEquipment(icon, title, icon1, desc1, action));

    /// <summary>The new-career form of hero job <paramref name="spine"/> (2 to 5).</summary>
    public static UIGetRewardEx? Open(int spine, string number2, string number3, Action? action) =>
        OpenForm<UIGetRewardEx>(m => m.OpenCareer(spine, number2, number3, action));

    protected override void OnDetach()
    {
        base.OnDetach();
        foreach (var cell in _iconItemCmpList) cell.Destroy();
        _iconItemCmpList.Clear();
    }

    protected override void SetIconInfos(IReadOnlyList<string> path, IReadOnlyList<string>? count)
    {
        while (_iconItemCmpList.Count < path.Count && _ui?.IconList is { } row)
        {
            if (UICtrl.CreateElement<ItemRewardIconEx>(row, ItemRewardIconEx.Path) is not { } cell) break;
            _iconItemCmpList.Add(cell);
        }
        for (var i = 0; i < _iconItemCmpList.Count; i++)
        {
            var cell = _iconItemCmpList[i];
            var shown = i < path.Count;
            cell.SetActivatedState(shown);
            if (!shown)
            {
                cell.ResetScale();
                continue;
            }
            cell.SetIcon(path[i]);
            cell.ShowNumber(count is not null);
            if (count is not null && i < count.Count) cell.SetNumber(count[i]);
        }
    }
}
