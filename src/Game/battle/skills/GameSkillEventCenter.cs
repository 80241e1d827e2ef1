using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Battle.Skills;

/// <summary>The game skills' reactions to the campaign: every chapter fight's result and the skill building's unlock may open slots.</summary>
public sealed class GameSkillEventCenter : BaseEventCenter
{
    static GameSkillEventCenter() => StaticState.Register(static () => Instance = null);

    public static GameSkillEventCenter? Instance { get; private set; }

    /// <summary>Puts the centre on "GameEventCenter" once; the program calls it when its first scene has loaded.</summary>
    public static void Init()
    {
        if (IsAlive(Instance)) return;
        Instance = EventCenterObject.GetOrAddComponent<GameSkillEventCenter>(string.Empty);
    }

    [EventBinding(GameEventDefines.Event_OnChapterChallengeCompleted)]
    private void OnChapterChallengeCompleted(BaseEventArgs args)
    {
        GameSkillCtrl.UpdateGameSkillContainer();
        // Activities open with the chapters: a system unlocked by this challenge starts its cycle now.
        Activities.Schedules.ActivityTimeCtrl.Instance.CachedAllActivityState();
    }

    [EventBinding(GameEventDefines.Event_OnGameSkillSiteUnlock)]
    private void OnGameSkillSiteUnlock(BaseEventArgs args) => GameSkillCtrl.UpdateGameSkillContainer();
}
