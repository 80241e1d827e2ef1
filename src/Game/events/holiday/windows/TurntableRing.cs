using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Holiday.Windows;

/// <summary>
/// The cells of a turntable's ring, the same on every turntable window: the prize's icon and
/// amount, grey once won, and the rare flag, greyed too once the flagged cell is won. Each window
/// says where its ring hangs, how many cells it shows yet (a new round comes in one by one on
/// Thanksgiving's) and how it finds a prize's icon and amount.
/// </summary>
public static class TurntableRing
{
    public static void Show(Node? window, string ring, IReadOnlyList<MarqueeCellInfo> cells, int cellCount, int shown, Func<int, string> icon, Func<MarqueeCellInfo, double> amount)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ArgumentNullException.ThrowIfNull(icon);
        ArgumentNullException.ThrowIfNull(amount);
        for (var i = 0; i < cellCount; i++)
        {
            var path = ring + "/cell" + i.ToString(CultureInfo.InvariantCulture);
            var cell = i < cells.Count && i < shown ? cells[i] : null;
            DungenViews.Part(window, path)?.SetActive(cell is not null);
            if (cell is null) continue;
            DungenViews.Part<Image>(window, path + "/icon").Set(icon(cell.PropsId));
            DungenViews.Part<Text>(window, path + "/num").SetPlain("x" + UnitUtils.ConvertToUnit(amount(cell), 2));
            DungenViews.Part(window, path + "/flag")?.SetActive(cell.IsFlagShow);
            DungenViews.Part(window, path + "/gray")?.SetActive(cell.IsGrayShow);
            // A won rarest cell keeps its flag under the cover, greyed with the rest.
            DungenViews.Part(window, path + "/gray/grayFlag")?.SetActive(cell.IsFlagShow && cell.IsGrayShow);
        }
    }
}
