using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Packs;

/// <summary>
/// What the single-product pack windows share: the close button and the shade around the panel,
/// the buy button with its price, and for a timed pack the time left of its activity, ticking every
/// frame until it runs out. Buying hands the store index to the verified purchase; the grant, once
/// our server has verified it, closes the window.
/// </summary>
public abstract class GiftPackWindow : UIWindow
{
    private Text? _price;
    private Text? _time;

    /// <summary>The store index the buy button sells now.</summary>
    public abstract int StoreIndex { get; }

    /// <summary>The key of the time label's timer; none for an offer without a time limit.</summary>
    protected virtual string? TimerKey => null;

    /// <summary>The local activity whose time left shows.</summary>
    protected virtual string? ActivityKey => null;

    public string Price => _price?.Content ?? "";

    public string Time => _time is { Node.ActiveSelf: true } time ? time.Content : "";

    protected Node? Panel { get; private set; }

    protected static Data_StoreClass? Row(int index) => Data_Store.Get(index);

    /// <summary>The first count of the row's entry, 0 when it has none.</summary>
    protected static int FirstCount(int[][]? entries, int entry) => entries is not null && entry < entries.Length && entries[entry] is [_, var count, ..] ? count : 0;

    /// <summary>The first count of the first entry of the store row a mixed pack names at <paramref name="mix"/>.</summary>
    protected static int MixCount(Data_StoreClass? row, int mix) =>
        row is not null && mix < row.MixType.Length && Row(row.MixType[mix]) is { } part ? FirstCount(part.GameProps, 0) : 0;

    protected T? Find<T>(string path)
        where T : Component => Panel?.Find(path)?.GetComponent<T>();

    public virtual void Buy() => GiftPackLinks.Buy(StoreIndex);

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        Panel = node.Find("#");
        _price = Find<Text>("buy/price");
        _time = Find<Text>("time");
        if (Find<ButtonPress>("buy") is { } buy) ButtonClickActionMap[buy] = Buy;
        if (Find<ButtonPress>("close") is { } close) ButtonClickActionMap[close] = OnClose;
        if (node.Find("mask")?.GetComponent<ButtonPress>() is { } mask) ButtonClickActionMap[mask] = OnClose;
    }

    /// <summary>The close button and the shade.</summary>
    protected virtual void OnClose() => ToCloseWindow();

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        Fill();
        _price.SetPlain(GiftPackLinks.Price(StoreIndex));
        if (TimerKey is not { } key || ActivityKey is null)
        {
            _time?.Node.SetActive(false);
            return;
        }
        _time?.Node.SetActive(true);
        TimerCtrl.Instance?.RemoveTimerByKey(key);
        TimerCtrl.Instance?.AddUpdate(key, ShowTime);
        ShowTime();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        if (TimerKey is { } key) TimerCtrl.Instance?.RemoveTimerByKey(key);
    }

    /// <summary>Fills the window's texts and images from the store row.</summary>
    protected abstract void Fill();

    private void ShowTime()
    {
        if (ActivityKey is not { } activity) return;
        var left = GiftPackLinks.ActivityLeftSeconds(activity);
        if (left <= 0)
        {
            _time?.Node.SetActive(false);
            if (TimerKey is { } key) TimerCtrl.Instance?.RemoveTimerByKey(key);
            return;
        }
        _time.SetPlain(TimeUtils.ToStringPro(left));
    }
}
