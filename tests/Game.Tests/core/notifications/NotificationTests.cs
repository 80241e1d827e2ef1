/*
 * Checks which notifications a pause leaves scheduled, when they fire and what they say. Fake
 * sources supply the clocks, rooms, texts and offline cap that the singleton controller works
 * from. A test fills those sources, then either pauses the game, which covers offline income and
 * seize boxes together, or calls one registering method to see its part alone. Results are mostly
 * read back through a fresh log over the same files. Where the number of calls matters more than
 * their content, a counting service sits behind a sender instead.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Core.Notifications;

namespace Ossary.Game.Tests.Core.Notifications;

[Collection(SingletonCollection.Name)]
public sealed class NotificationTests : GameTestBase
{
    private const string Player = NotificationInfoCtrl.LocalPlayerId;

    private static readonly DateTime Evening = new(2025, 3, 10, 22, 0, 0);

    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives each case its own
    /// store and nothing scheduled by one case is seen by the next.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-notify-" + Guid.NewGuid().ToString("N"));
    private readonly GameFiles _files;
    private readonly FakeSources _sources = new() { DeviceNow = Evening, GameNow = Evening };

    public NotificationTests()
    {
        _files = new GameFiles(_root);
        Host.SetService(_files);
        Notifications.Sources = _sources;
    }

    private static NotificationInfoCtrl Notifications => NotificationInfoCtrl.Instance!;

    /// <summary>
    /// Each access opens a new log over the same files, so assertions see what was stored there and
    /// not what the controller holds in memory.
    /// </summary>
    private NotificationLog Log => new(_files);

    [Fact]
    public void The_offline_income_notification_fires_when_the_cap_is_reached_on_the_right_day()
    {
        _sources.OfflineHours = 30f;

        NotificationCtrl.Pause();

        var offline = Assert.Single(Log.Scheduled);
        Assert.Equal(NotificationInfoCtrl.OfflineIncomeId, offline.Id);
        // 30 hours after 22:00 on 10 March is 04:00 on 12 March. That is two dates ahead although
        // only one full day has passed, so the day offset has to count midnights, not whole
        // 24-hour spans.
        Assert.Equal(new DateTime(2025, 3, 12, 4, 0, 0), offline.FireTime);
        Assert.Equal(("text:Push_3", "text:Push_1", "OssaryID"), (offline.Title, offline.Body, offline.ChannelId));
        Assert.Equal(("icon_48", "app_icon"), (offline.SmallIcon, offline.LargeIcon));
        Assert.Equal(NotificationChannel.Game, Log.Channel);
        Assert.Equal(2, NotificationInfoCtrl.DayOffset(Evening, Evening.AddHours(30)));
    }

    [Fact]
    public void A_later_pause_replaces_the_offline_income_notification_instead_of_adding_one()
    {
        NotificationCtrl.Pause();
        // Both clocks move to 01:00 on 11 March. With the default cap of 8 hours the first
        // notification was due at 06:00 and its replacement is due at 09:00.
        _sources.DeviceNow = _sources.GameNow = Evening.AddHours(3);

        NotificationCtrl.Pause();

        var offline = Assert.Single(Log.Scheduled);
        Assert.Equal(Evening.AddHours(3 + 8), offline.FireTime);
        Assert.Single(Notifications.Sender.Kept);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a check such as hours &lt;= 0 would let it through;
    /// it needs its own row beside zero.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void An_offline_cap_that_is_no_duration_schedules_nothing_and_logs(float hours)
    {
        _sources.OfflineHours = hours;

        Notifications.RegisterMessage();

        Assert.Empty(Log.Scheduled);
        Assert.Contains("Notification error: ", Assert.Single(Console.Errors));
    }

    [Fact]
    public void Only_empty_boxes_still_refilling_announce_their_refill()
    {
        // With a refresh interval of 60 minutes, the box emptied 20 minutes ago refills in 40,
        // while the one from 90 minutes ago is already due and stays silent. The first box still
        // holds a reward. The 1 in the expected id is the box's index in the room.
        _sources.OwnRoom =
        [
            Box(rewardId: 10000, refreshed: Evening.AddMinutes(-5)),
            Box(rewardId: -1, refreshed: Evening.AddMinutes(-20)),
            Box(rewardId: -1, refreshed: Evening.AddMinutes(-90)),
        ];
        _sources.Drawn = [7, 8, 9, 10, 11];

        Notifications.PushSeizeGameNotification();

        var refill = Assert.Single(Log.Scheduled);
        Assert.Equal(("seize_refill_1", Evening.AddMinutes(40)), (refill.Id, refill.FireTime));
        Assert.Equal(("text:UISeizeNotificationTitle1", "text:UISeizeNotificationContent1 Lv80"), (refill.Title, refill.Body));
    }

    /// <summary>
    /// A positive speed favours the raider, so the player hears of a win when raiding and of a loss
    /// when owning the room. Rows expecting nothing cover the wrong direction, a raid without
    /// heroes and a race between two others. The ids end in the box index, 0 here.
    /// </summary>
    public static readonly TheoryData<string, string, bool, float, string[]> Races = new()
    {
        // room owner, raider, heroes placed, speed (> 0: raiders stronger), notifications expected
        { "AI_1", Player, true, 1f, ["seize_win_AI_1_0"] },
        { "AI_1", Player, true, -1f, [] },
        { Player, "AI_2", true, 1f, ["seize_lose_LOCAL_PLAYER_01_0"] },
        { Player, "AI_2", true, -1f, [] },
        { Player, "AI_2", false, 1f, [] },
        { "AI_1", "AI_2", true, 1f, [] },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void A_race_is_announced_only_when_the_player_is_about_to_win_or_lose_it(
        string owner, string raider, bool heroes, float speed, string[] expected)
    {
        _sources.Rooms[owner] = [Box(rewardId: 10001, refreshed: Evening, raider: raider, heroes: heroes, secondsLeft: 3 * 3600, speed: speed)];

        Notifications.PushSeizeGameNotification();

        Assert.Equal(expected, Log.Scheduled.Select(n => n.Id));
        // Three hours after 22:00 is 01:00 on the next date. For rows that expect nothing this
        // passes on an empty list, so the id comparison before it is what decides them.
        Assert.All(Log.Scheduled, n => Assert.Equal(new DateTime(2025, 3, 11, 1, 0, 0), n.FireTime));
    }

    [Fact]
    public void The_win_and_loss_texts_name_the_other_player_and_the_box_level()
    {
        _sources.Rooms["AI_1"] = [Box(rewardId: 10001, refreshed: Evening, raider: Player, heroes: true, secondsLeft: 60, speed: 1f)];
        _sources.Rooms[Player] = [Box(rewardId: 10001, refreshed: Evening, raider: "AI_2", heroes: true, secondsLeft: 60, speed: 1f)];

        Notifications.PushSeizeGameNotification();

        // The win text names the room's owner and the loss text names the raider, so in both cases
        // the player reads the opponent's name and not their own.
        Assert.Equal(
            ["text:UISeizeNotificationContent2 name:AI_1 Lv80", "text:UISeizeNotificationContent3 name:AI_2 Lv80"],
            Log.Scheduled.Select(n => n.Body));
    }

    [Fact]
    public void Each_pause_cancels_the_seize_notifications_of_the_last_one_before_scheduling_again()
    {
        _sources.Rooms["AI_1"] = [Box(rewardId: 10001, refreshed: Evening, raider: Player, heroes: true, secondsLeft: 600, speed: 1f)];
        NotificationCtrl.Pause();
        // The race for AI_1 turns against the player, so its notification from the first pause
        // must go without a successor. The third pause repeats the second unchanged and shows that
        // the AI_3 one is not doubled.
        _sources.Rooms["AI_1"] = [Box(rewardId: 10001, refreshed: Evening, raider: Player, heroes: true, secondsLeft: 600, speed: -1f)];
        _sources.Rooms["AI_3"] = [Box(rewardId: 10001, refreshed: Evening, raider: Player, heroes: true, secondsLeft: 900, speed: 1f)];

        NotificationCtrl.Pause();
        NotificationCtrl.Pause();

        Assert.Equal([NotificationInfoCtrl.OfflineIncomeId, "seize_win_AI_3_0"], Log.Scheduled.Select(n => n.Id));
    }

    [Fact]
    public void A_text_or_box_the_content_lacks_costs_only_its_own_notification()
    {
        // The fake has no level for box 404, so its text cannot be built. The failure must be
        // caught per notification: AI_3 comes later and still has to be scheduled.
        _sources.Rooms["AI_1"] = [Box(rewardId: 404, refreshed: Evening, raider: Player, heroes: true, secondsLeft: 60, speed: 1f)];
        _sources.Rooms["AI_3"] = [Box(rewardId: 10001, refreshed: Evening, raider: Player, heroes: true, secondsLeft: 60, speed: 1f)];

        Notifications.PushSeizeGameNotification();

        Assert.Equal(["seize_win_AI_3_0"], Log.Scheduled.Select(n => n.Id));
        Assert.Contains("seize_win_AI_1_0", Assert.Single(Console.Errors));
    }

    [Fact]
    public void The_first_notification_of_a_run_cancels_those_of_earlier_runs()
    {
        // Writing through a separate log on the same files stands for a previous run, since the
        // controller has not sent anything yet when the entry appears.
        var earlier = new NotificationLog(_files);
        earlier.Schedule(new ScheduledNotification("seize_win_old", "OssaryID", Evening, "t", "b", "icon_48", "app_icon"));

        Notifications.RegisterMessage();

        Assert.Equal([NotificationInfoCtrl.OfflineIncomeId], Log.Scheduled.Select(n => n.Id));
    }

    [Fact]
    public void Arming_twice_still_works_the_notifications_out_once_per_pause()
    {
        var sender = new CountingService();
        // The clock is handed over as a function, so the sender reads the time when it needs it.
        // With no rooms set up, offline income is the one notification a pause produces, and a
        // count of 1 means one pass.
        Notifications.Sender = new NotificationSender(sender, () => _sources.GameNow);

        NotificationCtrl.Init(0);
        NotificationCtrl.Init(12.5);
        Host.Lifecycle.SetPaused(true);

        Assert.Equal(1, sender.Scheduled);
    }

    [Fact]
    public void Kept_notifications_are_sent_again_after_a_channel_reset()
    {
        var service = new CountingService();
        var sender = new NotificationSender(service, () => Evening);
        // Only the first call, with its last argument true, ends up in Kept. Two sends and one
        // resend make three schedules, and the channel is registered once at first and once for
        // the reset. Day offset 1 at 9:30 gives 11 March, 09:30.
        sender.SendNotification("a", "t", "b", 1, 9, 30, 0, "s", "l", false, true);
        sender.SendNotification("b", "t", "b", 0, 23, 0, 0, "s", "l", false, false);

        sender.ReSendNotification();

        Assert.Equal(2, service.Resets);
        Assert.Equal(3, service.Scheduled);
        Assert.Equal(new DateTime(2025, 3, 11, 9, 30, 0), sender.GetNotificationTime(sender.Kept[0]));
    }

    protected override void TearDown()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The heroes argument fills two flags at once, so no case here covers them differing. The
    /// defaults describe a box that nobody is raiding.
    /// </summary>
    private static SeizeBoxState Box(int rewardId, DateTime refreshed, string raider = "", bool heroes = false, int secondsLeft = 0, float speed = 0f) =>
        new(rewardId, refreshed, heroes, heroes, raider, secondsLeft, speed);

    private sealed class FakeSources : INotificationSources
    {
        public DateTime DeviceNow { get; set; }

        public DateTime GameNow { get; set; }

        public float OfflineHours { get; set; } = 8f;

        public IReadOnlyList<SeizeBoxState>? OwnRoom { get; set; }

        public IReadOnlyList<int> Drawn { get; set; } = [];

        public Dictionary<string, IReadOnlyList<SeizeBoxState>> Rooms { get; } = [];

        public int RoomBoxRefreshInterval => 60;

        public float GetOfflineMaxHour() => OfflineHours;

        /// <summary>
        /// Content texts come back as format strings: the refill one takes only the level, the win
        /// and loss ones take a name and then the level. Other ids are echoed, so an assertion
        /// shows which text was asked for.
        /// </summary>
        public string GetText(string id) => id.StartsWith("UISeizeNotificationContent", StringComparison.Ordinal)
            ? "text:" + id + (id.EndsWith('1') ? " Lv{0}" : " {0} Lv{1}")
            : "text:" + id;

        public IReadOnlyList<SeizeBoxState>? GetOwnRoomBoxes() => OwnRoom;

        public IReadOnlyList<int> GetRandomBoxs(int count) => Drawn.Take(count).ToArray();

        public int? GetBoxLv(int boxId) => boxId == 404 ? null : 80;

        public IEnumerable<KeyValuePair<string, IReadOnlyList<SeizeBoxState>>> GetRooms() => Rooms;

        public string GetPlayerNameById(string uid) => "name:" + uid;
    }

    private sealed class CountingService : INotificationService
    {
        public int Resets { get; private set; }

        public int Scheduled { get; private set; }

        public void RegisterChannel(NotificationChannel channel) => Resets++;

        public void CancelAll()
        {
        }

        public void Cancel(string id)
        {
        }

        public void Schedule(ScheduledNotification notification) => Scheduled++;
    }
}
