using System.Globalization;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Props;

/// <summary>The prop windows' payments reported as resource sinks through the game's analytics.</summary>
public sealed class PropsSpendAnalytics(IGameAnalytics analytics) : IPropsAnalytics
{
    public void ExchangeSpend(int costType, double costNum, ExchangeSpendLabel label) => analytics.Event("resource_sink",
    [
        new("prop_id", costType.ToString(CultureInfo.InvariantCulture)),
        new("amount", NumberTextUtility.DoubleToString(costNum)),
        new("kind", label.ToString()),
    ]);
}
