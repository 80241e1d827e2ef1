using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>The offer to skip levels of a cleared difficulty for a rewarded video.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapSend", AutoReleaseSecs = 15, EnableBackKey = true)]
[CloseButtonAt("center/closeBtn")]
public sealed class UIBrushMapSend : BrushMapWindow
{
    public const string AdPlacement = "BrushMapSned";

    public static int SendLevel => Data_Normal.Get(0)?.BrushMapSendLevel ?? 3;

    protected override void OnAwake()
    {
        Bind("videoBtn", () => Services.ShowRewardAd(AdPlacement, () =>
        {
            ToCloseWindow();
            BrushMapModule.SkipChallengeLv(SendLevel);
        }));
        Plain("desc", Core.Texts.LanguageCtrl.Instance.GetFormatById("BrushMap10", SendLevel));
    }
}
