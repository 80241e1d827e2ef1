namespace Ossary.Game.Save.Record.Timed;

/// <summary>
/// A buff-card choice the lair owes the player: a won or skipped level's, or a random draw's. It is
/// kept from the moment the level is won or the draw is paid until a card is taken or the choice is
/// closed, so a quit in between offers it again.
/// </summary>
public sealed class BrushMapOwedPick
{
    /// <summary>What paid for it: 1 a won level, 2 a skipped level, 3 a random draw.</summary>
    public int Kind;

    /// <summary>The map level id whose card qualities it offers; 0 for a random draw.</summary>
    public int MapLvId;

    /// <summary>The cards offered, in slot order, once drawn: a restart offers the same ones again.</summary>
    public List<int> Offer = [];
}
