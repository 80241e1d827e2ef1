namespace Ossary.Game.Factory.Boosts.Adbuttons;

/// <summary>The phases of the speed-up and more-people button.</summary>
public enum MainActivityStatus
{
    None = 0,
    ColdDown = 1,
    ShowIcon = 2,
    InUsing = 3,
}
