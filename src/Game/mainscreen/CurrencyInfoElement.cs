using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The strip at the top of the main window: coins (the activity map's gold there), diamonds with
/// the way into the store, the total fight power, the amethyst gauge and the player's avatar with
/// its red dot and mail bubble. Counters count up when a currency changes and the coin counter
/// jumps when coins are collected. Over the map and the big windows the strip is large; over any
/// other window it draws small, in front, and steps behind the big windows.
/// </summary>
public sealed class CurrencyInfoElement : UIElement
{
    public const string AddCoinAnimTimerStr = "MainWindowAddMoneyAnimTimerStr";
    public const string AddDiamondAnimTimerStr = "MainWindowAddDiamondAnimTimerStr";
    public const string AddAmethystAnimTimerStr = "MainWindowAddAmethystAnimTimerStr";

    /// <summary>The drawing orders of the strip: behind the big windows, and in front of everything else.</summary>
    public const int OrderMin = 2;
    public const int OrderMax = 380;

    /// <summary>How long a lifted counter or the amethyst gauge stays before the strip goes back to its look.</summary>
    public const float LiftSeconds = 1.8f;

    /// <summary>Each half of the full amethyst gauge's blink, from shown to faded and back.</summary>
    public const float AmethystBlinkSeconds = 0.4f;

    public const string SettingWindowName = "UISettingWindow";

    public const string PowerInfoWindow = "UIPowerInfo";

    /// <summary>The name of the power breakdown window in the tip that it is coming.</summary>
    public const string PowerInfoName = "MainUI_PowerInfo";

    /// <summary>The coin counter's tip: where coins come from and how many a minute.</summary>
    public const string CoinIncomeTip = "MainUI_CoinIncome";

    /// <summary>Windows that never decide the strip's look.</summary>
    public static readonly IReadOnlyList<string> IgnoreOrder = [UICtrl.MainWindowName, UICtrl.GuideWindowName];

    // The small look: a short band along the top, the avatar shrunk into its corner, the counters up in the band.
    private const float SmallBandCut = 60f;
    private const float SmallAvatarScale = 0.6f;
    private static readonly Vector2 SmallAvatarPosition = new(56f, 30f);

    /// <summary>
    /// The events after which the fight power is shown again: whatever makes the heroes stronger
    /// (sites, managers, research, the chapter, pets, equipment, skins, boosts and game skills).
    /// </summary>
    public static readonly IReadOnlyList<string> PowerEvents =
    [
        GameEventDefines.Event_On_Unlock_Site_Success, GameEventDefines.Event_On_Upgrade_Site_Attr_Success, GameEventDefines.Event_On_ManagerUpgradeLv,
        GameEventDefines.Event_On_ManagerUpgradeLvStar, GameEventDefines.Event_On_LaboratoryComplete, GameEventDefines.Event_OnChapterChallengeCompleted,
        GameEventDefines.Event_PowerUpdate, GameEventDefines.Event_PetPowerTip, GameEventDefines.EventEquiped, GameEventDefines.EventEquipGet,
        GameEventDefines.Event_Skin_Unlock, GameEventDefines.Event_Skin_Upgrade, GameEventDefines.Event_BuffSelect, GameEventDefines.EventEquipUpgrade,
        GameEventDefines.Event_OnGameSkillChange, GameEventDefines.Event_OnGameSkillLvChange, GameEventDefines.Event_OnNewGameSkillUnlock,
        GameEventDefines.Event_On_Finish_Load_Scene,
    ];

    [UIViewBinding]
    private UiCurrencyInfoElement? _ui = null;

    private CurrencyCounter? _coins;
    private CurrencyCounter? _diamonds;
    private CurrencyCounter? _amethysts;
    private Sequence? _punch;
    private double _lastPower;
    private readonly Dictionary<RectTransform, Vector2> _bigLook = [];
    private TimerEvent? _restore;
    private TimerEvent? _amethystRestore;
    private Tween? _amethystBlink;

    public CurrencyCounter? Coins => _coins;

    public CurrencyCounter? Diamonds => _diamonds;

    public CurrencyCounter? Amethysts => _amethysts;

    /// <summary>Whether the strip shows its large look now.</summary>
    public bool IsBig { get; private set; } = true;

    /// <summary>The drawing order of the strip now.</summary>
    public int Order { get; private set; } = OrderMax;

    /// <summary>
    /// Large over the map alone (the tutorial aside) and over the big windows, where it steps
    /// behind; small and in front over any other window, but never large over the settings window
    /// opened above another one. The game's full-screen windows leave a band at their top for the
    /// small strip, so the shipped window table names no big window.
    /// </summary>
    public static (bool Big, int Order) GetIsBigOrder()
    {
        if (UICtrl.IsGuideWindow()) return (true, OrderMax);
        var big = false;
        var order = OrderMax;
        var layers = UICtrl.GetUIDic();
        var groups = WindowGroups.LowestFirst;
        for (var g = 0; g < groups.Length; g++)
        {
            if (!layers.TryGetValue(groups[g], out var list)) continue;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (!list[i].IsOpening || IgnoreOrder.Contains(list[i].WindowName)) continue;
                big = Data_UIShowType.Check(list[i].WindowName);
                order = big ? OrderMin : OrderMax;
                break;
            }
        }
        if (UICtrl.HasOpen(SettingWindowName) && UICtrl.GetOpenCount() != 2) return (false, OrderMax);
        return (big, order);
    }

    /// <summary>Takes the look and drawing order the windows on screen call for.</summary>
    public void UpdateTopScale()
    {
        var (big, order) = GetIsBigOrder();
        IsBig = big;
        if (_ui is not null)
        {
            foreach (var (rect, position) in _bigLook) rect.AnchoredPosition = position;
            if (_ui.TopBg?.Node.GetComponent<RectTransform>() is { } band)
            {
                band.SizeDelta = big ? Vector2.Zero : new Vector2(0f, -SmallBandCut);
                band.AnchoredPosition = big ? Vector2.Zero : new Vector2(0f, SmallBandCut / 2f);
            }
            if (_ui.PlayerIconBg?.Node is { } avatar)
            {
                avatar.LocalScale = new Vector2(big ? 1f : SmallAvatarScale);
                if (!big && avatar.GetComponent<RectTransform>() is { } avatarRect) avatarRect.AnchoredPosition = SmallAvatarPosition;
            }
            if (!big)
            {
                foreach (var counter in new[] { _ui.FightPowerElement?.Node, _ui.MoneydElement?.Node, _ui.DiamondElement?.Node })
                {
                    if (counter?.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = _bigLook.GetValueOrDefault(rect) + new Vector2(0f, SmallBandCut / 2f);
                }
            }
        }
        SetOrder(order);
    }

    /// <summary>
    /// Brings a counter in front of a big window for a moment (1 coins, 2 diamonds), or pops up the
    /// amethyst gauge (11), so that a gain made under a window is seen.
    /// </summary>
    public void SetMainActive(int propId)
    {
        var (_, order) = GetIsBigOrder();
        var timers = TimerCtrl.Instance;
        if (order < 100)
        {
            var canvas = propId switch
            {
                (int)CurrencyPropsIdEnum.Coin => CanvasOf(_ui?.MoneydElement?.Node),
                (int)CurrencyPropsIdEnum.Diamond => CanvasOf(_ui?.DiamondElement?.Node),
                _ => null,
            };
            if (canvas is not null) canvas.SortOrder = OrderMax;
            TimerCtrl.Instance?.CancelTimer(_restore);
            _restore = timers?.Delay(LiftSeconds, UpdateTopScale);
        }
        if (propId != (int)CurrencyPropsIdEnum.Amethyst || UICtrl.HasOpen("UIForest") || _ui?.AmethystBg is not { } gauge) return;
        UpdateAmethyst();
        gauge.SetActive(true);
        if (CanvasOf(gauge) is { } gaugeCanvas) gaugeCanvas.SortOrder = OrderMax;
        TimerCtrl.Instance?.CancelTimer(_amethystRestore);
        _amethystRestore = timers?.Delay(LiftSeconds, () => gauge.SetActive(false));
    }

    /// <summary>The mail bubble while mail is open and some is unread; otherwise the avatar's red dot for a new avatar.</summary>
    public void OnRefreshRedPoint()
    {
        // A game whose tables have no mail system has no mail to tell of.
        var states = SystemStateCtrl.Instance;
        var mail = states.SysInfoMap.ContainsKey((int)SystemTypeEnum.Email) && states.CheckSysIsUnlock(SystemTypeEnum.Email) && MainscreenServices.HasUnreadMail();
        _ui?.EmailBubble?.SetActive(mail);
        var newAvatar = SiteServices.Record.Data is { PlayerIconOwnNew.Count: > 0 };
        _ui?.PlayerRed?.SetActive(newAvatar && !mail);
    }

    /// <summary>The avatar in use, its picture and frame those of its prop (avatar 1's for an avatar without one).</summary>
    public void UpdatePlayerIcon()
    {
        if (SiteServices.Record.Data is not { } data) return;
        var prop = Profile.PlayerInfoCtrl.GetPropId(data.PlayerIcon);
        if (prop <= 0) return;
        if (_ui?.PlayerIcon?.Node.GetComponent<Image>() is { } icon) icon.SetProps(prop);
        _ui?.PlayerIconBg.SetQuality(prop, true);
    }

    private static Canvas? CanvasOf(Node? node) => node?.GetComponent<Canvas>();

    private void SetOrder(int order)
    {
        Order = order;
        foreach (var node in new[] { Node, _ui?.MoneydElement?.Node, _ui?.DiamondElement?.Node })
        {
            if (CanvasOf(node) is { } canvas) canvas.SortOrder = order;
        }
    }

    private static GameBackpackCtrl Backpack => GameBackpackCtrl.Instance;

    /// <summary>Shows every counter as it stands now and records the values.</summary>
    public void UpdateMoneyInfo()
    {
        var coinId = Backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Coin);
        _coins?.Set(Backpack.GetPropsCount(coinId));
        _diamonds?.Set(Backpack.GetPropsCount(CurrencyPropsIdEnum.Diamond));
        _amethysts?.Set(Backpack.GetPropsCount(CurrencyPropsIdEnum.Amethyst));
        _lastPower = UIHooks.TotalPower();
        _ui?.FightPowerCount.SetPlain(UnitUtils.ConvertToUnit(_lastPower, 2));
        if (_ui?.MoneyIcon is { } icon && UIHooks.PropIcon(coinId) is { } sprite) icon.SpritePath = sprite;
        UpdateAmethyst();
        ShowAddDiamond();
    }

    /// <summary>Counts the counter of a changed currency up to its new count; other props leave the strip alone.</summary>
    public void PlayCurrencyAnim(int propId)
    {
        switch (propId)
        {
            case (int)CurrencyPropsIdEnum.Coin or (int)CurrencyPropsIdEnum.ActvityTerrainGold:
                _coins?.CountUp(Backpack.GetPropsCount(Backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Coin)));
                break;
            case (int)CurrencyPropsIdEnum.Diamond:
                _diamonds?.CountUp(Backpack.GetPropsCount(CurrencyPropsIdEnum.Diamond));
                break;
            case (int)CurrencyPropsIdEnum.Amethyst:
                _amethysts?.CountUp(Backpack.GetPropsCount(CurrencyPropsIdEnum.Amethyst));
                UpdateAmethystFill();
                break;
        }
    }

    /// <summary>The coin counter jumps and flashes green when coins are collected.</summary>
    public void PlayCurrencyPunchAnim(int propId)
    {
        if (propId is not ((int)CurrencyPropsIdEnum.Coin or (int)CurrencyPropsIdEnum.ActvityTerrainGold) || _ui?.MoneyCount is not { } count) return;
        var node = count.Node;
        _punch?.Kill();
        node.LocalScale = new Vector2(1.5f);
        var sequence = Tween.Sequence(GameHost.Require());
        sequence.Append(node.DoScale(1.5f, 0.1f).OnStart(() => count.Color = new Color(0f, 1f, 0f, 1f)));
        sequence.AppendInterval(0.3f);
        sequence.Append(node.DoScale(1f, 0.1f).OnStart(() => count.Color = Color.White));
        _punch = sequence;
    }

    /// <summary>The counter icon of a currency pulses as a flying reward lands on it.</summary>
    public void DoScale(int propId)
    {
        var icon = propId switch
        {
            (int)CurrencyPropsIdEnum.Coin or (int)CurrencyPropsIdEnum.ActvityTerrainGold => _ui?.MoneyIcon,
            (int)CurrencyPropsIdEnum.Diamond => _ui?.DiamondIcon,
            _ => null,
        };
        if (icon?.Node is not { } node) return;
        var sequence = Tween.Sequence(GameHost.Require());
        sequence.Append(node.DoScale(1.5f, 0.1f));
        sequence.Append(node.DoScale(1f, 0.1f));
    }

    public Vector2 GetCoinPos() => _ui?.MoneyIcon?.Node.Position ?? Vector2.Zero;

    public Vector2 GetDiamondPos() => _ui?.DiamondIcon?.Node.Position ?? Vector2.Zero;

    public Vector2 GetFightPos() => _ui?.FightPowerIcon?.Node.Position ?? Vector2.Zero;

    public Vector2 GetAmethystPos() => _ui?.AmethystNum?.Node.Position ?? Vector2.Zero;

    /// <summary>The fight power as it stands; a rise is recorded and announced.</summary>
    public void UpdateFightPower()
    {
        var power = UIHooks.TotalPower();
        _ui?.FightPowerCount.SetPlain(UnitUtils.ConvertToUnit(power, 2));
        if (power > _lastPower) _lastPower = power;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PowerChange));
    }

    /// <summary>The amethyst gauge blinks while it is full.</summary>
    public bool IsAmethystBlinking => _amethystBlink is { IsActive: true };

    /// <summary>The amethyst gauge: held over the cap, green below it, red and blinking when full, so the player spends before more is lost.</summary>
    public void UpdateAmethyst()
    {
        if (_ui is null) return;
        var count = Backpack.GetPropsCount(CurrencyPropsIdEnum.Amethyst);
        _ui.AmethystNum.SetPlain(UnitUtils.ConvertToUnit(count, 2) + "/" + UnitUtils.ConvertToUnit(Backpack.GetAmethystMax(), 2));
        UpdateAmethystFill();
    }

    private void UpdateAmethystFill()
    {
        if (_ui?.NumBg is not { } fill) return;
        var count = Backpack.GetPropsCount(CurrencyPropsIdEnum.Amethyst);
        var cap = Backpack.GetAmethystMax();
        var share = cap > 0 ? (float)(count / cap) : 0f;
        fill.FillAmount = Math.Clamp(share, 0f, 1f);
        if (share < 1f)
        {
            _amethystBlink?.Kill();
            _amethystBlink = null;
            fill.Color = Color.Hex("#00B84A");
            return;
        }
        var red = Color.Hex("#FF0000");
        if (IsAmethystBlinking)
        {
            fill.Color = red with { A = fill.Color.A };
            return;
        }
        fill.Color = red;
        if (fill.Node.Host is null) return;
        _amethystBlink = Tween.To(fill.Node, () => fill.Color.A, a => fill.Color = fill.Color with { A = a }, 0f, AmethystBlinkSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The way into the store shows once the store is unlocked.</summary>
    public void ShowAddDiamond()
    {
        var open = SystemStateCtrl.Instance.CheckSysIsUnlock(SystemTypeEnum.Store);
        _ui?.DiamondAddBtn?.Node.SetActive(open);
    }

    public override void Destroy()
    {
        _coins?.Stop();
        _diamonds?.Stop();
        _amethysts?.Stop();
        _punch?.Kill();
        _amethystBlink?.Kill();
        TimerCtrl.Instance?.CancelTimer(_restore);
        TimerCtrl.Instance?.CancelTimer(_amethystRestore);
        base.Destroy();
    }

    protected override void OnAwake()
    {
        _coins = new CurrencyCounter(AddCoinAnimTimerStr, 2, text => _ui?.MoneyCount.SetPlain(text));
        _diamonds = new CurrencyCounter(AddDiamondAnimTimerStr, 0, text => _ui?.DiamondCount.SetPlain(text));
        // The gauge reads "held/cap" all the way through a count-up, not the bare count.
        _amethysts = new CurrencyCounter(AddAmethystAnimTimerStr, 2, text => _ui?.AmethystNum.SetPlain(text + "/" + UnitUtils.ConvertToUnit(Backpack.GetAmethystMax(), 2)));
        foreach (var name in PowerEvents) EventActionMap[name] = _ => UpdateFightPower();
        if (_ui is not null)
        {
            foreach (var node in new[] { _ui.TopBg?.Node, _ui.PlayerIconBg?.Node, _ui.FightPowerElement?.Node, _ui.MoneydElement?.Node, _ui.DiamondElement?.Node })
            {
                if (node?.GetComponent<RectTransform>() is { } rect) _bigLook[rect] = rect.AnchoredPosition;
            }
        }
        _ui?.AmethystBg?.SetActive(false);
        ShowAddDiamond();
        RefreshAvatar();
    }

    [EventBinding(GameEventDefines.Event_Idle_MoneyChange)]
    private void OnMoneyChange(BaseEventArgs e)
    {
        if (e is EventArgsOne<int> one) PlayCurrencyAnim(one.Param1);
    }

    [EventBinding(GameEventDefines.Event_PropsCollect)]
    private void OnPropsCollect(BaseEventArgs e)
    {
        if (e is EventArgsOne<CurrencyPropsIdEnum> one) PlayCurrencyPunchAnim((int)one.Param1);
    }

    [EventBinding(GameEventDefines.Event_UpdateCurrentProps)]
    private void OnPropsUpdated(BaseEventArgs _) => UpdateMoneyInfo();

    [EventBinding(GameEventDefines.EventSystemUpdate)]
    private void OnSystemsChanged(BaseEventArgs _) => ShowAddDiamond();

    [EventBinding(GameEventDefines.Event_OpenUIWindow)]
    [EventBinding(GameEventDefines.Event_CloseUIWindow)]
    private void OnWindowsChanged(BaseEventArgs _) => UpdateTopScale();

    [EventBinding(GameEventDefines.Event_ShowMainCurrency)]
    private void OnShowMainCurrency(BaseEventArgs e)
    {
        if (e is EventArgsOne<int> one) SetMainActive(one.Param1);
    }

    [EventBinding(GameEventDefines.Event_ChangedIcon)]
    [EventBinding(GameEventDefines.Event_RefreshIcon)]
    private void OnAvatarChanged(BaseEventArgs _) => RefreshAvatar();

    [EventBinding(GameEventDefines.Event_OnEmailStateChange)]
    private void OnMailChanged(BaseEventArgs _) => OnRefreshRedPoint();

    [EventBinding(GameEventDefines.Event_OnChapterChallengeCompleted)]
    private void OnChallengeCompleted(BaseEventArgs _)
    {
        UpdateFightPower();
        OnRefreshRedPoint();
    }

    [Click(nameof(UiCurrencyInfoElement.FightPowerElement))]
    private void TapPower() => OpenPowerInfo();

    // The avatar is the way into the player's profile.
    [Click(nameof(UiCurrencyInfoElement.PlayerIcon))]
    private void TapAvatar() => Settings.Windows.UISettingWindow.CheckAndOpenProfile();

    [Click(nameof(UiCurrencyInfoElement.MoneydElement))]
    private void TapCoins() => TipCoinIncome();

    [Click(nameof(UiCurrencyInfoElement.DiamondAddBtn))]
    private void TapAddDiamond() => OpenDiamondStore();

    private void RefreshAvatar()
    {
        UpdatePlayerIcon();
        OnRefreshRedPoint();
    }

    /// <summary>The power breakdown window, or the tip that it is coming.</summary>
    public static void OpenPowerInfo()
    {
        if (SystemWindowJumpCtrl.OpenWindow(PowerInfoWindow, [])) return;
        var language = LanguageCtrl.Instance;
        SystemServices.Tips.Tip(language.GetFormatById(SystemWindowJumpCtrl.ComingSoonText, language.GetById(PowerInfoName)), lookUp: false);
    }

    /// <summary>The coin counter tells where the coins come from and how fast they come now.</summary>
    public static void TipCoinIncome()
    {
        var perMinute = UIHooks.CoinIncomePerMinute?.Invoke() ?? 0;
        SystemServices.Tips.Tip(LanguageCtrl.Instance.GetFormatById(CoinIncomeTip, UnitUtils.ConvertToUnit(perMinute, 2)), lookUp: false);
    }

    // The store's diamond page (1); the give-card window keeps the store shut while it shows.
    private static void OpenDiamondStore()
    {
        if (!SystemStateCtrl.Instance.CheckSysIsUnlock(SystemTypeEnum.Store) || UICtrl.HasOpen("UIGiveCard")) return;
        if (!SystemWindowJumpCtrl.OpenWindow("StoreWindow", [1])) SystemWindowJumpCtrl.TipComingSoon((int)SystemTypeEnum.Store);
    }
}
