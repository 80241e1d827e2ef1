using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Dispatch;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>One skin of the staffing list: owned, away on a mission with its time left, locked, or chosen.</summary>
public sealed class ItemDispatch4 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemDispatch4";

    private Image? _quality;
    private Image? _icon;
    private Node? _quality2;
    private Node? _locked;
    private Node? _busy;
    private Node? _circleBg;
    private Text? _busyTime;
    private Node? _goDownParent;
    private Node? _redWarning;

    public int SkinId { get; private set; }

    public int TaskId { get; private set; }

    public bool IsBusy { get; private set; }

    public bool IsChosen => _goDownParent?.ActiveSelf ?? false;

    public bool ShowsWarning => _redWarning?.ActiveSelf ?? false;

    public bool ShowsLocked => _locked?.ActiveSelf ?? false;

    public static ItemDispatch4 On(Node node)
    {
        var cell = new ItemDispatch4();
        cell.Attach(node);
        return cell;
    }

    /// <summary>Whether the skin can be sent: owned, or a built-in look while the black skin is lent and not out.</summary>
    public static bool IsSendable(int skinId) =>
        RoleSkinCtrl.IsUnlockRoleSkinById(skinId) || (UIDispatchCtrl.IsBlackSkin() && !UIDispatchCtrl.CanSelectBlackBtn() && !RoleSkinCtrl.IsShowInCommmon(skinId));

    public void Update(int skinId, int taskId)
    {
        SkinId = skinId;
        TaskId = taskId;
        var quality = RoleSkinCtrl.GetDataQuality(skinId);
        UISprite.Set(_quality, quality?.QualitySmall);
        UISprite.Set(_icon, GameBackpackCtrl.Instance.GetPropIcon(RoleSkinCtrl.GetSkinPropId(skinId)));
        var owned = IsSendable(skinId);
        IsBusy = RoleSkinCtrl.IsUnlockRoleSkinById(skinId) && (SkinLinks.Record()?.RoleSkin.GetValueOrDefault(skinId)?.Dispatch ?? false);
        _circleBg?.SetActive(IsBusy);
        _busy?.SetActive(IsBusy);
        _quality2?.SetActive(IsBusy || !owned);
        _locked?.SetActive(!owned);
        var chosen = UIDispatchCtrl.IsSelect(skinId);
        _goDownParent?.SetActive(chosen);
        var asked = Data_DispactchTask.Get(taskId)?.Quality ?? [];
        _redWarning?.SetActive(chosen && Array.IndexOf(asked, quality?.Id ?? 0) < 0);
        UpdateTime();
    }

    public void UpdateTime()
    {
        if (!IsBusy) return;
        float suplus = 0, max = 0;
        UIDispatchCtrl.SuplusTime(SkinId, ref suplus, ref max);
        _busyTime.SetPlain(TimeUtils.ToColonString(suplus));
    }

    /// <summary>A tap chooses a free sendable skin, or puts a chosen one back.</summary>
    public void IconClick()
    {
        if (UIDispatchCtrl.IsSelect(SkinId)) GoDown();
        else Select();
    }

    public void Select()
    {
        if (IsBusy || !IsSendable(SkinId)) return;
        UIDispatchCtrl.Select(SkinId);
    }

    public void GoDown() => UIDispatchCtrl.UnSelect(SkinId);

    protected override void OnAwake()
    {
        _quality = Node?.Find("quality")?.GetComponent<Image>();
        _icon = Node?.Find("icon")?.GetComponent<Image>();
        _quality2 = Node?.Find("quaility2");
        _locked = Node?.Find("locked");
        _busy = Node?.Find("busy");
        _circleBg = Node?.Find("circleBg");
        _busyTime = DispatchViews.Part<Text>(_circleBg, "busyTime");
        _goDownParent = Node?.Find("goDownParent");
        _redWarning = Node?.Find("redWarning");
        if (Node?.Find("click")?.GetComponent<ButtonPress>() is { } click) ButtonClickActionMap[click] = IconClick;
        if (DispatchViews.Part<ButtonPress>(_goDownParent, "goDown") is { } down) ButtonClickActionMap[down] = GoDown;
    }
}
