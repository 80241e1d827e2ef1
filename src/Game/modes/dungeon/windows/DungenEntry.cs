using Ossary.Game.Config.Tables.Dungeons;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>What a dungeon card and its entry window show: tickets in hand, ad entries left, whether the player can go in.</summary>
public readonly record struct DungenEntry(int Tickets, int AdsUsed, int AdsPerDay, int TicketCap)
{
    public int AdsLeft => AdsPerDay - AdsUsed;

    public bool CanEnter => Tickets > 0 || AdsUsed < AdsPerDay;

    /// <summary>"2/3" of tickets, or of ad entries once the tickets are gone.</summary>
    public string CostText => Tickets > 0 ? $"{Tickets}/{TicketCap}" : $"{AdsLeft}/{AdsPerDay}";

    public static DungenEntry Of(Data_InstanceZones_ManagerClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var server = DungenFightServer.Instance;
        var used = server.Services.Record()?.DungenAd.GetValueOrDefault(row.ID) ?? 0;
        return new((int)server.Services.PropCount(row.Ticket), used, row.VideoNum, row.TicketNum);
    }
}
