using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Battle.Skills;

/// <summary>The main screen's icon of the game skills on an activity map, with the skills' red dot.</summary>
public sealed class SysActSkill : SysIconItem
{
    public const string RedPointName = "redPoint";

    private Node? _redPoint;

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    public override void Refresh()
    {
        base.Refresh();
        _redPoint?.SetActive(GameSkillCtrl.RedPointAll());
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        // The bottom bar's tabs carry their dot as "red" under the icon's button.
        _redPoint = SysNode?.Find(RedPointName) ?? SysNode?.Find("btnSys/red");
        foreach (var eventName in new[]
        {
            GameEventDefines.Event_OnUpdateChapterGroupLevel, GameEventDefines.Event_OnGameSkillChange, GameEventDefines.Event_On_Finish_Load_Scene,
            GameEventDefines.Event_OnShowGameSkillContainerUnlock, GameEventDefines.Event_OnGameSkillFragmentCountChange, GameEventDefines.Event_OnGameSkillLvChange,
            GameEventDefines.Event_OnNewGameSkillUnlock,
        })
        {
            EventActionMap[eventName] = _ => Refresh();
        }
    }
}
