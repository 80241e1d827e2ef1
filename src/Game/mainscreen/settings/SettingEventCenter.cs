using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Net;
using Ossary.Game.Net.Requests;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Dialogs;

namespace Ossary.Game.Mainscreen.Settings;

/// <summary>Tells the player when the server kept this device's save out of the cloud: the progress stays on the device.</summary>
public sealed class SettingEventCenter : BaseEventCenter
{
    public const string TitleText = "UISetting_20";
    public const string OutdatedText = "CloudSave_Outdated";
    public const string RefusedText = "CloudSave_Refused";
    public const string OkText = "Common_8";

    static SettingEventCenter() => StaticState.Register(static () => Instance = null);

    public static SettingEventCenter? Instance { get; private set; }

    /// <summary>Puts the centre on "GameEventCenter" once; the program calls it when its first scene has loaded.</summary>
    public static void Init()
    {
        if (IsAlive(Instance)) return;
        Instance = EventCenterObject.GetOrAddComponent<SettingEventCenter>(string.Empty);
    }

    /// <summary>The notice of a refusal code, none for a code that is not one of the cloud save's refusals.</summary>
    public static string? NoticeOf(int code) => code switch
    {
        WebResponseCode.ResSaveOutdated => OutdatedText,
        WebResponseCode.ResSaveRefused => RefusedText,
        _ => null,
    };

    [EventBinding(GameEventDefines.Event_SaveUploadRefused)]
    private void OnSaveUploadRefused(BaseEventArgs args)
    {
        if (args is not EventArgsOne<int> { Param1: var code } || NoticeOf(code) is not { } text) return;
        var language = LanguageCtrl.Instance;
        UITip.Open(language.GetById(text), language.GetById(TitleText), language.GetById(OkText), null, null);
    }
}
