namespace Ossary.Game.Ui;

/// <summary>The three sizes of the help window.</summary>
public enum WinType
{
    Small = 0,
    Middle = 1,
    Big = 2,
}
