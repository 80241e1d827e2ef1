/*
 * Stands in for the shop's outside partners in tests: the real-money store, rewarded videos,
 * managers, neighbouring features and screens. Commands mostly append a short text or an id to a
 * list, and queries answer from properties and dictionaries that a test fills beforehand. Nothing
 * here grants goods or writes to the record, so a test has to trigger such results itself. The
 * recorded texts are compared literally, so changing their wording or order breaks the assertions.
 */
using Ossary.Game.Props;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Shop;

namespace Ossary.Game.Tests.Shop;

/// <summary>A store that writes down the purchases started and reports the prices it is given.</summary>
internal sealed class FakeRealMoneyStore : IRealMoneyStore
{
    public List<int> Bought { get; } = [];

    public List<string> Calls { get; } = [];

    public Dictionary<int, string> Prices { get; } = [];

    public bool IsSubscribed { get; set; }

    public bool IsMonthlyCardActive { get; set; }

    /// <summary>
    /// Starts nothing beyond the note: the goods come only when a test runs the purchase's success
    /// itself, as ShopTestBase.Grant does.
    /// </summary>
    public void Buy(int storeIndex) => Bought.Add(storeIndex);

    /// <summary>
    /// Null for an index the test gave no price, which is how a price not yet reported looks to the
    /// shop.
    /// </summary>
    public string? StorePrice(int storeIndex) => Prices.GetValueOrDefault(storeIndex);

    public double? SubscriptionAdd(int currencyId) => null;

    public void OnSubscriptionGranted(int storeIndex) => Calls.Add("subscription " + storeIndex);

    public void OnAdsRemoved() => Calls.Add("ads removed");
}

/// <summary>Videos that wait until the test ends them.</summary>
internal sealed class FakeRewardedAds : IRewardedAds
{
    /// <summary>
    /// Callbacks in the order their videos started; Earn takes them from the front, so several
    /// videos can wait at once.
    /// </summary>
    private readonly List<Action> _pending = [];

    public List<string> Placements { get; } = [];

    public void ShowReward(string placement, Action onEarned)
    {
        Placements.Add(placement);
        _pending.Add(onEarned);
    }

    /// <summary>The oldest video is watched to its end.</summary>
    public void Earn()
    {
        // Throws when no video is waiting, so a test that expects a video fails here if the shop
        // never started one.
        var next = _pending[0];
        // Removed before it runs, so a callback that starts another video finds the list already
        // in order.
        _pending.RemoveAt(0);
        next();
    }
}

internal sealed class FakeShopManagers : IShopManagers
{
    public List<string> Calls { get; } = [];

    public Dictionary<int, int> Gifts { get; } = [];

    public void OpenCardBox(int boxNumber, int count) => Calls.Add($"open box {boxNumber} x{count}");

    public void OpenHeldBoxes(int boxPropId) => Calls.Add($"open held {boxPropId}");

    public bool CanOpenCardBox(int boxNumber) => true;



    /// <summary>
    /// An id without an entry gives -1 rather than 0, the default GetValueOrDefault would otherwise
    /// return.
    /// </summary>
    public int GiftStoreIndex(int managerId) => Gifts.GetValueOrDefault(managerId, -1);

    public (string Background, string Image)? GiftLook(int managerId) => null;

    public void RefreshCardWindow() => Calls.Add("refresh cards");
}

/// <summary>
/// One object serves as both the neighbours and the skins, so calls made through either interface
/// land in the same Calls list in the order they came.
/// </summary>
internal sealed class FakeShopNeighbours : IShopNeighbours, IShopSkins
{
    public HashSet<int> DoubleDiamonds { get; } = [];

    public List<string> Calls { get; } = [];

    public HashSet<int> OwnedSkins { get; } = [];

    public int BattlePassProductId { get; set; } = 35;

    public bool CanGetSummonReward { get; set; }

    public bool HasSkinDrawRed { get; set; }

    public bool IsSpringBossPlaying { get; set; }

    public bool CanUseEggMachine { get; set; }

    public string ActivityMascot => "";

    public Dictionary<(int Type, int Level), string> LevelTips { get; } = [];

    public int MaxLevel { get; set; } = 10;

    public bool IsDoubleDiamondsActivity(int storeIndex) => DoubleDiamonds.Contains(storeIndex);

    public void CompleteDoubleDiamondsTask(int storeIndex)
    {
        // Uses the offer up: IsDoubleDiamondsActivity answers false for this index from here on,
        // until a test adds it again.
        DoubleDiamonds.Remove(storeIndex);
        Calls.Add("double diamonds used " + storeIndex);
    }

    public bool IsBattlePassProduct(int storeIndex) => storeIndex == BattlePassProductId;

    public void BattlePassBuySuccess(int storeIndex) => Calls.Add("battle pass");

    public void BuyResearcher(int storeIndex) => Calls.Add("researcher " + storeIndex);

    public void BuyActivityTerrainMilestone() => Calls.Add("milestone");

    public string? SummonLevelTip(int bottomType, int level) => LevelTips.GetValueOrDefault((bottomType, level));

    /// <summary>
    /// The same maximum for every type, unlike LevelTips, which is keyed by type and level
    /// together.
    /// </summary>
    public int SummonMaxLevel(int bottomType) => MaxLevel;

    public bool IsSkinOwned(int skinPropId) => OwnedSkins.Contains(skinPropId);

    public void OpenSkinSelect(int storeIndex) => Calls.Add("skin select " + storeIndex);
}

/// <summary>Screens that write down what would show: "tip id", "bought id", "reward view", "effect path skin", "close name", "fly prop amount".</summary>
internal sealed class FakeShopScreens : IShopScreens
{
    public List<string> Shown { get; } = [];

    public void Tip(string textId) => Shown.Add("tip " + textId);

    public void ShowBought(StoreOffer offer) => Shown.Add("bought " + offer.Id);

    public void ShowRewardView(CommonRewardData data) => Shown.Add("reward view");

    public void ShowPurchaseEffect(CommonRewardEffectData effect) => Shown.Add($"effect {effect.EffectSpine} {effect.EffectSkin}");

    public void CloseWindow(string windowName) => Shown.Add("close " + windowName);

    public void PlayFly(int propId, double amount) => Shown.Add($"fly {propId} {amount}");
}
