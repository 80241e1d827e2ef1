using System.Globalization;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Core.Device;

/// <summary>
/// Analytics over the game's platform side (<see cref="AdsCtrl"/>). The publisher's analytics
/// module is not in the game, so its user id, progression and resource events go out as
/// platform events; attribution events take their token from the attribution table.
/// </summary>
public sealed class PlatformAnalytics : IGameAnalytics
{
    private readonly Func<AdsCtrl?> _ads;

    public PlatformAnalytics(Func<AdsCtrl?>? ads = null) => _ads = ads ?? (static () => AdsCtrl.Instance);

    public void SetCustomUserId(string userId) => Send("set_custom_user_id", "user_id", userId);

    public void Event(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var pairs = new string?[parameters.Count * 2];
        for (var i = 0; i < parameters.Count; i++)
        {
            pairs[2 * i] = parameters[i].Key;
            pairs[(2 * i) + 1] = parameters[i].Value;
        }
        _ads()?.Event(name, pairs);
    }

    public void EventShare(string name) => _ads()?.EventShare(name, "", true);

    public void Progression(string status, string key, string value) => Send("progression", "status", status, "key", key, "value", value);

    public void Resource(int propId, double amount, int sourceType) => Send(
        "resource",
        "prop_id",
        propId.ToString(CultureInfo.InvariantCulture),
        "amount",
        NumberTextUtility.DoubleToString(amount),
        "source",
        sourceType.ToString(CultureInfo.InvariantCulture));

    private void Send(string title, params string?[] pairs) => _ads()?.Event(title, pairs);
}
