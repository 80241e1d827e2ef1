/*
 * Tests the two account windows: the choice between the save on the device and the save of the
 * account, and the hold-to-delete window. The constructor sets up the shared `DataCtrl` with fakes
 * and a device save at group 12, and swaps the static deletion call for a counter. Each test then
 * opens a window through `UICtrl`, taps or holds its nodes while simulated time passes, and reads
 * the nodes back. What the windows would send ends up in `_sent` and `_deletions`, so a test can
 * check that nothing went out as well as that something did.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Storage;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Net.Login;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;
using Ossary.Game.Ui.Account;
using Ossary.Game.Ui.Account.Windows;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;
using Quor.PB;

namespace Ossary.Game.Tests.Ui.Account.Windows;

/// <summary>
/// The tests write to singletons and static delegates, so they share one xUnit collection, whose
/// classes do not run in parallel with each other.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class AccountWindowTests : UITestBase
{
    /// <summary>
    /// The device time reaches the window as ticks in the preferences, the account time as an
    /// argument of `ArchiveChoice`. They differ in every part, so a card that showed the wrong one
    /// would fail.
    /// </summary>
    private static readonly DateTime DeviceSaved = new(2024, 3, 5, 8, 30, 0);
    private static readonly DateTime AccountSaved = new(2024, 2, 1, 20, 15, 9);

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets a folder of its own and
    /// cannot read files left by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-account-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled by the callback that `OpenChoice` passes in. The window supplies only the flag; the
    /// 77 is added by the callback itself.
    /// </summary>
    private readonly List<(bool Local, ulong Id)> _sent = [];
    private int _deletions;

    public AccountWindowTests()
    {
        var files = new GameFiles(_folder);
        var preferences = new Preferences(files);
        var clocks = new FakeClocks();
        DataCtrl.Instance.Configure(new DataStoreServices
        {
            Files = files,
            Preferences = preferences,
            DeviceClock = clocks,
            GameNow = () => clocks.GameNow,
            IsOfflineRegion = () => false,
            Conversion = new SaveEnvironment { DeviceNow = () => clocks.Now, ServerNow = () => clocks.GameNow, LocalZone = TimeZoneInfo.Utc, LegacyCulture = CultureInfo.InvariantCulture },
            Upload = new FakeUpload(),
            Tables = new FakeTables(),
            Features = new FakeFeatures(),
            Analytics = new FakeAnalytics(),
        });
        // The local card takes its time text from this preference, which holds ticks as invariant
        // text, not a formatted date.
        preferences.SetString(DataCtrl.SaveTimeKey, DeviceSaved.Ticks.ToString(CultureInfo.InvariantCulture));
        DataCtrl.Instance.SetData(new PlayerData(clocks.Now) { NowChallengeGroup = 12, PlayerIcon = 2 });
        // The delegate is static and outlives a test, so the constructor sets it afresh each time
        // and undoes what an earlier test put there.
        UIDeleteAccount.DeleteAccount = () =>
        {
            _deletions++;
            return Task.CompletedTask;
        };
    }

    /// <summary>
    /// The device save stands at group 12. An account save at 12 is a tie and the device wins it;
    /// at 13 the account is ahead and its card is chosen.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void The_save_choice_preselects_the_save_with_more_progress(int accountGroup, bool local)
    {
        var window = OpenChoice(accountGroup);

        Assert.Equal(local, window.ChooseLocal);
        AssertChosen(window.LocalArchive, local);
        AssertChosen(window.RemoteArchive, !local);
        Assert.Equal("Chapter 12", Card(window, UIArchiveChoose.LocalPath, "#/buildVal"));
        Assert.Equal("2024-03-05 08:30:00", Card(window, UIArchiveChoose.LocalPath, "timeText"));
        Assert.Equal("Chapter " + accountGroup, Card(window, UIArchiveChoose.RemotePath, "#/buildVal"));
        Assert.Equal("2024-02-01 20:15:09", Card(window, UIArchiveChoose.RemotePath, "timeText"));
    }

    // Terrain 1 ends at group 30, terrain 2 at 20; terrain 9 is an activity map entered from terrain 2.
    [Theory]
    [InlineData(1, 12, 2, 3, "Chapter 12", "Chapter 33", false)]
    [InlineData(2, 1, 1, 25, "Chapter 31", "Chapter 25", true)]
    [InlineData(9, 2, 1, 20, "Chapter 32", "Chapter 20", true)]
    [InlineData(1, 12, 1, 12, "Chapter 12", "Chapter 12", true)]
    public void The_save_cards_show_and_compare_the_campaign_group_over_the_terrains(int deviceScene, int deviceGroup, int accountTerrain, int accountGroup, string deviceCard, string accountCard, bool local)
    {
        // The table is emptied before the three rows go in, so only these terrains count. A group
        // is shown as a total over the campaign: terrain 2, group 3 comes after the 30 groups of
        // terrain 1 and reads 33, which beats a device at 12.
        Data_TerrainCfg.SetData([]);
        Data_TerrainCfg.Init(RowCells.Text<Data_TerrainCfgClass>(
            [("Id", "1"), ("TerrainType", "1"), ("LastStage", "30")], [("Id", "2"), ("TerrainType", "1"), ("LastStage", "20")], [("Id", "9"), ("TerrainType", "2"), ("LastStage", "4")]));
        // `RecordTerrainID` is 2 in every case but counts only on the activity map. Scene 9 with
        // group 2 becomes 30 + 2 = 32, while scene 1 with group 12 stays 12 and not 42.
        var device = DataCtrl.Instance.Data!;
        (device.CurrentScene, device.RecordTerrainID, device.NowChallengeGroup) = (deviceScene, 2, deviceGroup);

        var window = UICtrl.OpenWindow<UIArchiveChoose>()!;
        window.InitView(new ArchiveChoice(77, new UserUpdateData { CurrentScene = accountTerrain, NowChallengeGroup = accountGroup, PlayerIcon = 5 }, AccountSaved, static _ => Task.CompletedTask));
        Wait(0.5f);

        Assert.Equal(deviceCard, Card(window, UIArchiveChoose.LocalPath, "#/buildVal"));
        Assert.Equal(accountCard, Card(window, UIArchiveChoose.RemotePath, "#/buildVal"));
        Assert.Equal(local, window.ChooseLocal);
    }

    [Fact]
    public void Tapping_the_other_card_chooses_it()
    {
        var window = OpenChoice(12);

        Click(window.Node!.Find(UIArchiveChoose.RemotePath)!.GetComponent<UIButton>());

        Assert.False(window.ChooseLocal);
        AssertChosen(window.RemoteArchive, true);
        AssertChosen(window.LocalArchive, false);
    }

    [Fact]
    public void Confirming_asks_first_and_only_the_first_button_sends_the_choice()
    {
        var window = OpenChoice(12);
        Click(window.Node!.Find("#/chooseBtn")!.GetComponent<ButtonPress>());
        Wait(0.5f);
        var tip = UICtrl.GetOpenWindow<UICommonTip>()!;
        Assert.Equal("Keep the save on this device? The account will be bound to it.", tip.Node!.Find("#/desc")!.GetComponent<Text>()!.Content);

        // The second button backs out of the question only: the choice window stays open with its
        // selection, so the player can confirm again.
        Click(tip.Node.Find("#/go2Btn")!.GetComponent<UIButton>());
        Wait(0.5f);
        Assert.Empty(_sent);
        Assert.True(window.IsOpening);
        Assert.True(window.ChooseLocal);

        Click(window.Node.Find("#/chooseBtn")!.GetComponent<ButtonPress>());
        Wait(0.5f);
        // `tip` was fetched at the first showing and is used again here, so the test relies on the
        // reopened tip being the same window object.
        Click(tip.Node.Find("#/goBtn")!.GetComponent<UIButton>());
        Wait(0.5f);

        Assert.Equal([(true, 77UL)], _sent);
        Assert.False(window.IsOpening);
    }

    [Fact]
    public void A_second_tap_on_the_confirmation_while_it_closes_sends_the_choice_no_second_time()
    {
        var window = OpenChoice(12);
        TapAt(window.Node!.Find("#/chooseBtn")!);
        Wait(0.5f);
        var go = UICtrl.GetOpenWindow<UICommonTip>()!.Node!.Find("#/goBtn")!;

        // The second tap comes 0.05 seconds after the first, while the tip is still closing and
        // its button can still be hit. Without a guard the choice would be sent twice.
        TapAt(go);
        Wait(0.05f);
        TapAt(go);
        Wait(0.5f);

        Assert.Equal([(true, 77UL)], _sent);
    }

    [Fact]
    public void Closing_the_save_choice_sends_nothing()
    {
        // With group 13 the account card is already preselected, so this also shows that a
        // preselection alone is never sent.
        var window = OpenChoice(13);

        Click(window.Node!.Find("#/close")!.GetComponent<UIButton>());
        Wait(0.5f);

        Assert.False(window.IsOpening);
        Assert.Empty(_sent);
    }

    /// <summary>
    /// The bar reaches its full 720 at five seconds, which is 144 a second. Letting go after 3
    /// seconds empties it and deletes nothing; holding for 5.2 seconds leaves it full and deletes
    /// once.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0)]
    [InlineData(5.2f, 720f, 1)]
    public void Holding_the_delete_button_fills_the_bar_and_deletes_once_at_five_seconds(float held, float bar, int deletions)
    {
        var window = UICtrl.OpenWindow<UIDeleteAccount>()!;
        Wait(0.2f);
        var button = window.Node!.Find("#/delBtn")!.GetComponent<ButtonPress>()!;

        button.OnPointerDown(new PointerEventData());
        Wait(held);
        button.OnPointerUp(new PointerEventData());
        Wait(1f);

        Assert.Equal(new Vector2(bar, 80f), Slider(window).SizeDelta);
        Assert.Equal(deletions, _deletions);
    }

    [Fact]
    public void Hiding_the_deletion_window_mid_hold_stops_its_timer_and_it_opens_empty()
    {
        var window = UICtrl.OpenWindow<UIDeleteAccount>()!;
        Wait(0.2f);
        window.Node!.Find("#/delBtn")!.GetComponent<ButtonPress>()!.OnPointerDown(new PointerEventData());
        Wait(2f);
        // Two seconds at 144 a second give 288. The last argument rounds to whole units, since the
        // frame steps need not add up exactly.
        Assert.Equal(288f, Slider(window).SizeDelta.X, 0);

        window.ToCloseWindow();
        Wait(0.5f);
        Assert.False(Timers.GetIsExistTimer(UIDeleteAccount.DELETE_ACCOUT_UPDATE_KEY));

        UICtrl.OpenWindow<UIDeleteAccount>();
        // The first hold had already run for 2 seconds. Had its timer or its progress survived the
        // closing, 4 more seconds would carry it past five and count a deletion.
        Wait(4f);
        Assert.Equal(0f, Slider(window).SizeDelta.X);
        Assert.Equal(0, _deletions);
    }

    /// <summary>
    /// A second deletion needs both conditions: the first call has been answered and the window has
    /// been opened anew. An unanswered call still blocks after reopening, and an answered one still
    /// blocks within the same showing.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 2)]
    public void A_second_full_hold_sends_no_second_deletion_while_one_is_on_its_way_or_done_in_this_show(bool answered, bool reopened, int deletions)
    {
        // Left without a result, this keeps the deletion call pending for the whole test; with the
        // result set beforehand, the call returns an already completed task.
        var answer = new TaskCompletionSource();
        if (answered) answer.SetResult();
        UIDeleteAccount.DeleteAccount = () =>
        {
            _deletions++;
            return answer.Task;
        };
        var window = UICtrl.OpenWindow<UIDeleteAccount>()!;
        Wait(0.5f);
        // 5.5 seconds is past the five-second mark, so each hold would delete if nothing held it
        // back.
        HoldAt(window.Node!.Find("#/delBtn")!, 5.5f);
        if (reopened)
        {
            window.ToCloseWindow();
            Wait(0.5f);
            window = UICtrl.OpenWindow<UIDeleteAccount>()!;
            Wait(0.5f);
        }

        HoldAt(window.Node!.Find("#/delBtn")!, 5.5f);

        Assert.Equal(deletions, _deletions);
    }

    protected override void TearDown()
    {
        // `Directory.Delete` throws on a missing folder, and a test need not have written any
        // file.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static RectTransform Slider(UIWindow window) => window.Node!.Find("#/#/#slider/slider")!.GetComponent<RectTransform>()!;

    private static string Card(UIWindow window, string card, string part) => window.Node!.Find(card + "/" + part)!.GetComponent<Text>()!.Content;

    /// <summary>
    /// A card shows its state in three ways: full size against 0.8, the background colour and the
    /// arrow. Tests call this for both cards, so that two chosen cards, or none, would fail.
    /// </summary>
    private static void AssertChosen(UIArchiveChooseItem card, bool chosen)
    {
        Assert.Equal(chosen ? Vector2.One : new Vector2(0.8f), card.Node!.LocalScale);
        Assert.Equal(chosen ? ArchiveCardLook.ChosenColor : ArchiveCardLook.OtherColor, card.Node.Find("ChooseBg")!.GetComponent<Image>()!.Color);
        Assert.Equal(chosen, card.Node.Find("Arrow")!.ActiveSelf);
    }

    /// <summary>
    /// Opens the choice against the device save at group 12 and returns once half a second has let
    /// the opening slide end. The account save names no terrain here; tests that need one call
    /// `InitView` themselves.
    /// </summary>
    private UIArchiveChoose OpenChoice(int accountGroup)
    {
        var window = UICtrl.OpenWindow<UIArchiveChoose>()!;
        window.InitView(new ArchiveChoice(77, new UserUpdateData { NowChallengeGroup = accountGroup, PlayerIcon = 5 }, AccountSaved, local =>
        {
            _sent.Add((local, 77));
            return Task.CompletedTask;
        }));
        Wait(0.5f);
        return window;
    }
}
