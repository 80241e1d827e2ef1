namespace Ossary.Game.Ui;

/// <summary>Which way the fight-power banner says the power went.</summary>
public enum PowerDirection
{
    None,
    Up,
    Down,
}
