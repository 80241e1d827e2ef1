/*
 * Stands in for what the ads reach outside the game logic: the platform, the ad network and the
 * neighbouring offers. Calls that tests check are appended to lists or counted, and the rest
 * return fixed answers or do nothing. A video passes in two steps: ShowRewarded stores the request
 * with its callback, and the test later calls Answer to run that callback. Nothing here touches
 * the player record, so a change in it comes from the game code.
 */
using Ossary.Game.Core.Device;
using Ossary.Game.Sdk.Ads;

namespace Ossary.Game.Tests.Shop.Ads;

/// <summary>The platform side, recording the analytics, attribution and reload calls it gets.</summary>
internal sealed class RecordingActivity : IGameActivity
{
    public List<(string Method, string Name, string Value)> Calls { get; } = [];

    /// <summary>
    /// Read afresh from Calls at each enumeration, so it also holds events that came after the
    /// caller first took it.
    /// </summary>
    public IEnumerable<(string Title, string Json)> Events => Calls.Where(c => c.Method == "Event").Select(c => (c.Name, c.Value));

    public IEnumerable<(string Name, string Token)> Shares => Calls.Where(c => c.Method == "EventShare").Select(c => (c.Name, c.Value));

    public void Event(string title, string parametersJson) => Calls.Add(("Event", title, parametersJson));

    public void EventShare(string eventName, string token) => Calls.Add(("EventShare", eventName, token));

    /// <summary>
    /// Leaves no entry in Calls, unlike EventShare, whose tokens are read through Shares.
    /// </summary>
    public void EventAttribution(string amount, string currency, string purchaseToken, string productId, int purchaseType, string orderId)
    {
    }

    public void LoadReward() => Calls.Add(("LoadReward", "", ""));

    public bool IsEnableNotification() => true;

    public bool RequestNotification() => true;

    public void CheckVersion()
    {
    }

    public string GetABTestValue() => "";

    public string GetVersion() => "1.0.0";

    public void SignInSilently()
    {
    }

    public void StartSignInIntent()
    {
    }

    public void ShowComment()
    {
    }

    public void SecretOnClick()
    {
    }

    public bool IsPrivacySettingsButton() => false;

    public void AndroidLog(string message)
    {
    }
}

/// <summary>An ad network the test answers by hand: each show waits until the test says how it ended.</summary>
internal sealed class FakeAdNetwork : IRewardedAdNetwork
{
    public event Action<string, string>? Message;

    public bool Ready { get; set; } = true;

    public bool IsRewardedReady => Ready;

    /// <summary>
    /// Answer leaves a show in the list, so a second attempt sits at index 1 even after the first
    /// has ended. Removing an entry by hand shifts the later indexes.
    /// </summary>
    public List<(string Placement, string Id, Action<string, bool> Done)> Shows { get; } = [];

    public int Loads { get; private set; }

    public void ShowRewarded(string placement, string requestId, Action<string, bool> done) => Shows.Add((placement, requestId, done));

    public void LoadRewarded() => Loads++;

    /// <summary>Ends the show at that place of the list as the viewer did.</summary>
    public void Answer(int show, bool earned) => Shows[show].Done(Shows[show].Id, earned);

    public void Send(string name, string argument) => Message?.Invoke(name, argument);
}

/// <summary>The neighbouring offers, recording what the ads asked of them.</summary>
internal sealed class FakeAdNeighbours : IAdNeighbours
{
    public bool IsShowAdCoinIcon { get; set; }

    public bool HasCoinPack { get; set; }

    public List<string> Asked { get; } = [];

    public void OpenSubscribeOffer() => Asked.Add("subscribe");

    public void OfferFactoryExpertGift() => Asked.Add("expert gift");

    /// <summary>
    /// The request is noted even when HasCoinPack is false, so an entry in Asked alone does not
    /// prove that a pack opened.
    /// </summary>
    public bool OpenPreferentialCoinGift()
    {
        Asked.Add("coin pack");
        return HasCoinPack;
    }

    public void GrantTempSeizeSkin() => Asked.Add("seize skin");

    public void GrantBlackSkin() => Asked.Add("black skin");
}
