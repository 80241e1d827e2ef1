/*
 * Collects the demo windows of the whole game in one dictionary and opens one by name. The window
 * layer's own entries are written out here, and the static initialiser adds those of the feature
 * classes once, when the class is first used. TryOpen finds the name, has Prepare install the
 * sample hooks, then runs the entry's action. Building the dictionary opens nothing: the windows
 * and their sample data wait inside the actions. The hooks are shared static state and stay in
 * place after a demo closes.
 */
using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.TaskCore.Windows;
using Ossary.Game.Ui.Account.Windows;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Introductions;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// Every window of the window layer opened with sample data, by name, over whatever scene is
/// loaded: for looking at a window without playing up to it (<c>--demo-window NAME</c>).
/// </summary>
public static class UIDemoWindows
{
    /// <summary>
    /// Icon paths by prop id, read through the PropIcon hook. The ids 1, 2 and 11 are also the ones
    /// WidgetDemos.BundleBubble falls back on when the prop table gives no bundle, so dropping one
    /// of them leaves that bubble's prop without a path from this hook.
    /// </summary>
    private static readonly Dictionary<int, string> SampleProps = new()
    {
        [1] = "Icon/Props/Coin",
        [2] = "Icon/Props/Diamond",
        [3] = "Icon/Props/Glory",
        [11] = "Icon/Props/Amethyst",
    };

    /// <summary>
    /// The position in the array is the ad activity type, so reordering it changes which icon a
    /// type gets. Type 0 gives the money bag and type 5 the knight.
    /// </summary>
    private static readonly string[] SampleAdIcons =
    [
        "Icon/Props/MoneyBag", "Figure/Hero/Villager", "Icon/System/Speed", "Icon/Props/Coin", "Icon/Props/Energy", "Figure/Hero/Knight",
    ];

