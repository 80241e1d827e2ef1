namespace Ossary.Game.Heroes.Pets;

/// <summary>An egg that hatched: the kind, the new pet on its cell, and whether the kind was never owned before.</summary>
public sealed record EggHatch(int PetId, int Uuid, int Cell, bool IsNew);
