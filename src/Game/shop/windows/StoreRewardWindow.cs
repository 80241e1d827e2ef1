using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Windows;

/// <summary>
/// A reward window of the shop with a spinning background and one row per gift. No feature opens
/// it yet and its content operations do nothing; it keeps its rows and its spin for the offers that
/// will, and its OK button closes it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/StoreRewardWindow")]
public sealed class StoreRewardWindow : UIWindow
{
    private readonly List<GiftItemCtrl> _giftItemCtrlList = [];
    private Node? _itemList;
    private Node? _roleBg;
    private Tween? _rewardBgAnimTweener;

    public IReadOnlyList<GiftItemCtrl> GiftItems => _giftItemCtrlList;

    /// <summary>Resumes the background's spin (one turn in 5 s, for ever), or pauses it.</summary>
    public void SetRewardBgAnim(bool isPlay)
    {
        if (!isPlay)
        {
            _rewardBgAnimTweener?.Pause();
            return;
        }
        if (_rewardBgAnimTweener is { IsActive: true } spin)
        {
            spin.Play();
            return;
        }
        if (_roleBg is not { Host: not null } bg) return;
        _rewardBgAnimTweener = Tween.To(bg, () => bg.LocalRotation, r => bg.LocalRotation = r, bg.LocalRotation + 360f, 5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Row <paramref name="index"/>, copied from the template when it does not exist yet; rows are asked for in order.</summary>
    public GiftItemCtrl? GetGiftItem(int index)
    {
        // The layout's own row stays the hidden template; shown rows are made from the row's layout.
        if (index >= _giftItemCtrlList.Count && _itemList is { } list && LoaderCtrl.Instance.LoadAndInstantiate(RowPath, list) is { } row)
        {
            _giftItemCtrlList.Add(new GiftItemCtrl(row));
        }
        if (index >= _giftItemCtrlList.Count) return null;
        var item = _giftItemCtrlList[index];
        item.Node.SetActive(true);
        return item;
    }

    public void ShowGiftContent()
    {
    }

    public void ShowNpcContent()
    {
    }

    /// <summary>The OK button: the gifts were granted before the window opened, so it only closes.</summary>
    public void OnClickSure() => ToCloseWindow();

    private const string RowPath = "Prefabs/UI/StoreRewardRow";

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _itemList = node.FindChildByChild("itemList");
        if (_itemList is { ChildCount: > 0 } list) list.Children[0].SetActive(false);
        _roleBg = node.FindChildByChild("roleBg");
        if (node.FindChildByChild("btnSure")?.GetComponent<UIButton>() is { } sure) ButtonClickActionMap[sure] = OnClickSure;
    }

    protected override void OnBeforeShow(object?[] args) => SetRewardBgAnim(true);

    protected override void OnAfterHide() => SetRewardBgAnim(false);

    protected override void OnDetach()
    {
        base.OnDetach();
        _rewardBgAnimTweener?.Kill();
        _rewardBgAnimTweener = null;
    }
}

/// <summary>A row of <see cref="StoreRewardWindow"/>: its object, icon and name.</summary>
public sealed class GiftItemCtrl(Node node)
{
    public Node Node { get; } = node;

    public Image? Icon { get; } = node.Find("icon")?.GetComponent<Image>();

    public Text? Name { get; } = node.Find("name")?.GetComponent<Text>();
}
