/*
 * Exercises the currency strip of the main window: its large and small look, canvas order, fight
 * power, mail bubble, amethyst gauge, avatar and buttons. The constructor loads the tables, player
 * and services; a test then adjusts hooks or held props, opens the window, raises a bus event or
 * calls the strip, and reads the resulting nodes. Strip and Part look up the current MainWindow at
 * each use, so they work only after Open.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;
using MainWindow = Ossary.Game.Mainscreen.MainWindow;
using UIGuide = Ossary.Game.Tests.Ui.UIGuide;

namespace Ossary.Game.Tests.Mainscreen;

[Collection(SingletonCollection.Name)]
public sealed class CurrencyStripTests : UITestBase
{
    private readonly FakeSystemNeighbours _neighbours = new();
    private readonly PlayerData _player;

    public CurrencyStripTests()
    {
        ShippedTables.Load(nameof(Data_GameProps));
        // The store and the settings window are the big windows here.
        Data_UIShowType.Init("StoreWindow\t1\r\nUISettingWindow\t1");
        _player = MainscreenFixture.Load(_neighbours, (SystemTypeEnum.Store, 1), (SystemTypeEnum.Email, 3));
        // Group 4 is far enough for mail to be open; the mail test drops to 2 to close it.
        _neighbours.MainNowChallengeGroup = 4;
        MainscreenSetup.Install();
    }

    private static CurrencyInfoElement Strip => MainWindow.Current!.Currency!;

    private static Node Part(string path) => MainWindow.Current!.Node!.Find(MainWindow.CurrencyPath + "/" + path)!;

    /// <summary>
    /// The highest window group decides the look, not the last window opened: settings opened after
    /// a popup still leaves the strip small. A small strip stays at OrderMax, while a big window on
    /// top keeps it large but sends it to OrderMin. The guide changes nothing.
    /// </summary>
    public static TheoryData<string[], bool, int> Looks => new()
    {
        { [], true, CurrencyInfoElement.OrderMax },
        { ["guide"], true, CurrencyInfoElement.OrderMax },
        { ["popup"], false, CurrencyInfoElement.OrderMax },
        { ["store"], true, CurrencyInfoElement.OrderMin },
        { ["store", "popup"], false, CurrencyInfoElement.OrderMax },
        { ["settings"], true, CurrencyInfoElement.OrderMin },
        { ["popup", "settings"], false, CurrencyInfoElement.OrderMax },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_strip_is_large_over_the_map_and_big_windows_and_small_in_front_of_the_others(string[] shown, bool big, int order)
    {
        Open();
        foreach (var window in shown)
        {
            // The cast gives the arms a common type; a key without an arm of its own, such as
            // "popup", opens a PopUpWindow.
            _ = window switch
            {
                "guide" => (UIWindow?)UICtrl.OpenWindow<UIGuide>(),
                "store" => UICtrl.OpenWindow<StoreWindow>(),
                "settings" => UICtrl.OpenWindow<UISettingWindow>(),
                _ => UICtrl.OpenWindow<PopUpWindow>(),
            };
        }

        Assert.Equal(big, Strip.IsBig);
        Assert.Equal(order, Strip.Order);
        // The order has to reach both the strip's own canvas and the nested one of the coin
        // counter, not just the property.
        Assert.Equal(order, Part("moneydElement").GetComponent<Canvas>()!.SortOrder);
        Assert.Equal(order, Strip.Node!.GetComponent<Canvas>()!.SortOrder);
        Assert.Equal(big ? 1f : 0.6f, Part("playerIconBg").LocalScale.X, 3);
    }

    [Theory]
    [InlineData(GameEventDefines.Event_On_ManagerUpgradeLv)]
    [InlineData(GameEventDefines.Event_On_ManagerUpgradeLvStar)]
    [InlineData(GameEventDefines.Event_On_LaboratoryComplete)]
    [InlineData(GameEventDefines.Event_Skin_Upgrade)]
    [InlineData(GameEventDefines.EventEquipUpgrade)]
    [InlineData(GameEventDefines.Event_OnGameSkillLvChange)]
    public void The_fight_power_is_shown_again_once_a_manager_a_research_a_skin_an_item_or_a_skill_makes_the_heroes_stronger(string eventName)
    {
        var power = 1_000.0;
        // The lambda captures the local itself, so assigning power later changes the next reading
        // without setting the hook again.
        UIHooks.TotalPower = () => power;
        Open();
        Wait(0.2f);

        power = 2_500_000;
        Bus.TriggerEvent(new BaseEventArgs(eventName));

        // No Wait comes between the event and this check, so the text must be rewritten while the
        // event is being handled.
        Assert.Equal(Ossary.Game.Core.Texts.UnitUtils.ConvertToUnit(power, 2), Part("fightPowerElement/fightPowerCount").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_look_is_decided_over_the_window_groups_from_the_lowest_value_up()
    {
        // The group below zero comes first, so a window in it never outweighs one in a higher group.
        Assert.Equal(Enum.GetValues<UIGroupEnum>().Order(), WindowGroups.LowestFirst);
        // Enum.GetValues sorts by unsigned value, which would put a negative group last; that is
        // why the expected list above passes through Order().
        Assert.Equal(UIGroupEnum.None, WindowGroups.LowestFirst[0]);
    }

    [Fact]
    public void Closing_the_window_on_top_gives_the_strip_its_large_look_back()
    {
        Open();
        var avatar = Part("playerIconBg").GetComponent<RectTransform>()!;
        var large = avatar.AnchoredPosition;
        UICtrl.OpenWindow<PopUpWindow>();
        // Shows that the popup really moves the avatar; without this, the final comparison would
        // hold even if the look never changed.
        Assert.NotEqual(large, avatar.AnchoredPosition);

        UICtrl.CloseWindow<PopUpWindow>();

        Assert.True(Strip.IsBig);
        Assert.Equal(large, avatar.AnchoredPosition);
    }

    [Fact]
    public void A_coin_gain_under_a_big_window_lifts_the_coin_counter_in_front_for_a_moment()
    {
        Open();
        UICtrl.OpenWindow<StoreWindow>();
        var coins = Part("moneydElement").GetComponent<Canvas>()!;
        var diamonds = Part("diamondElement").GetComponent<Canvas>()!;

        // The argument 1 names the coins, so only their canvas is lifted and the diamonds stay at
        // OrderMin.
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_ShowMainCurrency, 1));

        Assert.Equal(CurrencyInfoElement.OrderMax, coins.SortOrder);
        Assert.Equal(CurrencyInfoElement.OrderMin, diamonds.SortOrder);
        // The extra tenth of a second carries the clock past the end of the lift before the order
        // is read again.
        Wait(CurrencyInfoElement.LiftSeconds + 0.1f);
        Assert.Equal(CurrencyInfoElement.OrderMin, coins.SortOrder);
    }

    /// <summary>
    /// The bubble needs both unread mail and a group that opens mail. The first two rows differ
    /// only in group: at 4 the bubble shows and suppresses the dot, at 2 there is no bubble and the
    /// new avatar's dot appears. Without unread mail the dot depends on the new avatar alone.
    /// </summary>
    [Theory]
    [InlineData(4, true, true, true, false)]
    [InlineData(2, true, true, false, true)]
    [InlineData(4, false, false, false, false)]
    [InlineData(4, false, true, false, true)]
    public void The_mail_bubble_shows_for_unread_mail_once_mail_is_open_and_hides_the_avatars_red_dot(int group, bool unread, bool newAvatar, bool bubble, bool red)
    {
        Open();
        _neighbours.MainNowChallengeGroup = group;
        // The group was changed after the window opened, so the system states are worked out again
        // before the mail event asks for them.
        SystemStateCtrl.Instance.Boot();
        MainscreenServices.HasUnreadMail = () => unread;
        if (newAvatar) _player.PlayerIconOwnNew.Add(2);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnEmailStateChange));

        Assert.Equal(bubble, Part("playerIconBg/EmailBubble").ActiveSelf);
        Assert.Equal(red, Part("playerIconBg/playerRed").ActiveSelf);
    }

    public static TheoryData<string> PowerEvents => new()
    {
        GameEventDefines.Event_On_Unlock_Site_Success, GameEventDefines.Event_On_Upgrade_Site_Attr_Success, GameEventDefines.Event_On_ManagerUpgradeLv,
        GameEventDefines.Event_On_ManagerUpgradeLvStar, GameEventDefines.Event_On_LaboratoryComplete, GameEventDefines.Event_OnChapterChallengeCompleted,
        GameEventDefines.Event_PowerUpdate, GameEventDefines.Event_PetPowerTip, GameEventDefines.EventEquiped, GameEventDefines.EventEquipGet,
        GameEventDefines.Event_Skin_Unlock, GameEventDefines.Event_Skin_Upgrade, GameEventDefines.Event_BuffSelect, GameEventDefines.EventEquipUpgrade,
        GameEventDefines.Event_OnGameSkillChange, GameEventDefines.Event_OnGameSkillLvChange, GameEventDefines.Event_OnNewGameSkillUnlock,
        GameEventDefines.Event_On_Finish_Load_Scene,
    };

    /// <summary>Every change the game announces of what makes the heroes stronger shows in the fight power at once.</summary>
    [Theory]
    [MemberData(nameof(PowerEvents))]
    public void The_fight_power_follows_every_change_of_the_heroes_strength(string changed)
    {
        var power = 1000d;
        UIHooks.TotalPower = () => power;
        Open();
        var shown = Part("fightPowerElement/fightPowerCount").GetComponent<Text>()!;
        var announced = 0;
        // Added after Open, so announcements made while the window opens are not counted. The
        // check below asks for at least one, not exactly one.
        Bus.AddListener(GameEventDefines.Event_PowerChange, _ => announced++);

        power = 2500;
        Bus.TriggerEvent(new BaseEventArgs(changed));

        Assert.Equal(Game.Core.Texts.UnitUtils.ConvertToUnit(2500, 2), shown.Content);
        Assert.True(announced > 0);
    }

    [Fact]
    public void A_full_amethyst_gauge_turns_red_and_blinks_and_spending_one_stops_the_blink_and_turns_it_green()
    {
        // A cap of 10 makes the 10 amethysts held below (prop 11) exactly full, and 9 the first
        // count under it.
        Data_Normal.Init(Config.RowCells.Text<Data_NormalClass>([("Id", "0"), ("AmethystLimit", "10")]));
        Open();
        var fill = Part("amethystBg/numBg").GetComponent<Image>()!;

        MainscreenFixture.Hold(_player, (11, 10));
        Strip.UpdateAmethyst();
        // Half a blink period lands in mid-fade, where the alpha is neither fully on nor fully
        // off.
        Wait(CurrencyInfoElement.AmethystBlinkSeconds / 2f);

        Assert.True(Strip.IsAmethystBlinking);
        Assert.Equal((1f, 0f, 0f), (fill.Color.R, fill.Color.G, fill.Color.B));
        Assert.InRange(fill.Color.A, 0.05f, 0.95f);

        MainscreenFixture.Hold(_player, (11, 9));
        Strip.UpdateAmethyst();
        Wait(CurrencyInfoElement.AmethystBlinkSeconds);

        Assert.False(Strip.IsAmethystBlinking);
        // Comparing the whole colour also catches an alpha left part-way by the stopped blink.
        Assert.Equal(Engine.Rendering.Color.Hex("#00B84A"), fill.Color);
    }

    /// <summary>
    /// The rows work out as 40 + 20 = 60 of 100, fill 0.6; 90 + 30 = 120, shown as 100/100 with a
    /// full gauge; and 1200 + 50 = 1250 of 1500, fill 0.8333, with both numbers shortened to
    /// thousands.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 20, "60/100", 0.6f)]
    [InlineData(100, 90, 30, "100/100", 1f)]
    [InlineData(1500, 1200, 50, "1.25k/1.5k", 0.8333f)]
    public void An_amethyst_grant_counts_the_gauge_up_to_the_new_count_out_of_the_cap_and_fills_it_to_match(int cap, double held, double granted, string text, float filled)
    {
        Data_Normal.Init(Config.RowCells.Text<Data_NormalClass>([("Id", "0"), ("AmethystLimit", cap.ToString(System.Globalization.CultureInfo.InvariantCulture))]));
        MainscreenFixture.Hold(_player, (11, held));
        Open();
        Strip.UpdateAmethyst();

        // The grant goes through the backpack and the strip is not called afterwards, so the gauge
        // has to pick up the change by itself.
        GameBackpackCtrl.Instance.AddProps(11, granted);
        // Gives the count-up time to finish; read earlier, the text could still be an intermediate
        // number.
        Wait(1f);

        Assert.Equal(text, Part("amethystBg/amethystNum").GetComponent<Text>()!.Content);
        Assert.Equal(filled, Part("amethystBg/numBg").GetComponent<Image>()!.FillAmount, 3);
    }

    [Fact]
    public void The_avatar_shows_the_picture_of_its_prop_after_a_change()
    {
        Open();
        var icon = Part("playerIconBg/playerIcon").GetComponent<Image>()!;
        var prop = Data_GameProps.Data.Values.First(r => r.MType == (int)GamePropsTypeEnum.PlayerIcon);

        // The player record stores the prop's SType, not its table key, so the strip has to find
        // the row again to get its IconPath.
        _player.PlayerIcon = prop.SType;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_ChangedIcon));

        Assert.Equal(prop.IconPath, icon.SpritePath);
    }

    /// <summary>The strip's buttons, tapped at their screen points, open the window each leads to.</summary>
    [Theory]
    [InlineData("playerIconBg/playerIcon", typeof(UISettingWindow))]
    [InlineData("diamondElement/diamondAddBtn", typeof(StoreWindow))]
    public void A_tap_on_a_strip_button_opens_its_window(string path, Type window)
    {
        Open();
        Wait(0.5f);
        // Rules out a window that was already open, which would let the final check pass without
        // the tap.
        Assert.Null(UICtrl.GetOpenWindow(window));

        TapAt(Part(path));
        Wait(0.5f);

        Assert.True(UICtrl.GetOpenWindow(window) is { IsOpening: true }, $"a tap on {path} did not open {window.Name}");
    }

    /// <summary>
    /// Called from each test and not from the constructor, so hooks, tables and held props can be
    /// set before the strip first draws.
    /// </summary>
    private static void Open()
    {
        UICtrl.OpenWindow<MainWindow>();
    }
}
