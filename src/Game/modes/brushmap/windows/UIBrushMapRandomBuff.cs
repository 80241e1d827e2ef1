using Ossary.Game.Core.GameEvents;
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
        ShowDraws();
    }

    // The store refills the day's draws before it announces the new day: a window left open over
    // midnight offers them at once.
    [EventBinding(GameEventDefines.Event_Time_Day_Change)]
    private void OnNewDay(BaseEventArgs _) => ShowDraws();

    private void ShowDraws()
    {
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
