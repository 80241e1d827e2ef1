namespace Ossary.Game.Factory.Workers;

/// <summary>The faces a speech widget can show.</summary>
public enum HumanEmoji
{
    None = 0,
    Happy = 1,
    Sad = 2,
    Cry = 3,
}
