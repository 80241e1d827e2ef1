namespace Ossary.Game.Ui.Introductions;

/// <summary>The three sizes of the help window.</summary>
public enum WinType
{
    Small = 0,
    Middle = 1,
    Big = 2,
}
