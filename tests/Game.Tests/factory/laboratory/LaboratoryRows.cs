using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Laboratory;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Factory.Laboratory;

/// <summary>Rows of the laboratory's tables made by a test.</summary>
internal static class LaboratoryRows
{
    /// <summary>The global constants the laboratory reads: the researchers' share and the amethyst cap.</summary>
    public static void Normal(float ratio, double amethystLimit = 1000) =>
        Data_Normal.Data[0] = new Data_NormalClass(RowCells.For<Data_NormalClass>(
            ("Id", "0"), ("TechnologyAccelerateRatio", Text(ratio)), ("AmethystLimit", Text(amethystLimit))));

    /// <summary>A technology row: its prerequisites, buff kind, values, prices, minutes and diamond price.</summary>
    public static void Tech(int id, string fronts = "", int buff = 0, string ratios = "0.1,0.2,0.3", string prices = "10,20,30", string minutes = "60,60,60", int diamonds = 100) =>
        Data_Technology.Data[id] = Data_TechnologyClass.FromCells(new ConfigCells(RowCells.For<Data_TechnologyClass>(
            ("Id", Text(id)), ("FrontUnlockId", fronts.Length == 0 ? "##" : fronts), ("Buff", Text(buff)), ("BuffRatio", ratios),
            ("Price", prices), ("Time", minutes), ("DiamondPrice", Text(diamonds)),
            ("Desc", "Technology_" + Text(id) + "_Desc"), ("SampleDesc", "##"), ("Name", "Technology_" + Text(id) + "_Name"))));

    /// <summary>A buff kind's icons.</summary>
    public static void BuffRow(int id, string icon, int size = 40) =>
        Data_TechnologyBuff.Data[id] = Data_TechnologyBuffClass.FromCells(new ConfigCells(RowCells.For<Data_TechnologyBuffClass>(
            ("Id", Text(id)), ("IconPath", icon), ("SamllIconPath", icon + "Small"), ("IconSize", Text(size)))));

    /// <summary>A chain of <paramref name="count"/> technologies, each needing the one before, ids 1 to count.</summary>
    public static void Chain(int count)
    {
        for (var id = 1; id <= count; id++) Tech(id, id == 1 ? "" : Text(id - 1));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
