/*
 * Starts a headless game for the step named by the test case and drives it from a callback that
 * keeps being called while the game runs. The callback waits for the map, arranges the step's
 * state, gives one diamond, then acts at once or after the step's lead, and compares the two
 * records before it asks the game to quit. Arranging and acting reach the game through its
 * singletons and static controllers, so the delegates in the table work only while a game is up.
 * The helpers at the end build the starting states, several of them by running an earlier helper
 * first, as the alchemy and activity map ones do.
 */
using System.Numerics;
using Google.Protobuf;
using Ossary.Game.Activities.Terrain;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Laboratory;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Events.Alchemy;
using Ossary.Game.Events.Forest;
using Ossary.Game.Events.Lottery;
using Ossary.Game.Events.Lottery.Windows;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Skins.Draws;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Ui.Windows;
using Quor.PB;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The steps of the side games, the summons, the research, the ads, the subscription and the pets
/// that grant or spend, and the player's choices of skill slots and worn items, in a real headless game: a hard kill right after any of them must find on
/// the device the very record the game holds. Each step runs after a diamond save: ten seconds
/// after it, where the step's own diamond change saves it half done, or just after it, where the
/// step's own save would be dropped as too soon.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class GrantSaveRunTests
{
    private const int Diamond = DataCtrl.DiamondPropId;

    // Seconds on the map before a step is set up: the start-up's own saves and windows are over.
    private const double Settle = 3;

    /// <param name="Lead">Seconds between the diamond save and the step; 0 puts both in one frame.</param>
    /// <param name="Arrange">What the player holds and has reached before the step.</param>
    /// <param name="Act">The step, as the game runs it.</param>
    private sealed record Step(double Lead, Action Arrange, Action Act);

    /// <summary>
    /// The key is both the test case's name and the lookup key, so a new entry here is a new test
    /// case. A repeated key would silently replace the earlier entry, because the indexer form
    /// assigns instead of adding. Building the table runs no game code: the entries hold delegates,
    /// and GiftTakeAll only returns a step made of two more.
    /// </summary>
    private static readonly Dictionary<string, Step> Steps = new()
    {
        ["wheel spin"] = new(0, static () => { }, static () => Assert.NotNull(TurntableCtrl.Instance.Spin())),
        ["wheel bonus"] = new(0, static () => Record.TurnTimes = TurntableCtrl.BonusMarkers, static () => Assert.True(TurntableCtrl.Instance.ClaimBonus())),
        ["gift box pick"] = new(10, static () => Record.GiftCount = 0, static () => Assert.NotNull(UIGiftCtrl.Pick(0))),
        ["gift box take all"] = GiftTakeAll(),
        ["capsule draw"] = new(0, static () => Give(EggMachineCtrl.YujinProp, 100), static () => Assert.NotNull(EggMachineCtrl.Instance.Draw(EggMachineCfgHelper.SingleRow))),
        ["blind box pot"] = new(10, static () => { }, static () => UICtrl.OpenWindow<UIBlindBoxAward>(new BlindBoxRewardData { Money = 500, Diamond = 5 })),
        ["blind box video"] = new(0, static () => { }, BlindBoxCtrl.CountAdGame),
        ["treasure conveyor pack"] = new(0, static () => { }, static () => Assert.NotEmpty(TreasureConveyorCtrl.Instance.GetReardByRewardIndex(TreasureConveyorCtrl.Instance.Head))),
        ["alchemy order"] = new(0, AlchemyOrders, static () => Assert.Equal(GoldMetallurgyActionResult.Done, GoldMetallurgyCtrl.StartOrder(0))),
        ["alchemy finish for diamonds"] = new(10, AlchemyRunning, static () => Assert.Equal(GoldMetallurgyActionResult.Done, GoldMetallurgyCtrl.FinishNow())),
        ["alchemy claim"] = new(0, AlchemyMade, static () => Assert.Equal(GoldMetallurgyActionResult.Done, GoldMetallurgyCtrl.Claim())),
        ["alchemy cool-down video"] = new(0, AlchemyCooling, static () => PaidVideo(static () => GoldMetallurgyCtrl.CutCooldownByAd())),
        ["alchemy cool-down skip"] = new(10, AlchemyCooling, static () => Assert.Equal(GoldMetallurgyActionResult.Done, GoldMetallurgyCtrl.SkipCooldown())),
        ["jungle dig"] = new(0, static () => Give(UIForestCtrl.PickaxeProp, 5), static () => Assert.Equal(ForestUseResult.Done, UIForestCtrl.Instance.UseTool(DiggableCell(), BoomType.Type1, out _))),
        ["jungle pickaxes"] = new(0, JungleRefillDue, UIForestCtrl.UpdateFree),
        ["jungle unlock reward"] = new(0, static () => { }, UIForestCtrl.AddRewarFirst),
        ["equipment summon"] = new(10, EquipmentPaid, static () => Assert.NotNull(EquipCallCtrl.Instance.Buy(PaidSummonButton(), true))),
        ["equipment level reward"] = new(0, static () => (Record.EquipCallLv, Record.EquipCallReward) = (3, 1), static () => Assert.True(EquipCallCtrl.Instance.ClaimLevelReward())),
        ["queued prop draw"] = new(0, static () => CallRewardCtrl.Instance.AddCallrewardCount(new CallRewardData(2, 2)), static () => CallRewardCtrl.Instance.OpenCallRewardWindow()),
        ["skin box"] = new(0, static () => Give(SkinCallCtrl.GetData(SkinCallCtrl.SkinCallBoxIndex)!.PropId, 2), static () => Assert.NotNull(SkinCallCtrl.Instance.Press(SkinCallCtrl.SkinCallBoxIndex, Vector3.Zero, 1, true))),
        ["skin score reward"] = new(0, static () => Record.SkinBoxCallScore = 100000, static () => Assert.True(SkinCallCtrl.Instance.GetSkinBoxCallScoreReward())),
        ["skill draw"] = new(0, static () => Give(Diamond, 100000), static () => Assert.NotNull(GameSkillCtrl.BuyDraw(0, true))),
        ["skill draw level reward"] = new(0, static () => GameSkillLinks.Records.AddGiveGameSkillLv(1), static () => Assert.True(GameSkillCtrl.ClaimDrawLevelReward())),
        ["skill slot choice"] = new(0, SkillOwnedAndSlotOpen, static () => GameSkillCtrl.PlaceGameSkill(GameSkillConfigHelper.GetAllGameSkillIds()[0])),
        ["equipment wear"] = new(0, static () => EquipCtrl.AddNum(UnwornItem().Id, 1, false), static () => EquipCtrl.Equip(UnwornItem().JobTypeId, UnwornItem().UseType, UnwornItem().Id, false)),
        ["research start"] = new(0, ResearchReady, static () => Assert.True(LaboratoryCtrl.StartResearch(Technology()))),
        ["research speed-up"] = new(10, ResearchRunning, static () => Assert.True(LaboratoryCtrl.FinishWithDiamonds(Technology()))),
        ["ad buff"] = new(0, static () => { }, static () => UIBuffSelectCtrl.GetBuff(AdsTimeLimit.Coin)),
        ["automatic ad buff pack"] = new(0, static () => { }, static () => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_BuyAdBuffAuto))),
        ["ad offer coins"] = new(0, static () => { }, static () => AdActivityOffers.Get(AdActivityType.MoreMoney)),
        ["coin video"] = new(0, CoinShortfall, static () => PaidVideo(static () => UICtrl.GetOpenWindow<UICoinNotEnough>()!.GetAward())),
        ["subscription daily gifts"] = new(0, Subscribed, static () => UICtrl.GetOpenWindow<UISubscribe>()!.OnClickGetEveryDayReward()),
        ["pet egg for diamonds"] = new(10, static () => Give(Diamond, 100000), static () => Assert.NotNull(PetSynthesisCtrl.Instance.TapEgg(PetEggWithoutCopies()))),
        ["pet board cell"] = new(10, PetCellForSale, static () => Assert.True(PetSynthesisCtrl.Instance.UpgradeGrid())),
        ["pet egg shop offer"] = new(0, static () => Give(Diamond, 100000), static () => Assert.Equal(PetStoreBuyResult.Bought, PetSynthesisCtrl.Instance.BuyStore(Data_PetSynthesisStore.Data.Keys.First()))),
        ["activity map milestone"] = new(10, OnActivityMap, static () => Assert.True(ActivityRankCtrl.Instance.TryGetMilestoneComReward(1))),
        ["activity map milestone for diamonds"] = new(10, OnActivityMapLevelTwo, static () => Assert.True(ActivityRankCtrl.Instance.TryGetMilestoneComReward(2))),
        ["activity map tasks for diamonds"] = new(10, OnActivityMapWithDiamonds, static () => Assert.True(ActivityRankCtrl.Instance.TryFinishTask())),
        ["activity map daily reward"] = new(10, OnActivityMap, FirstVisitEnds),
        ["activity map end award"] = new(10, ActivityMapOver, static () => Assert.True(ActivityTerrainCtrl.Instance.GetActivityTerrainAward())),
    };

    /// <summary>
    /// Passes on the names alone, which keeps the delegates out of the test data and makes the case
    /// readable in the test list; the test looks the step up again by its name.
    /// </summary>
    public static TheoryData<string> Names => [.. Steps.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_grant_step_leaves_on_the_device_the_record_the_game_holds(string name)
    {
        var step = Steps[name];
        // Null until the step is arranged, then the game time of that frame, from which the lead
        // is counted.
        double? arrangedAt = null;
        // Has three meanings: null while nothing has been compared, empty when the records agree,
        // otherwise the names of the differing fields. The last assertion accepts only the empty
        // string, so a run that ends before the step acts fails too.
        string? differing = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "120"], () =>
        {
            // The last condition keeps the step from running twice if the callback is called again
            // between the quit request and the real end of the game.
            if (GameHost.Current is not { } host || !DesktopApp.IsOnTheMap() || host.Time.UnscaledTime < Settle || differing is not null) return;
            var now = host.Time.UnscaledTime;
            if (arrangedAt is null)
            {
                // Arranging comes before the single diamond, so the state the step needs is
                // already in place when that diamond change happens. With a lead of 0 control
                // falls through to the act in the same call. With a lead of 10 and a start at 3.2
                // seconds, the callback returns here and on later calls until the time reaches
                // 13.2.
                step.Arrange();
                arrangedAt = now;
                Give(Diamond, 1);
                if (step.Lead > 0) return;
            }
            else if (now < arrangedAt + step.Lead)
            {
                return;
            }
            // The act and the comparison share one call with no frame between them, so a save that
            // came only on a later frame would count as missing.
            step.Act();
            differing = Differing();
            // Quitting is asked for after the comparison, so a save made on the way out cannot
            // hide a difference.
            host.Lifecycle.RequestQuit();
        });

        // The exit code is checked first, so a game that failed is reported with its own output
        // and not as a record mismatch.
        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(differing is "", name + ": the device save differs from the record the game holds in " + differing);
    }

    /// <summary>
    /// Looked up anew on every use, because each test case runs its own game; it needs player data
    /// that is already loaded.
    /// </summary>
    private static PlayerData Record => DataCtrl.Instance.Data!;

    /// <summary>
    /// Goes through the backpack instead of writing the record, so the game reacts to the change;
    /// the test counts on this for its diamond save.
    /// </summary>
    private static void Give(int prop, double count) => GameBackpackCtrl.Instance.AddProps(prop, count);

    // The record's fields where the device save and the game's record differ; empty when they agree.
    private static string Differing()
    {
        // The live data is turned into the same message type that the device save is read into, so
        // the two can be compared field by field.
        var held = DataCtrl.Instance.ToRecord(Record);
        // With no save on the device an empty message stands in, so the fields the game has filled
        // are listed as differing instead of the comparison failing on null.
        var saved = DataCtrl.Instance.ReadDeviceSave().Record ?? new UserUpdateData();
        // Walks the message's own descriptor, so a field added to the record later is compared
        // without a change here. Lists, maps and nested messages compare by content, and a list
        // also by order.
        return string.Join(", ", UserUpdateData.Descriptor.Fields.InDeclarationOrder()
            .Where(f => !Equals(f.Accessor.GetValue(held), f.Accessor.GetValue(saved)))
            .Select(static f => f.Name));
    }

    /// <summary>
    /// Uses the first skill id and slot 0; the skill must stay the one the step places, which also
    /// takes the first id.
    /// </summary>
    private static void SkillOwnedAndSlotOpen()
    {
        GameSkillLinks.Records.AddGameSkillFragmentCount(GameSkillConfigHelper.GetAllGameSkillIds()[0], 1);
        GameSkillLinks.Records.UnLockGameSkillContainer(0);
    }

    /// <summary>
    /// Searches again on every call. The wear step calls it once to give the item and three times
    /// to build the arguments of Equip; these agree because the arguments are evaluated before
    /// anything is put on. Throws if no row fits.
    /// </summary>
    private static Data_EquipmentClass UnwornItem() => Data_Equipment.Data.Values.First(static row => row.JobTypeId >= 1 && row.Limit == 0 && !EquipCtrl.IsEquiped(row.Id));

    // The rewarded video the step asks for pays at once, as the network's answer would.
    private static void PaidVideo(Action ask)
    {
        // Asking comes first because it is what leaves the pending request. The assertion stops a
        // step that asked for no video before a reward is paid for it.
        ask();
        var ads = AdsCtrl.Instance!;
        Assert.NotNull(ads.PendingRequest);
        ads.RewardSuccess(ads.PendingRequest, true);
    }

    /// <summary>
    /// A method and not a plain table entry, because both delegates share the picked gift through
    /// the captured local. The pick is made while arranging, so only the payment of all boxes is
    /// under test.
    /// </summary>
    private static Step GiftTakeAll()
    {
        GiftPick? pick = null;
        return new(10, () =>
        {
            Record.GiftCount = 0;
            pick = UIGiftCtrl.Pick(0);
        }, () => Assert.Equal(UIGiftCtrl.Boxes, UIGiftCtrl.Pay(pick!, all: true).Count));
    }

    private static void AlchemyOrders()
    {
        GoldMetallurgyCtrl.ResetGoldMetallurgy();
        GoldMetallurgyCtrl.SetState(GoldMetallurgyStateEnum.Waitting);
        // Read after the reset, so the price paid in below is that of the order StartOrder(0) will
        // take.
        var order = GoldMetallurgyCtrl.GetOrder(0)!;
        // Cost and CostAt run in parallel: entry j names the prop and CostAt(j) gives its amount,
        // so exactly the price is added to what is held.
        for (var j = 0; j < order.Row.Cost.Length; j++) Give(order.Row.Cost[j], order.CostAt(j));
        // Starting the order is not the only use: the helpers built on this one finish it, and the
        // cool-down skip is paid, out of the same diamonds.
        Give(Diamond, 100000);
    }

    /// <summary>
    /// First link of a chain: running, then made, then cooling. Each link calls the one before and
    /// asserts Done, so a broken precondition fails while arranging and is not mistaken for a save
    /// fault.
    /// </summary>
    private static void AlchemyRunning()
    {
        AlchemyOrders();
        Assert.Equal(GoldMetallurgyActionResult.Done, GoldMetallurgyCtrl.StartOrder(0));
    }

    /// <summary>
    /// Finishes at once with FinishNow, so no production time has to pass before the claim.
    /// </summary>
    private static void AlchemyMade()
    {
        AlchemyRunning();
        Assert.Equal(GoldMetallurgyActionResult.Done, GoldMetallurgyCtrl.FinishNow());
    }

    /// <summary>
    /// Claiming is what brings on the cool-down, which both the video step and the skip step start
    /// from.
    /// </summary>
    private static void AlchemyCooling()
    {
        AlchemyMade();
        Assert.Equal(GoldMetallurgyActionResult.Done, GoldMetallurgyCtrl.Claim());
    }

    // A closed cell of the top row the pickaxe may hit.
    private static int DiggableCell() =>
        Enumerable.Range(0, UIForestCtrl.GridNumHor).First(static i => UIForestCtrl.CheckUse(i, BoomType.Type1) == ForestUseResult.Done);

    private static void JungleRefillDue()
    {
        // The system must be open and the last free refill lie a day back on the forest's own
        // clock, so that UpdateFree finds one due.
        Record.UnlockSystem[UIForestCtrl.SystemId] = true;
        Record.ForestFree = ForestLinks.Now().AddDays(-1);
    }

    private static void EquipmentPaid()
    {
        // Raises a count of 0 to 1 and leaves a higher one alone: 0 becomes 1, 5 stays 5.
        Record.EquipCallTimes = Math.Max(1, Record.EquipCallTimes);
        Give(Diamond, 100000);
    }

    // The first summon button that is paid for, not watched.
    private static int PaidSummonButton() => Enumerable.Range(0, 10).First(EquipCallCtrl.Instance.IsRepeatRow);

    // The cheapest technology there is, open for research.
    private static int Technology() => Data_Technology.Data.Keys.Order().First();

    private static void ResearchReady()
    {
        // Sets the state directly, so the test does not have to work through whatever would
        // normally open the technology; the amethyst and diamonds then cover the start and the
        // speed-up.
        LaboratoryCtrl.SetTechnologyState(Technology(), LaboratoryCtrl.StateUnlockable, DateTime.MinValue);
        Give(LaboratoryCtrl.AmethystId, 1e9);
        Give(Diamond, 100000);
    }

    private static void ResearchRunning()
    {
        ResearchReady();
        // The speed-up needs research that is under way, so the start is asserted here, on the
        // same technology the step finishes.
        Assert.True(LaboratoryCtrl.StartResearch(Technology()));
    }

    // A payment far above what the player holds opens the coin offer.
    private static void CoinShortfall()
    {
        // The refusal is the expected result, and it is what opens the window. The window has to
        // stay open, since the step fetches it again to ask for the video.
        Assert.False(GameBackpackCtrl.Instance.CostProps((int)CurrencyPropsIdEnum.Coin, 1e15));
        Assert.NotNull(UICtrl.GetOpenWindow<UICoinNotEnough>());
    }

    private static void Subscribed()
    {
        // The subscription is written before the window opens, so the window finds it active, with
        // thirty days left by server time. The step then presses the button in that same open
        // window.
        Record.SubIndex = 1;
        Record.SubExpireTime = TimeUtils.ServerNow().AddDays(30);
        UICtrl.OpenWindow<UISubscribe>();
        Assert.NotNull(UICtrl.GetOpenWindow<UISubscribe>());
    }

    // An egg bought with diamonds: one that is not the free egg, none of it held.
    private static int PetEggWithoutCopies()
    {
        // Called from inside the act. Any copies held are spent first, so that the tap has to buy
        // the egg instead of using one in stock.
        var egg = Data_PetSynthesisEgg.Data.Values.First(static e => e.PropId != PetSynthesisCtrl.FreeEggProp);
        var held = GameBackpackCtrl.Instance.GetPropsCount(egg.PropId);
        if (held > 0) Assert.True(GameBackpackCtrl.Instance.CostProps(egg.PropId, held));
        return egg.ID;
    }

    private static void PetCellForSale()
    {
        // Puts the board back to its default size, so there is still a cell to buy whatever the
        // player had before.
        Record.PetGridNum = PetSynthesisCtrl.DefaultGridNum;
        Give(Diamond, 100000);
    }

    // The player on the first activity map, an hour into its run.
    private static void OnActivityMap() => Assert.True(ActivityMapRunning(1).JoinActivityTerrain());

    private static void OnActivityMapLevelTwo()
    {
        OnActivityMap();
        // Must follow the join and the map id set there, because the chapter data is looked up by
        // that id.
        ActivityTerrainRecords.GetChapterData(Record, Record.ActTerrainID).PurchasedTaskCount = 1;
    }

    private static void OnActivityMapWithDiamonds()
    {
        OnActivityMap();
        Give(Diamond, 100000);
    }

    // The tutorial's end of the first visit, which pays the day's free reward, just after a diamond
    // save: the reward's own diamonds would save too soon after it.
    private static void FirstVisitEnds()
    {
        Give(Diamond, 1);
        // The flag is cleared before the check, as at the end of a first visit. The assertion
        // after it proves the reward was really paid, so the comparison is not made over a step
        // that did nothing.
        ActivityTerrainRecords.SetIsFirstJoinActivityTerrain(Record, false);
        ActivityTerrainCtrl.Instance.CheckEveryDayReward();
        Assert.True(ActivityTerrainRecords.IsGiveEveryDayFreeReward(Record));
    }

    // The first activity map's run ended an hour ago, its end award waiting.
    private static void ActivityMapOver()
    {
        // The start is put back by the run's length plus one hour: with LeastHours at 72 it would
        // lie 73 hours ago, one hour past the end.
        var map = ActivityMapRunning(1 + Data_ActivityTerrain.Get(ActivityTerrainCtrl.GetNormalActSceneId())!.LeastHours);
        Assert.Equal(ActTerrainState.WaitGetAward, map.GetCurrentState());
    }

    /// <summary>
    /// Opens the system, chooses the map and backdates its start by the map's own clock, but does
    /// not join; that is left to the caller, as the finished run must not be joined. An argument of
    /// 1 gives a run one hour old. The result is the shared instance, returned so that callers can
    /// chain on it.
    /// </summary>
    private static ActivityTerrainCtrl ActivityMapRunning(double hoursAgo)
    {
        var map = ActivityTerrainCtrl.Instance;
        Record.UnlockSystem[ActivityTerrainCtrl.SystemId] = true;
        Record.ActTerrainID = ActivityTerrainCtrl.GetNormalActSceneId();
        Record.ActTerrainStartTime = map.TimeNow().AddHours(-hoursAgo);
        Record.ActivityReset = false;
        return map;
    }
}
