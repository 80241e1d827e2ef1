namespace Ossary.Game.Heroes.Skins.Draws;

/// <summary>
/// One item of a press as it was granted: the prop and amount drawn, whether it was a fragment of
/// a skin not yet had (the reveal marks it new), and for a whole skin already owned when it was
/// granted, the fragments it turned into.
/// </summary>
public sealed record SkinCallItem(int PropId, float Num, bool FirstTime, bool IsSkin, bool WasOwned, int DebrisPropId, double DebrisNum)
{
    /// <summary>A whole skin that came out as fragments.</summary>
    public bool IsDuplicate => IsSkin && WasOwned && DebrisNum > 0;
}
