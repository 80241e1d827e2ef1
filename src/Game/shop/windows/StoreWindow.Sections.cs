using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Windows;

// The texts inside the sections (offline cap, income bonus, countdowns), the level-up banner and
// the entries that land on a card or a page rather than a section.
public sealed partial class StoreWindow
{
    /// <summary>Seconds the level-up banner shows its texts.</summary>
    public const float BannerSeconds = 2f;

    private readonly Dictionary<int, Dictionary<int, RectTransform?>> _storeIndexRectDic = [];
    private Text? _offlineCur;
    private Text? _managerCur;
    private Text? _timeDay;
    private Text? _timeWeek;
    private Node? _technology;
    private static bool _pendingSkinJump;
    private TimerEvent? _bannerTimer;

    /// <summary>Opens the shop on the extraction page.</summary>
    public static StoreWindow? CheckAndOpenExtractSkin()
    {
        var window = UICtrl.OpenWindow<StoreWindow>();
        window?.OnClickPageGo((int)StorePageTabType.ExtractSkin);
        return window;
    }

    /// <summary>Opens the shop without scrolling and then goes to the skin-choice pack and its choice window.</summary>
    public static StoreWindow? CheckAndOpenSkin()
    {
        if (!StoreSystemCtrl.IsUnlockSystem()) return null;
        // The jump waits for the show that follows, whether the window exists yet or not.
        _pendingSkinJump = true;
        return UICtrl.OpenWindow<StoreWindow>(-2);
    }

    /// <summary>Scrolls to the research block.</summary>
    public void OnClickGoTechnology()
    {
        if (_technology is not { } block || _ui?.ScrollrectGrid?.Node is not { } grid) return;
        LayOut();
        // The block sits in its section's head; its height in the list is the sum up to the list.
        var y = 0f;
        for (var node = block.Parent; node is not null && node != grid; node = node.Parent) y += node.LocalPosition.Y;
        ScrollTo(-(y + 30f));
    }

    /// <summary>Whether a section (or its child <paramref name="child"/>, -1 for the section itself) lies within the scroll view, with the margins given.</summary>
    public bool StoreJumpIsShow(int sectionId, int child, float offsetMaxY, float offsetMinY)
    {
        if (GetStoreJumpRect(sectionId, child) is not { } rect || _ui?.ScrollrectGrid is not { } grid || _ui.Scrollrect?.Node.GetComponent<RectTransform>() is not { } view) return false;
        var position = StoreWindowModel.PositionOf(sectionId);
        var a = child < 0 ? -rect.Node.LocalPosition.Y : -_containers[position].LocalPosition.Y - rect.Node.LocalPosition.Y;
        var b = grid.Node.LocalPosition.Y;
        return a < b + view.SizeDelta.Y + offsetMaxY && a > b + offsetMinY;
    }

    public RectTransform? GetStoreJumpRect(int sectionId, int child) => GetStoreIndexRect(StoreWindowModel.PositionOf(sectionId), child);

    /// <summary>The rectangle of a section position (child -1) or of one of its children; cached once found.</summary>
    public RectTransform? GetStoreIndexRect(int position, int child)
    {
        if (position < 0 || position >= _containers.Count) return null;
        if (!_storeIndexRectDic.TryGetValue(position, out var children)) _storeIndexRectDic[position] = children = [];
        if (children.TryGetValue(child, out var cached)) return cached;
        var container = _containers[position];
        RectTransform? rect = child < 0 ? container.GetComponent<RectTransform>() : child < container.ChildCount ? container.Children[child].GetComponent<RectTransform>() : null;
        if (rect is not null) children[child] = rect;
        return rect;
    }

    private void SkinJump()
    {
        if (!_itemStores.TryGetValue(ShopPurchase.SkinChoicePack, out var card) || card.Node is not { } node) return;
        var position = StoreWindowModel.PositionOf((int)StoreJump.BagSkin);
        if (position < 0 || position >= _containers.Count) return;
        LayOut();
        ScrollTo(-_containers[position].LocalPosition.Y - node.LocalPosition.Y - 300f);
        StoreSystemCtrl.Services.Skins.OpenSkinSelect(ShopPurchase.SkinChoicePack);
    }

    private void SetSectionTexts(UiStoreWindow ui)
    {
        if (_offlineCur is null && ui.ScrollrectGrid?.Node is { } grid)
        {
            _offlineCur = grid.FindChildByChild("offlineCur")?.GetComponent<Text>();
            _managerCur = grid.FindChildByChild("managerCur")?.GetComponent<Text>();
            _timeDay = grid.FindChildByChild("timeDay")?.GetComponent<Text>();
            _timeWeek = grid.FindChildByChild("timeWeek")?.GetComponent<Text>();
            _technology = grid.FindChildByChild("technology");
        }
        _offlineCur.SetPlain(LanguageCtrl.Instance.GetFormatById(ItemStoreModel.OfflineText, StoreSystemCtrl.GetOfflineMaxHour().ToString(CultureInfo.InvariantCulture)));
        _managerCur.SetPlain(string.Format(CultureInfo.InvariantCulture, "+{0}%", StoreSystemCtrl.IncomAdd() * 100));
    }

    private void StartCountdown()
    {
        StopCountdown();
        Countdown();
        _countdown = TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, Countdown);
    }

    private void StopCountdown()
    {
        TimerCtrl.Instance?.CancelTimer(_countdown);
        _countdown = null;
        TimerCtrl.Instance?.CancelTimer(_bannerTimer);
        _bannerTimer = null;
    }

    private void Countdown()
    {
        var now = StoreSystemCtrl.Services.Now();
        DayText = TimeUtils.ToStringPro(StoreWindowModel.DayLeft(now));
        WeekText = TimeUtils.ToStringPro(StoreWindowModel.WeekLeft(now));
        _timeDay.SetPlain(DayText);
        _timeWeek.SetPlain(WeekText);
    }

    // A summon result window closed: the banner of a new summon level, then the refresh.
    private void CloseCallUI()
    {
        if (Node is { ActiveInHierarchy: true } && _ui is { } ui && StoreWindowModel.Banner(BottomType, CallLvOld, CallLvNew) is { } banner)
        {
            ui.LvSpineOld.SetPlain(banner.Old);
            ui.LvSpineNew.SetPlain(banner.New);
            ui.LvDesc.SetLocalised(banner.Tip);
            ui.UpSpine?.SetActive(true);
            ui.UpSpineChild?.SetActive(true);
            TimerCtrl.Instance?.CancelTimer(_bannerTimer);
            _bannerTimer = TimerCtrl.Instance?.Delay(BannerSeconds, () =>
            {
                ui.UpSpineChild?.SetActive(false);
                ui.UpSpine?.SetActive(false);
            });
        }
        UpdateItem();
    }
}
