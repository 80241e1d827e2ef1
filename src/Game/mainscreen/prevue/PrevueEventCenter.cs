using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Mainscreen.Prevue;

/// <summary>The board's texts follow the language and the chapter group.</summary>
public sealed class PrevueEventCenter : BaseEventCenter
{
    static PrevueEventCenter() => StaticState.Register(static () => Instance = null);

    public static PrevueEventCenter? Instance { get; private set; }

    /// <summary>Puts the centre on "GameEventCenter" once; the program calls it when its first scene has loaded.</summary>
    public static void Init()
    {
        if (IsAlive(Instance)) return;
        Instance = EventCenterObject.GetOrAddComponent<PrevueEventCenter>(string.Empty);
    }

    [EventBinding(GameEventDefines.Event_Change_Language)]
    private void OnChangeLanguage(BaseEventArgs args) => PrevueCtrl.UpdateText();

    [EventBinding(GameEventDefines.Event_OnUpdateChapterGroupLevel)]
    private void OnUpdateChapterGroupLevel(BaseEventArgs args) => PrevueCtrl.UpdateText();
}
