namespace Ossary.Game.Ui.Tips;

/// <summary>Which way the fight-power banner says the power went.</summary>
public enum PowerDirection
{
    None,
    Up,
    Down,
}
