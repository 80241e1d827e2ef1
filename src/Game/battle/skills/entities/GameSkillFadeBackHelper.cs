using System.Numerics;
using Ossary.Engine.Audio;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory;
using Ossary.Game.Factory.Camera;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// The one door through which skill figures and bullets ask for feedback: the skill's sounds,
/// played at once, and the fight camera's shake, announced on the event bus for the camera of that
/// fight. The player's shake setting silences the shake only; a chapter-fight sound while another
/// mode's scene is shown plays nothing.
/// </summary>
public static class GameSkillFadeBackHelper
{
    /// <summary>The usual feedback of one hit: a shake and the attack sound once.</summary>
    public static void AttrackFadeBack(int fightServerType, int skillId)
    {
        GameSkillShake(fightServerType, skillId);
        GameSkillAttrackAudio(fightServerType, skillId, false);
    }

    public static void GameSkillShake(int fightServerType, int skillId)
    {
        if (skillId == GameSkillConfigHelper.NoSkill || !IsShakeOn()) return;
        // The game's event table carries the shake's two times as a list.
        EventDispatcher.Instance.TriggerEvent(new EventArgsThree<FightServerType, Vector3, List<float>>(GameEventDefines.Event_OnGameSkill_Shake,
            (FightServerType)fightServerType, GameSkillConfigHelper.GetGameSkillShakeRange(skillId), [.. GameSkillConfigHelper.GetGameSkillShakeIntervalData(skillId)]));
    }

    /// <summary>Plays the sound at the origin; none for an empty path, a chapter-fight sound off the factory map, or a game that plays no sound.</summary>
    public static AudioController? GameSkillAudio(int fightServerType, string? path, bool loop)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (fightServerType == (int)FightServerType.MainFightServer && !IsMainScene()) return null;
        if (GameHost.Current is not { } host || (host.GetService<ISoundPlayer>() is null && host.GetService<AudioService>() is null)) return null;
        return AudioCtrl.Play(path, loop, Vector2.Zero);
    }

    public static AudioController? GameSkillAttrackAudio(int fightServerType, int skillId, bool loop) =>
        GameSkillAudio(fightServerType, GameSkillConfigHelper.GetGameSkillAttrackAudioRes(skillId), loop);

    public static AudioController? GameSkillEnterAttrackAudio(int fightServerType, int skillId, bool loop) =>
        GameSkillAudio(fightServerType, GameSkillConfigHelper.GetGameSkillEnterAttrackAudioRes(skillId), loop);

    public static AudioController? GameSkillAttrackMoveAudio(int fightServerType, int skillId, bool loop) =>
        GameSkillAudio(fightServerType, GameSkillConfigHelper.GetGameSkillAttrackMoveAudioRes(skillId), loop);

    public static AudioController? GameSkillContinueAttrackAudio(int fightServerType, int skillId, bool loop) =>
        GameSkillAudio(fightServerType, GameSkillConfigHelper.GetGameSkillContinueAttrackRes(skillId), loop);

    public static AudioController? GameSkillBeforeAttrackAudio(int fightServerType, int skillId, bool loop) =>
        GameSkillAudio(fightServerType, GameSkillConfigHelper.GetGameSkillBeforeAttrackRes(skillId), loop);

    public static AudioController? GameSkillAfterAttrackAudio(int fightServerType, int skillId, bool loop) =>
        GameSkillAudio(fightServerType, GameSkillConfigHelper.GetGameSkillAfterAttrackRes(skillId), loop);

    /// <summary>The player's shake setting; on when there is no record yet.</summary>
    private static bool IsShakeOn() => GameSkillLinks.Records.Player?.GameShake ?? true;

    // The factory map is shown unless its camera was switched off for another mode's scene.
    private static bool IsMainScene() => MapCamera.Instance is not { } camera || camera.IsMainScene;
}
