using System.Numerics;

namespace Ossary.Game.Config.Tables.TimedActivities;

/// <summary>The three novice stage packs by store index: each day's rewards and the look of the pack window and icon.</summary>
public sealed class Data_StageGiftBagForNovices : ConfigTable<int, Data_StageGiftBagForNovicesClass>
{
    private Data_StageGiftBagForNovices()
    {
    }
}

public sealed class Data_StageGiftBagForNovicesClass : IConfigRow<int, Data_StageGiftBagForNovicesClass>
{
    /// <summary>The store index of the pack.</summary>
    public readonly int Id;

    public readonly double[][] Day1;

    public readonly double[][] Day2;

    public readonly double[][] Day3;

    /// <summary>Sprite of the window's reward background.</summary>
    public readonly string RewardBg;

    /// <summary>Background colour of the day rows, as "#rrggbb" or "#rrggbbaa".</summary>
    public readonly string ItemBgColor;

    public readonly string SpinePath;

    public readonly string SpineSkinName;

    public readonly string SpineAnimName;

    /// <summary>Anchored position (x, y) of the window's large art.</summary>
    public readonly Vector3 SpineNodePostion;

    public readonly bool ShowRewardBg;

    public readonly string IconSpinePath;

    public readonly string IconSpineSkinName;

    public readonly string IconSpineAnimName;

    /// <summary>Text ids of the two reward description labels.</summary>
    public readonly string[] DescTexts;

    public readonly string Text1StartColor;

    public readonly string Text1EndColor;

    public readonly string OutLineColor1;

    public readonly string Text2StartColor;

    public readonly string Text2EndColor;

    public readonly string OutLineColor2;

    /// <summary>Local position of the node that holds both labels.</summary>
    public readonly Vector3 LablePos;

    /// <summary>Largest font size of label 1 and label 2.</summary>
    public readonly int[] TextSize;

    /// <summary>Offsets (x, y) of label 1 and label 2 from where the layout puts them.</summary>
    public readonly Vector3[] TextUpOffset;

    /// <summary>Widths of label 1 and label 2.</summary>
    public readonly int[] TextWidth;

    public Data_StageGiftBagForNovicesClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_StageGiftBagForNovicesClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Day1 = cells.DoubleArrayMultiple();
        Day2 = cells.DoubleArrayMultiple();
        Day3 = cells.DoubleArrayMultiple();
        RewardBg = cells.String();
        ItemBgColor = cells.String();
        SpinePath = cells.String();
        SpineSkinName = cells.String();
        SpineAnimName = cells.String();
        SpineNodePostion = cells.Vector3();
        ShowRewardBg = cells.Bool();
        IconSpinePath = cells.String();
        IconSpineSkinName = cells.String();
        IconSpineAnimName = cells.String();
        DescTexts = cells.StringArray();
        Text1StartColor = cells.String();
        Text1EndColor = cells.String();
        OutLineColor1 = cells.String();
        Text2StartColor = cells.String();
        Text2EndColor = cells.String();
        OutLineColor2 = cells.String();
        LablePos = cells.Vector3();
        TextSize = cells.IntArray();
        TextUpOffset = cells.Vector3Array();
        TextWidth = cells.IntArray();
    }

    public static Data_StageGiftBagForNovicesClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
