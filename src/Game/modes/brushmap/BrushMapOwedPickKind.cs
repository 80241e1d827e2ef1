namespace Ossary.Game.Modes.BrushMap;

/// <summary>What paid for a card choice the lair owes.</summary>
public enum BrushMapOwedPickKind
{
    WonLevel = 1,
    SkippedLevel = 2,
    RandomDraw = 3,
}
