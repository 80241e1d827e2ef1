using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>
/// The lair shop: each good once a day for lair coins; manager goods also come back whenever the
/// restock period has run out since the last restock.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapShop", AutoReleaseSecs = 15, EnableBackKey = true)]
[CloseButtonAt("root/close")]
public sealed class UIBrushMapShop : BrushMapWindow
{
    public const string TimerKey = "UIBrushMapShop";
    public const string EventShopUpdate = "Event_BrushMapShop_UPdate";
    public const string BarSprite = "Assets/UnResources/UISprites/BrushMapChallenge/bg_bar";

    private const float CellStep = 310f;
    private const float ShelfWidth = (CellStep * 2f) + 300f;
    public const int CostType = (int)Save.Record.CurrencyPropsIdEnum.BrushMapCoin;
    public const int ManagerType = 5;

    private readonly List<(int Id, Engine.Scenes.Node Node)> _items = [];

    public IReadOnlyList<(int Id, Engine.Scenes.Node Node)> Items => _items;

    protected override void OnAwake()
    {
    }

    [EventBinding(GameEventDefines.Event_Time_Day_Change)]
    private void OnNewDay(BaseEventArgs _) => UpdateUI();

    [EventBinding(EventShopUpdate)]
    private void OnShopUpdated(BaseEventArgs _) => UpdateNumber();

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        UpdateUI();
        Tick();
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Tick, false, false);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    public void UpdateUI()
    {
        if (Node is not { ActiveInHierarchy: true }) return;
        if (_items.Count == 0 && Part("grid") is { } grid)
        {
            var index = 0;
            foreach (var row in Data_BrushMapShop.Data.Values)
            {
                if (LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/ItemBrushMap", grid) is not { } item) break;
                DungenViews.Place(item, new System.Numerics.Vector2(-CellStep + (CellStep * (index % 3)), 440f - (300f * (index / 3))));
                var id = row.Id;
                Listen(BrushViews.Part<ButtonPress>(item, "btnBottom"), () => Buy(id));
                Listen(BrushViews.Part<ButtonPress>(item, "btnInfo"), () => Ui.Tips.ItemTip3.Tip(row.RewardId, item, System.Numerics.Vector3.Zero, true, false));
                _items.Add((id, item));
                index++;
            }
        }
        var shown = 0;
        foreach (var (id, item) in _items)
        {
            if (Data_BrushMapShop.Get(id) is not { } row) continue;
            BrushViews.Plain(item, "price", ((double)row.Price).ToStringUnit());
            UISprite.Set(BrushViews.Part<Image>(item, "costIcon"), GameBackpackCtrl.Instance.GetPropIcon(CostType));
            UISprite.Set(BrushViews.Part<Image>(item, "rewardIcon"), GameBackpackCtrl.Instance.GetPropIcon(row.RewardId));
            BrushViews.Plain(item, "rewardName", ((double)row.Count).ToStringUnit());
            var visible = !Record.BoughtShopGoodsList.Contains(id);
            item.SetActive(visible);
            if (!visible) continue;
            // The goods close up, so each row of three starts where the shown goods put it.
            DungenViews.Place(item, new System.Numerics.Vector2(-CellStep + (CellStep * (shown % 3)), 440f - (300f * (shown / 3))));
            SetBar(item, shown % 3 == 0);
            shown++;
        }
        UpdateNumber();
    }

    private void Listen(ButtonPress? button, Action action)
    {
        // The goods are made on the first show, after the wake hook subscribed the maps.
        button?.AddListener(action);
    }

    // The first goods of a row carry the shelf over the whole row of three, not over themselves alone.
    private static void SetBar(Engine.Scenes.Node item, bool active)
    {
        BrushViews.Part(item, "bar")?.SetActive(active);
        if (!active) return;
        UISprite.Set(BrushViews.Part<Image>(item, "bar"), BarSprite);
        if (BrushViews.Part(item, "bar")?.GetComponent<Engine.Ui.RectTransform>() is { } bar)
        {
            bar.SizeDelta = new System.Numerics.Vector2(ShelfWidth, bar.SizeDelta.Y);
            bar.AnchoredPosition = new System.Numerics.Vector2(CellStep, bar.AnchoredPosition.Y);
        }
    }

    public void UpdateNumber()
    {
        Plain("coinCount", Services.PropCount(CostType).ToStringUnit());
        UISprite.Set(BrushViews.Part<Image>(Node, "currencyIcon"), GameBackpackCtrl.Instance.GetPropIcon(CostType));
    }

    /// <summary>Buys a good: the coins are spent first; too few coins change nothing.</summary>
    public void Buy(int id)
    {
        if (Data_BrushMapShop.Get(id) is not { } row || Record.BoughtShopGoodsList.Contains(id)) return;
        if (!Services.CostProps(CostType, row.Price)) return;
        Record.BoughtShopGoodsList.Add(id);
        Services.Grant(row.RewardId, row.Count, 0);
        Core.GameEvents.EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(EventShopUpdate));
        Services.SaveGrant("The lair shop's purchase");
        UpdateUI();
    }

    /// <summary>Seconds until the manager goods come back; at 0 or below they come back now.</summary>
    public static double ManagerTimeLeft()
    {
        var days = Data_Normal.Get(0)?.BrushMapManagerIntervalTime ?? 7;
        return (days * 86400.0) - (Services.Now() - Record.ShopLastUpdateTimeTag).TotalSeconds;
    }

    public void Tick()
    {
        var left = ManagerTimeLeft();
        if (left <= 0)
        {
            Record.ShopLastUpdateTimeTag = Services.Now();
            Record.BoughtShopGoodsList.RemoveAll(static id => Data_BrushMapShop.Get(id) is { } row && Data_GameProps.Get(row.RewardId) is { MType: ManagerType });
            Services.Save();
            UpdateUI();
            left = ManagerTimeLeft();
        }
        var now = Services.Now();
        Plain("refreshTime", LanguageCtrl.Instance.GetFormatById("BrushMapUI_ShopDay", TimeUtils.ToStringPro((now.Date.AddDays(1) - now).TotalSeconds, false)));
        Plain("manageTime", LanguageCtrl.Instance.GetFormatById("BrushMapUI_ShopManager", TimeUtils.ToStringPro(left, false)));
    }
}
