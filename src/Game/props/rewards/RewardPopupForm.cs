namespace Ossary.Game.Props.Rewards;

/// <summary>The forms of the two general reward pop-ups.</summary>
public enum RewardPopupForm
{
    /// <summary>A row of icons with their amounts.</summary>
    Icons = 0,

    /// <summary>One icon with a title and a described line.</summary>
    Equipment = 1,

    /// <summary>The unlock of a new hero job, with its skeleton animation.</summary>
    NewCareer = 2,
}
