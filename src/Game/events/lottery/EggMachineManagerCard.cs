namespace Ossary.Game.Events.Lottery;

/// <summary>
/// What a manager won from the capsule machine shows on its card: its name and figure, the frame
/// and title of its quality, the badge of its kind, and the cards held towards its next star.
/// </summary>
public sealed record EggMachineManagerCard(string NameTextId, string Figure, string Background, string QualityTitle, string Badge, int Owned, int Needed)
{
    /// <summary>Held over needed, with a hundredth added below so that the top star, which needs none, reads full.</summary>
    public float Progress => (float)Math.Clamp(Owned / (Needed + 0.01), 0, 1);

    /// <summary>Enough cards for the next star, or the top star reached.</summary>
    public bool IsFull => Owned >= Needed;
}
