using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Packs;

/// <summary>The texts the pack windows share.</summary>
public static class GiftPackTexts
{
    /// <summary>The coin income a pack raises, in percent.</summary>
    public const string IncomeText = "GiftPack_Income";
    public const string WelcomeHoursText = "WelcomePpackage";
    public const string OfflineTitle = "StoreWindow30";
    public const string OfflineText = "StoreWindow31";
    public const string HoursText = "TimeH";

    public static string Income(int percent) => LanguageCtrl.Instance.GetFormatById(IncomeText, percent.ToString(CultureInfo.InvariantCulture));
}

/// <summary>The welcome pack: its two goods, the coin income it raises, the time left of its activity.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIGrowBag1")]
public sealed class UIGrowBag1 : GiftPackWindow
{
    public const string Key = "UIGrowBag1";

    public override int StoreIndex => NewBagCtrl.ProductId;

    protected override string? TimerKey => Key;

    protected override string? ActivityKey => ActivityConstant.NewBag;

    public string GoldTime => Find<Text>("goldTime")?.Content ?? "";

    public string RewardText(int index) => Find<Text>("rewards/r" + index.ToString(CultureInfo.InvariantCulture) + "/amount")?.Content ?? "";

    protected override void Fill()
    {
        if (Row(StoreIndex) is not { } row) return;
        for (var i = 0; i < row.GameProps.Length && i < 2; i++)
        {
            if (row.GameProps[i] is not [var prop, var count, ..]) continue;
            var index = i.ToString(CultureInfo.InvariantCulture);
            Find<Text>("rewards/r" + index + "/amount").SetProps(prop, count, "x");
            Find<Image>("rewards/r" + index + "/icon").SetProps(prop);
            if (i == 0) Find<Text>("goldTime").SetPlain(LanguageCtrl.Instance.GetFormatById(GiftPackTexts.WelcomeHoursText, count));
        }
        Find<Text>("rewards/r2/amount").SetPlain(GiftPackTexts.Income(MixCount(row, 0)));
    }
}

/// <summary>The factory expert pack: the coin income and offline time it adds and its diamonds, bought up to three times a day.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIFactoryExpertGiftWIndow")]
public sealed class UIFactoryExpertGiftWIndow : GiftPackWindow
{
    public const string Key = "FactoryExpertGift";

    public override int StoreIndex => ExpertGiftBagCtrl.ProductId;

    protected override string? TimerKey => Key;

    protected override string? ActivityKey => ActivityConstant.ExpertGiftBag;

    public string Description(int index) => Find<Text>("desc" + index.ToString(CultureInfo.InvariantCulture))?.Content ?? "";

    /// <summary>Opens the window while the pack may be offered; null otherwise.</summary>
    public static UIFactoryExpertGiftWIndow? CheckAndOpen() => ExpertGiftBagCtrl.Instance.IsCanShow() ? UICtrl.OpenWindow<UIFactoryExpertGiftWIndow>() : null;

    protected override void Fill()
    {
        if (Row(StoreIndex) is not { } row) return;
        var language = LanguageCtrl.Instance;
        Find<Text>("desc1").SetPlain(GiftPackTexts.Income(MixCount(row, 0)));
        Find<Text>("desc2").SetPlain(language.GetById(GiftPackTexts.OfflineTitle) + language.GetFormatById(GiftPackTexts.OfflineText, MixCount(row, 1)));
        if (row.GameProps is [[var prop, var count, ..], ..])
        {
            Find<Text>("desc3").SetProps(prop, count, "x");
            Find<Image>("icon3").SetProps(prop);
        }
    }
}

/// <summary>
/// The preferential coin pack, offered on a coin shortfall once the day's coin videos are used:
/// the main map's pack, or on the activity map its own pack with the second background.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIPreferentialCoinGiftWIndow")]
public sealed class UIPreferentialCoinGiftWIndow : GiftPackWindow
{
    public const int MainProduct = 208;
    public const int ActivityProduct = 209;
    public const string MainBackground = "Textures/common/giftBg_coin";
    public const string ActivityBackground = "Textures/common/giftBg_coin2";

    private int _storeIndex = MainProduct;

