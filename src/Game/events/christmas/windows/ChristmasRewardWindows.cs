using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Christmas;

/// <summary>
/// What an event's pot (or snowman) yields and how far the player is in collecting the props that
/// buy it. From the map, before the exchange, it leads into the pass; from the pass it shows the
/// progress and a way to the event's shop page. Opened with one argument: whether from the map.
/// </summary>
[CloseButtonAt("#/close")]
[CloseButtonAt("mask")]
public abstract class ChristmasPotRewardWindow : UIWindow
{
    private Text? _title, _laoren, _desc, _desc2, _progressNum, _desc3, _unlockTip;
    private Node? _icon, _progressNode, _sure;
    private Image? _progress, _propIcon;

    protected abstract ChristmasPass? Pass { get; }

    protected abstract StoreJump ShopPage { get; }

    protected abstract bool HasUnlockTip { get; }

    public bool FromMap { get; private set; }

    public bool SureShown => _sure?.ActiveSelf ?? false;

    public bool ProgressShown => _progressNode?.ActiveSelf ?? false;

    public bool UnlockTipShown => _unlockTip?.Node.ActiveSelf ?? false;

    public string ProgressText => _progressNum?.Content ?? "";

    public float ProgressFill => _progress?.FillAmount ?? 0;

    public string NameText => _laoren?.Content ?? "";

    public string RateText => _desc2?.Content ?? "";

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _title = node.Find("#/title")?.GetComponent<Text>();
        _laoren = node.Find("#/laoren")?.GetComponent<Text>();
        _desc = node.Find("#/desc")?.GetComponent<Text>();
        _desc2 = node.Find("#/desc2")?.GetComponent<Text>();
        _icon = node.Find("#/icon");
        _progressNode = node.Find("#/progressNode");
        _progress = node.Find("#/progressNode/progress")?.GetComponent<Image>();
        _progressNum = node.Find("#/progressNode/progressNum")?.GetComponent<Text>();
        _propIcon = node.Find("#/progressNode/propIcon")?.GetComponent<Image>();
        _desc3 = node.Find("#/progressNode/desc3")?.GetComponent<Text>();
        _unlockTip = node.Find("#/UnlockTip")?.GetComponent<Text>();
        _sure = node.Find("#/sure");
        if (_sure?.GetComponent<ButtonPress>() is { } sure) ButtonClickActionMap[sure] = SureOnClick;
        if (node.Find("#/progressNode/btnAdd")?.GetComponent<ButtonPress>() is { } add) ButtonClickActionMap[add] = AddOnClick;
        // A purchase in the shop may bring exchange props; the shown window counts them again.
        EventActionMap[GameEventDefines.Event_On_Store_Buy_Success] = _ =>
        {
            if (Node?.ActiveSelf == true) UpdateUI();
        };
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _icon?.SetActive(true);
        FromMap = args.Length > 0 && args[0] is true;
        var exchanged = Pass?.Record?.Exchanged ?? false;
        _sure?.SetActive(FromMap && !exchanged);
        _progressNode?.SetActive(!FromMap && !exchanged);
        _unlockTip?.Node.SetActive(HasUnlockTip && !exchanged);
        UpdateUI();
    }

    protected override void OnBeforeHide()
    {
        _icon?.SetActive(false);
        base.OnBeforeHide();
    }

    /// <summary>The props collected against the need, the pot's name and what it yields.</summary>
    public void UpdateUI()
    {
        if (Pass?.DataNormal is not { } s) return;
        var backpack = GameBackpackCtrl.Instance;
        var have = backpack.GetPropsCount(s.PropId);
        var need = Math.Max(1, s.PropIdNeed);
        _progressNum.SetPlain(((long)have).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + s.PropIdNeed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (_progress is not null) _progress.FillAmount = (float)Math.Clamp(have / need, 0, 1);
        if (_propIcon is not null) _propIcon.SpritePath = backpack.GetPropIcon(s.PropId);
        _title.SetLocalised(Pass.Twin.HasIncomeEffect ? "UIChrismasTitle" : "UIChrismasExTitle");
        _laoren.SetPlain(backpack.GetPropName(s.PropIdReward));
        _desc.SetPlain(LanguageCtrl.Instance.GetById(backpack.GetPropDesc(s.PropIdReward)));
        _desc2.SetPlain(Rate(s));
        _desc3.SetPlain(LanguageCtrl.Instance.GetFormatById("UIChrismas14", UnitUtils.ConvertToUnit(s.PropIdNeed, 2)));
        _unlockTip.SetLocalised("UIChrismasEx16");
    }

    protected abstract string Rate(ChristmasSettings s);

    /// <summary>Closes and enters the event: the pass window of its state.</summary>
    public void SureOnClick()
    {
        ToCloseWindow();
        Pass?.Enter();
    }

    /// <summary>The event's shop page, where its exchange props are sold; a tip while the shop is shut.</summary>
    public void AddOnClick()
    {
        if (StoreWindow.CheckAndOpen(ShopPage, false) is null) TipCtrl.Tip("UIChrismasShopLocked");
    }
}

[UIWindowConfigBinding("Prefabs/UI/UIChristmasReward", AutoReleaseSecs = 15)]
public sealed class UIChristmasReward : ChristmasPotRewardWindow
{
    protected override ChristmasPass? Pass => ChrismasCtrl.Instance;

    protected override StoreJump ShopPage => StoreJump.Chrismas;

    protected override bool HasUnlockTip => false;

    protected override string Rate(ChristmasSettings s) => LanguageCtrl.Instance.GetFormatById("UIChrismas15", TimeUtils.ToStringPro(s.AddSecond), s.AddNum);
}