    /// <summary>The demos by name: each window's class name, and the tips that are no windows.</summary>
    private static readonly Dictionary<string, Action> LayerDemos = new(StringComparer.Ordinal)
    {
        [nameof(UITip)] = static () => UITip.Open("Your weapon shop is built. Heroes passing by now pick up a sword.", "New site", "Great!", null, null),
        [nameof(UITip2)] = static () => UITip2.Open("Weapon shop", "Every hero who works here leaves with a sword and hits harder.", "Building/WeaponShop", null),
        [nameof(UITip3)] = static () => UITip3.Open("Spend 50 diamonds to finish the research at once?", "Speed up", "Speed up", null),
        [nameof(UITip4)] = static () => UITip4.Tip(ClickBackKeyCommand.QuitTitle, ClickBackKeyCommand.QuitText, ClickBackKeyCommand.StayLabel, ClickBackKeyCommand.QuitLabel, UICtrl.CloseWindow<UITip4>, UICtrl.CloseWindow<UITip4>),
        [nameof(UITip5)] = static () => UITip5.Tip("Level up the pass", "", "Buy", 1200, 5, UICtrl.CloseWindow<UITip5>),
        [nameof(UITip6)] = static () => UITip6.Tip("Double income", "Double the income of every site for 30 minutes.", "Watch ad", "50", "+100% income", UICtrl.CloseWindow<UITip6>, UICtrl.CloseWindow<UITip6>),
        [nameof(UITip7)] = static () => UITip7.Open(
            "Heroes arrive at the entrance, queue at each site and work at its devices.\n\nEvery site they pass gives them its attributes and its equipment: the weapon shop a sword, the armour shop a plate, the helmet shop a helm.\n\nAfter the helmet shop they march to the battlefield and fight the chapter's waves. Each wave they win pays the coins of the minutes fought.",
            "How the factory works", "Got it", null),
        [nameof(UITip8)] = static () => UITip8.Tip("Offline income", "While you were away your factory made 12.5k coins.", "Collect", "Collect x2", null, null),
        [nameof(UITip9)] = static () => UITip9.Open("The arena season ends in 2 days. Your rank rewards arrive by mail.", "Arena", "OK", null),
        [nameof(UITip11)] = OpenStarColours,
        [nameof(UICommonTip)] = static () => UICommonTip.Open("Cloud save", "A newer save was found in the cloud. Which one do you want to keep?", "Cloud", null, "This device", null, true),
        [nameof(ConfirmBox1Windows)] = static () => ConfirmBoxHelper.OpenConfirmBox1("Leave the arena? Your tickets are kept for the next fight.", ConfirmBoxHelper.CloseConfirmBox1),
        [nameof(UILoading)] = static () => UICtrl.OpenWindow<UILoading>()?.SetProgressInfo(0.7f, 0.5f, false),
        [nameof(UITipBig)] = static () =>
        {
            // This entry raises two tips, so the big one can be looked at together with the plain
            // one that the "ItemTip" entry shows alone.
            TipCtrl.TipBig(UITipBig.MorePeople, "5 more visitors arrive at once!");
            TipCtrl.Tip("Not enough coins");
        },
        [nameof(ItemTipMoney)] = static () => TipCtrl.TipMoney("+1.2k", new Vector2(-120f, 200f), CurrencyPropsIdEnum.Coin),
        ["ItemTip"] = static () => TipCtrl.Tip("Not enough coins"),
        ["ItemTipMoney2"] = static () => TipCtrl.TipMoney2(new Vector2(0f, -100f), ["Icon/Props/Coin", "+120/min", ButtonPress.PowerIcon, "+35"]),
        ["ItemTip2"] = static () => TipCtrl.TipMsg("Critical!", new Vector2(0f, 0f), 2f, Color.Hex("#ff6a3a"), 1f),
        ["ItemLoading"] = TipCtrl.TipLoading,
        [nameof(UIIntroducce)] = WidgetDemos.Introducce,
        [nameof(UIIntroduceTipWindow)] = WidgetDemos.IntroduceTipWindow,
        [nameof(UIIntroduceTip)] = WidgetDemos.IntroduceTip,
        [nameof(UIRewardSpine)] = WidgetDemos.RewardSpine,
        [nameof(UIArchiveChoose)] = WidgetDemos.ArchiveChoose,
        [nameof(UIDeleteAccount)] = WidgetDemos.DeleteAccount,
        [nameof(ItemTipPower)] = WidgetDemos.PowerBanner,
        [nameof(ItemTipPower) + ".Fall"] = WidgetDemos.PowerBannerFall,
        [nameof(ItemTip3)] = WidgetDemos.PropBubble,
        [nameof(UIBoxTips)] = static () => WidgetDemos.BundleBubble(up: true),
        [nameof(UIBoxTips) + ".Down"] = static () => WidgetDemos.BundleBubble(up: false),
        [nameof(UIUpgrade1)] = SiteUpgradeDemo.Open,
        [nameof(UIUpgrade2)] = SiteUpgradeDemo.OpenList,
        [nameof(Mainscreen.MainWindow)] = Mainscreen.MainWindowDemo.Open,
    };

    /// <summary>Every demo: the window layer's own and those of the props, the chapter and the shop.</summary>
    public static IReadOnlyDictionary<string, Action> Demos { get; } = WithPropWindows(LayerDemos);

    /// <summary>Gets the host ready and opens the named demo; false for a name with no demo.</summary>
    public static bool TryOpen(EngineHost host, string name)
    {
        // The lookup comes before Prepare, so an unknown name leaves the hooks as they were. Names
        // compare ordinally: "uitip" does not find UITip.
        if (!Demos.TryGetValue(name, out var open)) return false;
        Prepare(host);
        // An exception from the action reaches the caller. True means that the action ran, not
        // that something is on the screen: the two bubble demos, for example, return quietly when
        // there is no main group node.
        open();
        return true;
    }

    /// <summary>
    /// Sample answers for the features the demos lean on. The window layer, the design tables and
    /// the language are the start-up's: a demo opens only once it has put them up.
    /// </summary>
    public static void Prepare(EngineHost host)
    {
        // The host is only checked for null here; the hooks below do not use it.
        ArgumentNullException.ThrowIfNull(host);
        // An id outside the sample gives null rather than an exception: 1 gives the coin's path, 4
        // gives null.
        UIHooks.PropIcon = static id => SampleProps.GetValueOrDefault(id);
        // Both bounds are tested because the type is used directly as an index. With six icons, 0
        // to 5 give a path, and -1 or 6 gives null.
        UIHooks.AdActivityIcon = static type => type >= 0 && type < SampleAdIcons.Length ? SampleAdIcons[type] : null;
        // Read together with the next hook: 15 stars at 5 to a colour make three full colours.
        // Change one with the other in mind, or the last colour is left part filled.
        UIHooks.MaxSkinStar = static () => 15;
        UIHooks.StarsPerColour = static () => 5;
        // Unlike the hooks above, this one passes the question on to the skin controller instead
        // of answering from sample values.
        UIHooks.StarIcon = static star => Heroes.Skins.RoleSkinCtrl.StarIcon(star);
    }

