using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>The day's random draws: a video offers three random cards to keep one.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapRandomBuff", AutoReleaseSecs = 15, EnableBackKey = true)]
[CloseButtonAt("center/closeBtn")]
public sealed class UIBrushMapRandomBuff : BrushMapWindow
{
    public const string AdPlacement = "GeocentricLairBuff:2";

    public bool IsCanGet { get; private set; }

    protected override void OnAwake()
    {
        Bind("videoBtn", Watch);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        IsCanGet = Record.RandomBuffCount >= 1;
        UISprite.Set(BrushViews.Part<Engine.Ui.Image>(Node, "videoBtn"), IsCanGet ? "Assets/UnResources/UISprites/Common/btn_green" : "Assets/UnResources/UISprites/Common/btn_gray");
        Plain("desc", Core.Texts.LanguageCtrl.Instance.GetFormatById("BrushMapUI_RandomDesc", Record.RandomBuffCount));
    }

    public void Watch()
    {
        if (!IsCanGet)
        {
            Services.Tip(Text("BrushMap9"));
            return;
        }
        Services.ShowRewardAd(AdPlacement, () =>
        {
            ToCloseWindow();
            BrushMapModule.StartSelectTreasureBuff();
            Services.Save();
        });
    }
}
