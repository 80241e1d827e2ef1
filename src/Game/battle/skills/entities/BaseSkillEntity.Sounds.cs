/*
 * Ties a figure's sound loops to its state machine. Entering Show starts the move and
 * before-attack loops, leaving Show ends the latter, and MoveOut starts the after-attack loop.
 * Each loop has one slot, filled by its Show method and emptied by its Hide method, and HideEntity
 * calls all four Hide methods.
 */
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;

namespace Ossary.Game.Battle.Skills.Entities;

// The figure's sounds: the enter-attack sound plays once; the loops are kept so the figure can stop
// them, and every loop still playing stops when the figure is released. A sound the skill lacks
// keeps an empty slot.
public abstract partial class BaseSkillEntity
{
    protected AudioController? AttrackMoveAudio { get; set; }

    protected AudioController? ContinueAttrackAudio { get; set; }

    protected AudioController? BeforeAttrackAudio { get; set; }

    protected AudioController? AfterAttackAudio { get; set; }

    /// <summary>
    /// The returned controller is dropped, so HideEntity cannot cut this sound short.
    /// </summary>
    protected virtual void ShowEnterAttrackAudio() => GameSkillFadeBackHelper.GameSkillEnterAttrackAudio(ServerType, SkillId, false);

    protected virtual void ShowAttrackMoveAudio()
    {
        // Stopping first matters on a repeated call: overwriting the slot would leave the earlier
        // loop playing with nothing left to stop it.
        HideAttrackMoveAudio();
        AttrackMoveAudio = GameSkillFadeBackHelper.GameSkillAttrackMoveAudio(ServerType, SkillId, true);
    }

    protected virtual void HideAttrackMoveAudio() => AttrackMoveAudio = Stop(AttrackMoveAudio);

    /// <summary>
    /// No state handler of the base calls this; a member wanting the loop starts it itself.
    /// </summary>
    protected virtual void ShowContinueAttrackAudio()
    {
        HideContinueAttrackAudio();
        ContinueAttrackAudio = GameSkillFadeBackHelper.GameSkillContinueAttrackAudio(ServerType, SkillId, true);
    }

    protected virtual void HideContinueAttrackAudio() => ContinueAttrackAudio = Stop(ContinueAttrackAudio);

    protected virtual void ShowBeforeAttrackAudio()
    {
        HideBeforeAttrackAudio();
        BeforeAttrackAudio = GameSkillFadeBackHelper.GameSkillBeforeAttrackAudio(ServerType, SkillId, true);
    }

    protected virtual void HideBeforeAttrackAudio() => BeforeAttrackAudio = Stop(BeforeAttrackAudio);

    protected virtual void ShowAfterAttrackAudio()
    {
        HideAfterAttrackAudio();
        AfterAttackAudio = GameSkillFadeBackHelper.GameSkillAfterAttrackAudio(ServerType, SkillId, true);
    }

    protected virtual void HideAfterAttrackAudio() => AfterAttackAudio = Stop(AfterAttackAudio);

    /// <summary>
    /// Returns null so that callers clear their slot in the same assignment, which makes a second
    /// Hide harmless.
    /// </summary>
    private static AudioController? Stop(AudioController? player)
    {
        // The controller may have been destroyed while its slot still held it.
        if (player is not null && Ossary.Engine.Scenes.Component.IsAlive(player)) player.Stop();
        return null;
    }
}
