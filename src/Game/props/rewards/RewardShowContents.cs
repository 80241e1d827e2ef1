using System.Globalization;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Rewards;

/// <summary>
/// The purchase result window's contents: the managers and props of the store item bought. Only the
/// store items that show their contents this way open it.
/// </summary>
public sealed class RewardShowContents
{
    private RewardShowContents()
    {
    }

    public List<(int ManagerId, double Amount)> Managers { get; } = [];

    public List<(int PropId, double Amount)> Props { get; } = [];

    /// <summary>None during a tutorial step or for a store item whose contents this window does not show.</summary>
    public static RewardShowContents? Collect(GameBackpackCtrl backpack, StoreOffer offer)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        ArgumentNullException.ThrowIfNull(offer);
        var services = backpack.Services;
        if (services.Features.IsGuide) return null;
        var contents = new RewardShowContents();
        switch (offer.Id)
        {
            case 20 or 21 or 38 or 39 or 40:
                contents.AddOwn(offer);
                break;
            case 22 or 23:
                contents.AddListed(offer, services.Shop);
                break;
            case 207:
                contents.AddListed(offer, services.Shop);
                contents.AddOwn(offer);
                break;
            default:
                return null;
        }
        return contents;
    }

    /// <summary>The reward text of a manager card: "x" and the plain amount.</summary>
    public static string CardText(double amount) => "x" + amount.ToString(CultureInfo.InvariantCulture);

    private void AddOwn(StoreOffer offer)
    {
        foreach (var pair in offer.GameProps.Where(static p => p.Length >= 2))
        {
            var id = (int)pair[0];
            if (Data_GameProps.Get(id) is { MType: (int)GamePropsTypeEnum.Manager } row) Managers.Add((row.SType, pair[1]));
            else Props.Add((id, pair[1]));
        }
    }

    // A listed store item counts once per prop it holds.
    private void AddListed(StoreOffer offer, IPropsShop shop)
    {
        foreach (var listed in offer.MixType)
        {
            if (shop.GetData(listed) is not { } row) continue;
            foreach (var pair in row.GameProps.Where(static p => p.Length >= 1)) Props.Add(((int)pair[0], 1));
        }
    }
}
