using System.Numerics;

namespace Ossary.Game.Heroes.Skins.Draws;

/// <summary>A finished press: the box, the items in reveal order, where it was pressed, and whether a box gave its fixed first result.</summary>
public sealed record SkinCallResult(int IndexBox, IReadOnlyList<SkinCallItem> Items, Vector3 Pos, bool First)
{
    public IReadOnlyList<int> PropIds => [.. Items.Select(i => i.PropId)];

    public IReadOnlyList<float> PropNums => [.. Items.Select(i => i.Num)];
}