    /// <summary>Set at the change of day; the next offer starts the day's count again.</summary>
    public static bool IsNextDay { get; set; }

    public override int StoreIndex => _storeIndex;

    public string Background => Find<Image>("bg")?.SpritePath ?? "";

    public string Hours => Find<Text>("hours")?.Content ?? "";

    public string RewardText(int index) => Find<Text>("giftRewardDesc" + index.ToString(CultureInfo.InvariantCulture))?.Content ?? "";

    /// <summary>Opens the window while its system is unlocked; false when it did not open.</summary>
    public static bool CheckAndOpen()
    {
        if (IsNextDay)
        {
            if (GiftPackLinks.Record() is { } data) data.GiftPreferentialCoinVideoClaimCount = 0;
            IsNextDay = false;
        }
        if (!GiftPackLinks.IsSystemUnlocked((int)SystemTypeEnum.GiftPreferentialCoin)) return false;
        return UICtrl.OpenWindow<UIPreferentialCoinGiftWIndow>() is not null;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        EventActionMap[GameEventDefines.Event_Time_Day_Change] = static _ =>
        {
            IsNextDay = false;
            if (GiftPackLinks.Record() is { } data) data.GiftPreferentialCoinVideoClaimCount = 0;
        };
    }

    protected override void OnBeforeShow(object?[] args)
    {
        _storeIndex = GiftPackLinks.IsActivityTerrain() ? ActivityProduct : MainProduct;
        base.OnBeforeShow(args);
    }

    /// <summary>The close button and the shade; a purchase counts itself in its grant, which closes the window another way.</summary>
    protected override void OnClose()
    {
        if (GiftPackLinks.Record() is { } data) GiftPackLinks.SaveGrants(() => data.GiftPreferentialCoinVideoClaimCount++);
        base.OnClose();
    }

    protected override void Fill()
    {
        var activity = StoreIndex == ActivityProduct;
        if (Find<Image>("bg") is { } bg) bg.SpritePath = activity ? ActivityBackground : MainBackground;
        if (Row(StoreIndex) is not { } row) return;
        var backpack = GameBackpackCtrl.Instance;
        for (var i = 0; i < 3; i++)
        {
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            var label = Find<Text>("giftRewardDesc" + number);
            var icon = Find<Image>("giftRewardIcon" + number);
            var shown = i < row.GameProps.Length && row.GameProps[i] is [_, _, ..];
            label?.Node.SetActive(shown);
            icon?.Node.SetActive(shown);
            if (!shown || row.GameProps[i] is not [var prop, var count, ..]) continue;
            label.SetProps(prop, count, i == 2 ? backpack.GetPropName(prop) + " x" : "x");
            icon.SetProps(prop);
        }
        if (row.GameProps is [[var first, var amount, ..], ..])
        {
            var minutes = backpack.GetData(first)?.Condition is [var perUnit, ..] ? perUnit : 0;
            Find<Text>("hours").SetPlain(LanguageCtrl.Instance.GetFormatById(GiftPackTexts.HoursText, (amount * minutes / 60.0).ToStringSuffix(1)));
            Find<Image>("icon").SetProps(first);
        }
    }
}

/// <summary>The compensation gift's window: the diamonds it names. The gift is off, so both buttons only close it.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIGiveProps")]
public sealed class UIGiveProps : UIWindow
{
    private Text? _amount;

    public string Amount => _amount?.Content ?? "";

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _amount = node.Find("#/amount")?.GetComponent<Text>();
        if (node.Find("#/get")?.GetComponent<ButtonPress>() is { } get) ButtonClickActionMap[get] = Close;
        if (node.Find("#/close")?.GetComponent<ButtonPress>() is { } close) ButtonClickActionMap[close] = Close;
        if (node.Find("mask")?.GetComponent<ButtonPress>() is { } mask) ButtonClickActionMap[mask] = Close;
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        Node?.Find("#/icon")?.GetComponent<Image>().SetProps(UIGivePropsCtrl.RewardId());
        _amount.SetPlain("x" + UIGivePropsCtrl.RewardNum().ToStringUnit());
    }

    private void Close()
    {
        ToCloseWindow();
        UIGivePropsCtrl.GetGiveProps();
    }
}
