using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Info.Windows;

/// <summary>The pop-up naming the terrain the factory has just moved to and its income multiplier; closing it shows the terrain's start rewards.</summary>
[UIWindowConfigBinding("Prefabs/UI/TerrainInfoWindow", UIGroupEnum.PopUp)]
[CloseButtonAt("#content/btn")]
public sealed class TerrainInfoWindow : UIWindow
{
    public const string EarningText = "UIZhuanSheng_earning";
    public const float IconGap = 50f;

    private Image? _banner;
    private Image? _incomIcon;
    private Text? _incomNum;
    private Text? _title;

    public string TitleText => _title?.Content ?? "";

    /// <summary>The picture of the terrain shown; empty while the banner is hidden.</summary>
    public string BannerSprite => _banner is { Node.ActiveSelf: true } banner ? banner.SpritePath ?? "" : "";

    public string IncomeText => _incomNum?.Content ?? "";

    public Vector2 IconPosition => _incomIcon?.Node.LocalPosition ?? Vector2.Zero;

    /// <summary>
    /// The multiplier as the pop-up writes it: the short number without kept decimals, as the
    /// terrain's details write it, so 1.5 reads 1 and 1500 reads 1.5k.
    /// </summary>
    public static string Multiplier(float showMul) => UnitUtils.ConvertToUnit(showMul, 2, false);

    public void InitUI()
    {
        if (TerrainCtrl.Instance.GetNowTerrainConfig() is not { } row) return;
        var language = LanguageCtrl.Instance;
        _title.SetPlain(language.GetById(row.Name));
        // The terrain's own picture, as the chapter board shows it; a terrain without one shows no banner rather than another terrain's.
        _banner?.Node.SetActive(!string.IsNullOrEmpty(row.Icon));
        UISprite.Set(_banner, row.Icon);
        var text = language.GetFormatById(EarningText, Multiplier(row.ShowMul));
        _incomNum.SetPlain(text);
        if (_incomIcon is not null) _incomIcon.Node.LocalPosition = new Vector2(-0.5f * _incomNum.GetTextWidth(text) - IconGap, 0f);
    }

    protected override void OnAwake()
    {
        _banner = Node?.Find("#content/banner")?.GetComponent<Image>();
        _incomIcon = Node?.Find("#content/#/incomIcon")?.GetComponent<Image>();
        _incomNum = Node?.Find("#content/#/incomNum")?.GetComponent<Text>();
        _title = Node?.Find("#content/#title/title")?.GetComponent<Text>();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        InitUI();
    }

    // The back key and the button both end here, so either way the start rewards follow.
    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        UICtrl.OpenWindow<UIMultipleRewardShow>();
    }
}
