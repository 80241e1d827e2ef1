using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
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

    private Image? _incomIcon;
    private Text? _incomNum;
    private Text? _title;

    public string TitleText => _title?.Content ?? "";

    public string IncomeText => _incomNum?.Content ?? "";

    public Vector2 IconPosition => _incomIcon?.Node.LocalPosition ?? Vector2.Zero;

    /// <summary>The multiplier as the pop-up writes it: decimals kept, so 1.5 reads 1.5.</summary>
    public static string Multiplier(float showMul) => UnitUtils.ConvertToUnit(showMul, 2, true);

    /// <summary>Opens the pop-up once the terrain the factory moves to has loaded.</summary>
    public static void OpenOnArrival()
    {
        void Arrived(BaseEventArgs _)
        {
            EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Finish_Load_Scene, Arrived);
            UICtrl.OpenWindow<TerrainInfoWindow>();
        }
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Finish_Load_Scene, Arrived);
    }

    public void InitUI()
    {
        if (TerrainCtrl.Instance.GetNowTerrainConfig() is not { } row) return;
        var language = LanguageCtrl.Instance;
        _title.SetPlain(language.GetById(row.Name));
        var text = language.GetFormatById(EarningText, Multiplier(row.ShowMul));
        _incomNum.SetPlain(text);
        if (_incomIcon is not null) _incomIcon.Node.LocalPosition = new Vector2(-0.5f * _incomNum.GetTextWidth(text) - IconGap, 0f);
    }

    protected override void OnAwake()
    {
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
