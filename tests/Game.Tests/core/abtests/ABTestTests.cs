/*
 * Checks the A/B test controller and its records: which cached group makes a test answer false,
 * when the groups are fetched, and what is stored about the fetch. The constructor loads a small
 * test table and replaces the player store and the platform activity with fakes before Boot is
 * called. A test then sets the fakes, calls Boot, runs one-second frames to pass the fetch delay,
 * and reads the controller, the fake record and the preferences. FakeStore is shared with the
 * remote A/B tests.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.Device;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tests.Core.ABTests;

[Collection(SingletonCollection.Name)]
public sealed class ABTestTests : GameTestBase
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-ab-" + Guid.NewGuid().ToString("N"));
    private readonly Preferences _preferences;
    private readonly FakeStore _store = new();
    private readonly FakeActivity _activity = new();

    public ABTestTests()
    {
        // Of these rows, ab_group3 alone both names version 1.0.0, which the fake activity
        // reports, and ends in True; ab_old fails on the version and ab_off on the flag.
        Data_WVABTest.Init("ab_group3\t1.0.0\t1.0.0\tTrue\r\nab_old\t0.9.0\t0.9.0\tTrue\r\nab_off\t1.0.0\t1.0.0\tFalse\r\n");
        _preferences = new Preferences(new GameFiles(_root));
        Host.SetService(_preferences);
        Host.SetService<IABTestPlayerStore>(_store);
        AdsCtrl.Instance!.Activity = _activity;
    }

    /// <summary>
    /// The first cached group of the key decides: b then a answers false, a then b answers true.
    /// The comparison heeds case, so "A" counts as a group other than "a".
    /// </summary>
    public static readonly TheoryData<string, string[], bool> Answers = new()
    {
        // test key, cached groups of that key in order, answer
        { "ab_missing", ["b"], true },
        { "ab_old", ["b"], true },
        { "ab_off", ["b"], true },
        { "ab_group3", [], true },
        { "ab_group3", ["a"], true },
        { "ab_group3", ["A"], false },
        { "ab_group3", ["b"], false },
        { "ab_group3", ["b", "a"], false },
        { "ab_group3", ["a", "b"], true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Only_a_cached_group_other_than_a_of_a_running_test_answers_false(string key, string[] groups, bool expected)
    {
        foreach (var group in groups) _store.Record!.Add(new ABTestParameter { ParamsName = key, Value = group });
        // A foreign record with group b goes in front, so a lookup that ignored the key would
        // answer false where true is expected.
        _store.Record!.Insert(0, new ABTestParameter { ParamsName = "ab_other", Value = "b" });
        ABTestCtrl.Instance.Boot();

        Assert.Equal(expected, ABTestCtrl.Instance.IsABTest(key));
    }

    [Fact]
    public void A_test_answer_read_at_every_tap_is_logged_once_and_again_only_when_it_changes()
    {
        _store.Record!.Add(new ABTestParameter { ParamsName = "ab_group3", Value = "b" });
        ABTestCtrl.Instance.Boot();

        for (var tap = 0; tap < 4; tap++) ABTestCtrl.Instance.IsABTest();
        // The record is changed without a new Boot, which shows that the answer is read from the
        // record at the call; the change from b to a turns False into True and earns the second
        // log line.
        _store.Record.Clear();
        _store.Record.Add(new ABTestParameter { ParamsName = "ab_group3", Value = "a" });
        for (var tap = 0; tap < 4; tap++) ABTestCtrl.Instance.IsABTest();

        Assert.Equal(["AB test value ab_group3 False", "AB test value ab_group3 True"], Console.Lines.Select(l => l.Text).Where(t => t.StartsWith("AB test value", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_new_player_has_the_groups_fetched_once_after_the_delay()
    {
        _store.IsNewPlayer = true;
        _activity.Answer = """[{"test_id":7,"variant_code":"v2","params_name":"ab_group3","value":"b","variant_name":"B","ratio":50}]""";
        ABTestCtrl.Instance.Boot();

        // After two seconds the fetch is still pending and after four it is done, so the delay
        // ends between those two points.
        Run(2, 1f);
        Assert.False(ABTestCtrl.Instance.IsABTestReady);
        Run(2, 1f);

        Assert.True(ABTestCtrl.Instance.IsABTestReady);
        var cached = Assert.Single(_store.Record!);
        Assert.Equal((7, "v2", "ab_group3", "b", "B", 50), (cached.TestId, cached.VariantCode, cached.ParamsName, cached.Value, cached.VariantName, cached.Ratio));
        // State 1 marks fetched groups; the tests below expect 2 after a failed fetch or for a
        // returning player, and 0 for a version without tests.
        Assert.Equal(1, _preferences.GetInt(ABTestRecords.ABTestGetStateKey));
        Assert.False(ABTestCtrl.Instance.IsABTest());
        Assert.Equal(1, _activity.Asked);

        // A second Boot finds the first result stored, so it must be ready without asking the
        // activity again.
        ABTestCtrl.Instance.Boot();
        Run(5, 1f);
        Assert.Equal(1, _activity.Asked);
        Assert.True(ABTestCtrl.Instance.IsABTestReady);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"params_name\":\"ab_group3\"}")]
    [InlineData("[\"ab_group3\"]")]
    [InlineData("not json")]
    public void An_empty_or_unreadable_answer_is_stored_as_failed_and_caches_nothing(string answer)
    {
        // The rows cover an empty answer, an object where an array is expected, an array whose
        // element is no object, and text that is not JSON.
        _store.IsNewPlayer = true;
        _activity.Answer = answer;
        ABTestCtrl.Instance.Boot();

        Run(4, 1f);

        Assert.True(ABTestCtrl.Instance.IsABTestReady);
        Assert.Empty(_store.Record!);
        Assert.Equal(2, _preferences.GetInt(ABTestRecords.ABTestGetStateKey));
        Assert.True(ABTestCtrl.Instance.IsABTest());
        // An empty answer counts as failed without an error line, while an unreadable one logs
        // exactly one.
        Assert.Equal(answer.Length == 0 ? 0 : 1, Console.Errors.Count());
    }

    [Theory]
    [InlineData(false, "1.0.0", 2)]
    [InlineData(true, "2.0.0", 0)]
    public void A_returning_player_or_a_version_without_tests_is_ready_at_once_without_a_fetch(bool isNew, string version, int state)
    {
        _store.IsNewPlayer = isNew;
        // No table row names version 2.0.0, so even a new player has nothing to fetch there and
        // the state stays 0.
        _activity.Version = version;

        ABTestCtrl.Instance.Boot();
        Run(5, 1f);

        Assert.True(ABTestCtrl.Instance.IsABTestReady);
        Assert.Equal(0, _activity.Asked);
        Assert.Equal(state, _preferences.GetInt(ABTestRecords.ABTestGetStateKey));
    }

    [Fact]
    public void Groups_fetched_before_the_record_exists_wait_and_then_move_into_it_in_order()
    {
        var records = new ABTestRecords(_preferences, _store);
        var pending = _store.Record;
        // A null record plays the part of a player whose data is not there yet; the list is kept
        // aside and put back below.
        _store.Record = null;
        records.CachedABTestValue(new ABTestParameter { ParamsName = "ab_group3", Value = "b" });
        records.CachedABTestValue(new ABTestParameter { ParamsName = "ab_group3", Value = "a" });

        // The waiting groups already count: the first one, b, makes the answer false before there
        // is a record to hold it.
        Assert.False(records.GetABTestValueByKey("ab_group3"));
        _store.Record = pending;
        records.CachedReturnValue();

        // The order must survive the move because the first group of a key decides the answer.
        Assert.Equal(["b", "a"], _store.Record!.Select(p => p.Value));
        Assert.Empty(records.Pending);
    }

    protected override void TearDown()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    internal sealed class FakeStore : IABTestPlayerStore
    {
        public bool IsNewPlayer { get; set; }

        public List<ABTestParameter>? Record { get; set; } = [];

        public List<string> Resets { get; } = [];

        /// <summary>
        /// Hands out the same list as Record, so what the game adds through the interface shows up
        /// in the assertions, and a null Record reaches the game as null.
        /// </summary>
        public List<ABTestParameter>? ABTestPars => Record;

        /// <summary>
        /// Joins the arguments with spaces, for example "id True False True"; the remote tests
        /// split off the id and compare the ending.
        /// </summary>
        public void ResetActivityDataById(string id, bool resetDate, bool addActivityCount, bool resetActivityCount) =>
            Resets.Add(FormattableString.Invariant($"{id} {resetDate} {addActivityCount} {resetActivityCount}"));
    }

    private sealed class FakeActivity : IGameActivity
    {
        public string Answer { get; set; } = "";

        public string Version { get; set; } = "1.0.0";

        /// <summary>
        /// Counts the fetches, so a test can tell a repeated request from an answer taken from the
        /// record.
        /// </summary>
        public int Asked { get; private set; }

        public string GetABTestValue()
        {
            Asked++;
            return Answer;
        }

        public string GetVersion() => Version;

        public void Event(string title, string parametersJson)
        {
        }

        public void EventShare(string eventName, string token)
        {
        }

        public void EventAttribution(string amount, string currency, string purchaseToken, string productId, int purchaseType, string orderId)
        {
        }

        public void LoadReward()
        {
        }

        public bool IsEnableNotification() => true;

        public bool RequestNotification() => true;

        public void CheckVersion()
        {
        }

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
}
