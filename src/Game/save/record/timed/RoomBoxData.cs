using System.Diagnostics.CodeAnalysis;

namespace Ossary.Game.Save.Record.Timed;

/// <summary>One reward box of a seize-treasures room.</summary>
/// <param name="deviceNow">The device clock when the box is made: its first refresh time.</param>
public sealed class RoomBoxData(DateTime deviceNow)
{
    public int RewardId = -1;
    public DateTime RefreshTime = deviceNow;
    public float CompleteRatio;
    public Dictionary<int, int> OwnerUseHeroIds = [];

    /// <summary>The rival seizing the box; never null, the save cannot hold a missing text.</summary>
    [AllowNull]
    public string OtherUid { get; set => field = value ?? ""; } = "";

    public Dictionary<int, int> OtherUseHeroIds = [];
}
