namespace Ossary.Game.Battle.Skills.Entities;

// Timed strikes, shared by the members that strike on a clock (1007, 1009, 1011, 1012, 1015, 1016, 1017).
public abstract partial class BaseSkillEntity
{
    /// <summary>
    /// One update of a timed attack: the attack time runs, and at its end the figure moves to
    /// <paramref name="next"/>; the strike clock runs in the same update (unless
    /// <paramref name="stopWhenOver"/>), so the last strike can fall in the update that ends the
    /// attack. Neither clock is reset when the attack starts.
    /// </summary>
    protected void TimedStrikes(SkillEntityData1 data, SkillEntityEnum next, bool stopWhenOver)
    {
        ArgumentNullException.ThrowIfNull(data);
        var dt = DeltaTime;
        data.AttrackIntervalAdd += dt;
        var over = data.AttrackInterval <= data.AttrackIntervalAdd;
        if (over)
        {
            SetState(next);
            if (stopWhenOver || IsReleased) return;
        }
        data.AttrackOnceIntervalAdd += dt;
        if (data.AttrackOnceInterval > data.AttrackOnceIntervalAdd) return;
        data.AttrackOnceIntervalAdd = 0f;
        OnTimedStrike(data);
    }

    /// <summary>One timed strike and its feedback.</summary>
    protected virtual void OnTimedStrike(SkillEntityData1 data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Strike(data.AttrackDamage);
        GameSkillFadeBackHelper.AttrackFadeBack(ServerType, SkillId);
    }
}