    /// <summary>
    /// Adds the feature classes' demos to the dictionary it is given and returns that same one. Add
    /// throws on a name already present, and as this runs in the static initialiser, a single clash
    /// makes the whole class unusable, not just one demo. A repeated key inside the LayerDemos
    /// initialiser would instead silently replace the earlier entry. Initialisers run in textual
    /// order, so LayerDemos must stay declared above Demos, or null is passed in here.
    /// </summary>
    private static Dictionary<string, Action> WithPropWindows(Dictionary<string, Action> demos)
    {
        foreach (var (name, open) in Props.PropsDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in ChapterDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Heroes.HeroDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Heroes.Pets.Windows.PetDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Factory.Managers.Windows.ManagerDemoWindows.Demos) demos.Add(name, open);
        // These actions put a new sample player in place of the current record on each opening, so
        // a demo opened afterwards may find that player.
        foreach (var (name, open) in TaskDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Events.Holiday.Windows.ThanksgivingDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Events.Lottery.Windows.LotteryDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Events.Alchemy.Windows.AlchemyDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Events.Forest.Windows.ForestDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Shop.Windows.ShopDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Factory.Laboratory.Windows.LaboratoryDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Mainscreen.MainscreenFeatureDemos.Demos) demos.Add(name, open);
        foreach (var (name, open) in Shop.Ads.Windows.AdsDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Sdk.Consent.Windows.ConsentDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Sdk.SdkCore.Windows.SdkDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Shop.Purchases.Windows.PurchaseDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Heroes.Skins.Windows.SkinDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Heroes.Summon.Windows.SummonDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Heroes.Skins.Draws.Windows.SkinCallDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Social.Mail.Windows.MailDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Heroes.Dispatch.Windows.DispatchDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Heroes.Handbook.Windows.HandbookDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Factory.Boosts.Windows.BoostDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Factory.Faults.Windows.FaultDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Factory.Info.Windows.InfoDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Battle.Clone.CloneDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Modes.Dungeon.Windows.DungeonDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Modes.BrushMap.Windows.BrushMapDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Modes.Seize.Windows.SeizeDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Modes.Tower.Windows.TowerDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Battle.Skills.Windows.GameSkillDemoWindows.Demos) demos.Add(name, open);
        // These actions, in contrast, write their sample values into the record already loaded,
        // and create a fresh one only when there is none.
        foreach (var (name, open) in Social.Rank.Windows.RankDemoWindows.Demos) demos.Add(name, open);
        // Reading Demos runs that class's other static initialisers too, so its SampleLine row is
        // built here, before a guide demo is asked for.
        foreach (var (name, open) in Tasks.Guide.GuideDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Activities.Terrain.Windows.ActivityTerrainDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Modes.Arena.Windows.ArenaDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Modes.Boss.Windows.BossDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Events.Christmas.ChristmasWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Events.Passes.PassWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Gm.GmDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Sdk.Qa.QADemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Events.Recharge.Windows.RechargeDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Events.GiftBags.Stage.Windows.StageGiftDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Events.SignIn.Windows.SingInDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Events.SevenDay.Windows.SevenDayDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Events.GiftBags.Novice.NoviceBagDemoWindows.Demos) demos.Add(name, open);
        foreach (var (name, open) in Events.GiftBags.Packs.GiftPackDemoWindows.Demos) demos.Add(name, open);
        // Demos and LayerDemos are therefore one object, and LayerDemos holds the features'
        // entries as well from here on.
        return demos;
    }

    /// <summary>
    /// OpenWindow returns the window, so it cannot stand as an Action by itself; this method drops
    /// the result.
    /// </summary>
    private static void OpenStarColours() => UICtrl.OpenWindow<UITip11>();
}