[UIWindowConfigBinding("Prefabs/UI/UIChristmasExReward", AutoReleaseSecs = 15)]
public sealed class UIChristmasExReward : ChristmasPotRewardWindow
{
    protected override ChristmasPass? Pass => ChrismasExCtrl.Instance;

    protected override StoreJump ShopPage => StoreJump.ChrismasEx;

    protected override bool HasUnlockTip => true;

    /// <summary>The snowman's interval in whole minutes, truncated (90 s is 1 minute).</summary>
    protected override string Rate(ChristmasSettings s) => LanguageCtrl.Instance.GetFormatById("UIChrismasEx15", TimeUtils.ToStringPro(s.AddSecond), s.AddNum);
}

/// <summary>
/// An event's effect object (the bell, or the Christmas tree) and its bonus; while the event runs
/// and the player has none, a way to the shop card that sells it.
/// </summary>
[CloseButtonAt("#/close")]
[CloseButtonAt("mask")]
public abstract class ChristmasEffectRewardWindow : UIWindow
{
    private Text? _propName, _desc, _desc2;
    private Node? _icon, _sure;

    protected abstract ChristmasPass? Pass { get; }

    protected abstract int PropId { get; }

    protected abstract StoreIdEnum ShopCard { get; }

    public bool SureShown => _sure?.ActiveSelf ?? false;

    public string NameText => _propName?.Content ?? "";

    public string BonusText => _desc2?.Content ?? "";

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _propName = node.Find("#/propName")?.GetComponent<Text>();
        _desc = node.Find("#/desc")?.GetComponent<Text>();
        _desc2 = node.Find("#/desc2")?.GetComponent<Text>();
        _icon = node.Find("#/icon");
        _sure = node.Find("#/sure");
        if (_sure?.GetComponent<ButtonPress>() is { } sure) ButtonClickActionMap[sure] = SureOnClick;
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        UpdateUI();
    }

    protected override void OnBeforeHide()
    {
        _icon?.SetActive(false);
        base.OnBeforeHide();
    }

    public void UpdateUI()
    {
        _icon?.SetActive(true);
        var backpack = GameBackpackCtrl.Instance;
        _propName.SetPlain(backpack.GetPropName(PropId));
        _desc.SetPlain(LanguageCtrl.Instance.GetById(backpack.GetPropDesc(PropId)));
        _desc2.SetPlain(Bonus());
        _sure?.SetActive(Pass is { } pass && pass.IsPlay() && !pass.IsExistEffect());
    }

    protected abstract string Bonus();

    /// <summary>Closes and opens the shop at the card that sells the effect object (nothing while the shop is shut).</summary>
    public void SureOnClick()
    {
        ToCloseWindow();
        StoreWindow.CheckAndOpen(ShopCard, 200);
    }
}

[UIWindowConfigBinding("Prefabs/UI/UIChristmasReward2", AutoReleaseSecs = 15)]
public sealed class UIChristmasReward2 : ChristmasEffectRewardWindow
{
    protected override ChristmasPass? Pass => ChrismasCtrl.Instance;

    protected override int PropId => (int)Save.Record.CurrencyPropsIdEnum.ChrismasObj;

    protected override StoreIdEnum ShopCard => StoreIdEnum.ItemStore607;

    protected override string Bonus() =>
        LanguageCtrl.Instance.GetFormatById("Common_217", UnitUtils.ConvertToUnit((ChrismasCtrl.Instance?.DataNormal?.Effect ?? 0) * 100, 2));
}

[UIWindowConfigBinding("Prefabs/UI/UIChristmasExReward2", AutoReleaseSecs = 15)]
public sealed class UIChristmasExReward2 : ChristmasEffectRewardWindow
{
    protected override ChristmasPass? Pass => ChrismasExCtrl.Instance;

    protected override int PropId => (int)Save.Record.CurrencyPropsIdEnum.ChristmasTree;

    protected override StoreIdEnum ShopCard => StoreIdEnum.ItemStore40;

    /// <summary>The tree's bonus line; none while its row carries no effect value.</summary>
    protected override string Bonus() => ChristmasTreeEffect() is > 0 and var effect
        ? LanguageCtrl.Instance.GetFormatById("UIChrismasEx14", UnitUtils.ConvertToUnit(effect * 100, 2))
        : "";

    /// <summary>The tree's first effect value (a fraction of income), 0 when the prop row has none.</summary>
    public static double ChristmasTreeEffect() =>
        GameBackpackCtrl.Instance.GetData((int)Save.Record.CurrencyPropsIdEnum.ChristmasTree) is { EffectValue.Length: > 0 } row ? row.EffectValue[0] : 0;
}

/// <summary>The Christmas tree's name and what it does; its texts are filled once, when the window is made.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIChristmasTreeReward", AutoReleaseSecs = 15)]
[CloseButtonAt("#/close")]
[CloseButtonAt("mask")]
public sealed class UIChristmasTreeReward : UIWindow
{
    private Text? _rewardName, _rewardDesc;

    public string NameText => _rewardName?.Content ?? "";

    public string DescText => _rewardDesc?.Content ?? "";

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _rewardName = node.Find("#/rewardName")?.GetComponent<Text>();
        _rewardDesc = node.Find("#/rewardDesc")?.GetComponent<Text>();
        InitUI();
    }

    public void InitUI()
    {
        const int tree = (int)Save.Record.CurrencyPropsIdEnum.ChristmasTree;
        var backpack = GameBackpackCtrl.Instance;
        _rewardName.SetPlain(backpack.GetPropName(tree));
        _rewardDesc.SetPlain(LanguageCtrl.Instance.GetFormatById(backpack.GetPropDesc(tree), UIChristmasExReward2.ChristmasTreeEffect()));
    }
}
