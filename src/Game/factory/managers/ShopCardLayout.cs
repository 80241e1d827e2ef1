using System.Numerics;

namespace Ossary.Game.Factory.Managers;

/// <summary>
/// Where the card collection puts its type headers and cards, top down: a header, then the
/// type's cards three to a row, then a gap; the content is as tall as all of it plus room to scroll.
/// </summary>
public sealed class ShopCardLayout
{
    public const float HeaderStep = 50f;
    public const float FirstRowStep = 250f;
    public const float RowStep = 420f;
    public const float GroupGap = 250f;
    public const float ColumnStep = 305f;
    public const int Columns = 3;
    public const float ScrollRoom = 800f;

    public List<(int ManagerType, Vector2 Position)> Headers { get; } = [];

    public List<(int ManagerId, Vector2 Position)> Cards { get; } = [];

    public float Height { get; private set; }

    /// <summary>The layout of the groups in order, each a manager type with its managers in order.</summary>
    public static ShopCardLayout Of(IEnumerable<(int ManagerType, IReadOnlyList<int> Managers)> groups)
    {
        ArgumentNullException.ThrowIfNull(groups);
        var layout = new ShopCardLayout();
        var y = 0f;
        foreach (var (type, managers) in groups)
        {
            y -= HeaderStep;
            layout.Headers.Add((type, new Vector2(0f, y)));
            y -= FirstRowStep;
            for (var i = 0; i < managers.Count; i++)
            {
                if (i % Columns == 0 && i != 0) y -= RowStep;
                layout.Cards.Add((managers[i], new Vector2(((i % Columns) - 1) * ColumnStep, y)));
            }
            y -= GroupGap;
        }
        layout.Height = Math.Abs(y - ScrollRoom);
        return layout;
    }
}
