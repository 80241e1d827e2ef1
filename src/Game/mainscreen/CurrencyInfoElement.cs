using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Tweens;
using Ossary.Game.Config;
using Ossary.Game.Core;
using Ossary.Game.Props;
using Ossary.Game.Save;
using Ossary.Game.Ui;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The strip at the top of the main window: coins (the activity map's gold there), diamonds with
/// the way into the store, the total fight power and the amethyst gauge. Counters count up when a
/// currency changes and the coin counter jumps when coins are collected.
/// </summary>
public sealed class CurrencyInfoElement : UIElement
{
    public const string AddCoinAnimTimerStr = "MainWindowAddMoneyAnimTimerStr";
    public const string AddDiamondAnimTimerStr = "MainWindowAddDiamondAnimTimerStr";
    public const string AddAmethystAnimTimerStr = "MainWindowAddAmethystAnimTimerStr";

    /// <summary>The events after which the fight power is shown again.</summary>
    public static readonly IReadOnlyList<string> PowerEvents =
    [
        GameEventDefines.Event_On_Unlock_Site_Success, GameEventDefines.Event_On_Upgrade_Site_Attr_Success, GameEventDefines.Event_OnChapterChallengeCompleted,
        GameEventDefines.Event_PowerUpdate, GameEventDefines.Event_On_Finish_Load_Scene,
    ];

    [UIViewBinding]
    private UiCurrencyInfoElement? _ui = null;

    private CurrencyCounter? _coins;
    private CurrencyCounter? _diamonds;
    private CurrencyCounter? _amethysts;
    private Sequence? _punch;
    private double _lastPower;

    public CurrencyCounter? Coins => _coins;

    public CurrencyCounter? Diamonds => _diamonds;

    public CurrencyCounter? Amethysts => _amethysts;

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

    /// <summary>The amethyst gauge: held over the cap, green below it and red when full.</summary>
    public void UpdateAmethyst()
    {
        if (_ui is null) return;
        var count = Backpack.GetPropsCount(CurrencyPropsIdEnum.Amethyst);
        var cap = Backpack.GetAmethystMax();
        _ui.AmethystNum.SetPlain(UnitUtils.ConvertToUnit(count, 0) + "/" + UnitUtils.ConvertToUnit(cap, 0));
        if (_ui.NumBg is not { } fill) return;
        var share = cap > 0 ? (float)(count / cap) : 0f;
        fill.FillAmount = Math.Clamp(share, 0f, 1f);
        fill.Color = Color.Hex(share >= 1f ? "#FF0000" : "#00B84A");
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
        base.Destroy();
    }

    protected override void OnAwake()
    {
        _coins = new CurrencyCounter(AddCoinAnimTimerStr, 2, text => _ui?.MoneyCount.SetPlain(text));
        _diamonds = new CurrencyCounter(AddDiamondAnimTimerStr, 0, text => _ui?.DiamondCount.SetPlain(text));
        _amethysts = new CurrencyCounter(AddAmethystAnimTimerStr, 2, text => _ui?.AmethystNum.SetPlain(text));
        EventActionMap[GameEventDefines.Event_Idle_MoneyChange] = e => { if (e is EventArgsOne<int> one) PlayCurrencyAnim(one.Param1); };
        EventActionMap[GameEventDefines.Event_PropsCollect] = e => { if (e is EventArgsOne<CurrencyPropsIdEnum> one) PlayCurrencyPunchAnim((int)one.Param1); };
        EventActionMap[GameEventDefines.Event_UpdateCurrentProps] = _ => UpdateMoneyInfo();
        EventActionMap[GameEventDefines.EventSystemUpdate] = _ => ShowAddDiamond();
        foreach (var name in PowerEvents) EventActionMap[name] = _ => UpdateFightPower();
        if (_ui?.DiamondAddBtn is { } add) ButtonClickActionMap[add] = OpenDiamondStore;
        _ui?.AmethystBg?.SetActive(false);
        _ui?.EmailBubble?.SetActive(false);
        _ui?.PlayerRed?.SetActive(false);
        ShowAddDiamond();
    }

    // The store's diamond page (1); the give-card window keeps the store shut while it shows.
    private static void OpenDiamondStore()
    {
        if (!SystemStateCtrl.Instance.CheckSysIsUnlock(SystemTypeEnum.Store) || UICtrl.HasOpen("UIGiveCard")) return;
        if (!SystemWindowJumpCtrl.OpenWindow("StoreWindow", [1])) SystemWindowJumpCtrl.TipComingSoon((int)SystemTypeEnum.Store);
    }
}
