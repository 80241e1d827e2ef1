using System.Diagnostics.CodeAnalysis;

namespace Ossary.Game.Save.Record.Timed;

/// <summary>One line of the seize-treasures record.</summary>
/// <param name="deviceNow">The device clock when the line is made: its time.</param>
public sealed class RecordData(DateTime deviceNow)
{
    public DateTime DateTime = deviceNow;
    public RecordType RecordType = RecordType.BoxRefresh;
    public int SeizeNameId = -1;
    public int SeizeHeadId = 1;

    [AllowNull]
    public string SeizeName { get; set => field = value ?? ""; } = "";

    public int RewardId = 1;
}
