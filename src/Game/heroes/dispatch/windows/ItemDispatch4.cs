using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Dispatch;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>One skin of the staffing list: owned, away on a mission with its time left, locked, or chosen.</summary>
public sealed class ItemDispatch4 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemDispatch4";
    public const string BusyTip = "UIDispatch4";
    public const string FullTip = "UIPet15";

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
        RoleSkinCtrl.IsUnlockRoleSkinById(skinId) || (IsBlackSkin(skinId) && !UIDispatchCtrl.CanSelectBlackBtn());

    // A built-in look stands for the lent black skin, listed only while the loan runs.
    private static bool IsBlackSkin(int skinId) => UIDispatchCtrl.IsBlackSkin() && !RoleSkinCtrl.IsUnlockRoleSkinById(skinId) && !RoleSkinCtrl.IsShowInCommmon(skinId);

    public void Update(int skinId, int taskId)
    {
        SkinId = skinId;
        TaskId = taskId;
        var quality = RoleSkinCtrl.GetDataQuality(skinId);
        UISprite.Set(_quality, quality?.QualitySmall);
        UISprite.Set(_icon, GameBackpackCtrl.Instance.GetPropIcon(RoleSkinCtrl.GetSkinPropId(skinId)));
        var owned = RoleSkinCtrl.IsUnlockRoleSkinById(skinId);
        IsBusy = owned && (SkinLinks.Record()?.RoleSkin.GetValueOrDefault(skinId)?.Dispatch ?? false);
        if (IsBlackSkin(skinId))
        {
            // The lent skin is never locked; it shows as busy exactly while it is out, and its clock is the loan's.
            IsBusy = UIDispatchCtrl.CanSelectBlackBtn();
            _locked?.SetActive(false);
        }
        else
        {
            _locked?.SetActive(!owned);
        }
        _circleBg?.SetActive(IsBusy);
        _busy?.SetActive(IsBusy);
        _quality2?.SetActive(IsBusy || (!owned && !IsBlackSkin(skinId)));
        var chosen = UIDispatchCtrl.IsSelect(skinId);
        _goDownParent?.SetActive(chosen);
        var asked = Data_DispactchTask.Get(taskId)?.Quality ?? [];
        _redWarning?.SetActive(chosen && Array.IndexOf(asked, quality?.Id ?? 0) < 0);
        UpdateTime();
    }

    public void UpdateTime()
    {
        if (IsBlackSkin(SkinId))
        {
            _busyTime.SetPlain(TimeUtils.ToColonString(Math.Max(0, UIDispatchCtrl.BlackSkinSurplusTime())));
            return;
        }
        if (!IsBusy) return;
        float suplus = 0, max = 0;
        UIDispatchCtrl.SuplusTime(SkinId, ref suplus, ref max);
        _busyTime.SetPlain(TimeUtils.ToColonString(suplus));
    }

    /// <summary>
    /// A tap: a busy skin says it is away, an owned or the lent one is chosen or put back, and a
    /// skin not owned opens its window, where the player sees how to get it.
    /// </summary>
    public void IconClick()
    {
        if (IsBusy)
        {
            DispatchLinks.Screens.Tip(BusyTip);
            return;
        }
        if (IsSendable(SkinId)) Select();
        else UICtrl.OpenWindow<UISkinUpgrade>(SkinId);
    }

    /// <summary>Chooses the skin, or puts it back; no more skins than the mission asks for.</summary>
    public void Select()
    {
        if (UIDispatchCtrl.IsSelect(SkinId)) UIDispatchCtrl.UnSelect(SkinId);
        else if (UIDispatchCtrl.Skins().Count < (Data_DispactchTask.Get(TaskId)?.Quality.Length ?? 0)) UIDispatchCtrl.Select(SkinId);
        else DispatchLinks.Screens.Tip(FullTip);
        Update(SkinId, TaskId);
    }

    public void GoDown()
    {
        UIDispatchCtrl.UnSelect(SkinId);
        Update(SkinId, TaskId);
    }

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
