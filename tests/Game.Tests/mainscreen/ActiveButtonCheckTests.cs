/*
 * Tests ActiveButtonCheck.Check, which decides whether a condition given as an int array holds:
 * the first number picks the rule and the rest are its parameters. The constructor puts the
 * player, the guide records and the clock into a known state through static services, and builds
 * the site last. The table of conditions is judged against exactly that state, while the other
 * tests alter one piece of it, such as a guide record, the scene or a registered feature test, and
 * ask again.
 */
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory;

namespace Ossary.Game.Tests.Mainscreen;

[Collection(SingletonCollection.Name)]
public sealed class ActiveButtonCheckTests : SiteTestBase
{
    private static readonly DateTime Now = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly FakeSystemNeighbours _neighbours = new();
    private readonly FakeGuideRecord _guide = new();
    private readonly PlayerData _player;

    public ActiveButtonCheckTests()
    {
        _player = MainscreenFixture.Load(_neighbours, (SystemTypeEnum.Manager, 3), (SystemTypeEnum.AdInvestor, 9), (SystemTypeEnum.Turntable, 3), (SystemTypeEnum.Store, 3));
        ButtonCheckServices.Guide = _guide;
        TimeUtils.ServerNow = () => Now;
        _neighbours.MainNowChallengeGroup = 5;
        _player.NowChallengeGroup = 5;
        _player.NowChallengeLv = 4;
        _player.CurrentScene = 1;
        MainscreenFixture.Hold(_player, (1, 1000), (11, 3));
        // The two times lie on either side of a limit of 86,400 seconds: entry 7 is exactly that
        // old, so [117, 7, 86400] holds, and entry 8 is one second younger, so it does not.
        _player.IapTimeDic[7] = Now.AddSeconds(-86_400);
        _player.IapTimeDic[8] = Now.AddSeconds(-86_399);
        // Record 0 makes [42] hold and record 1 makes [43] fail. There is no record 44, and [44]
        // fails too, so a missing record is not the same as 0.
        _guide.Records[42] = 0;
        _guide.Records[43] = 1;
        _guide.Records[16] = 3;
        _guide.Records[27] = 1;
        _guide.Records[28] = 0;
        SiteFixture.Build();
    }

    /// <summary>
    /// Most rows come in pairs around a limit. With 1000 of prop 1 held, [4, 1000] holds and [4,
    /// 1001] does not. An empty condition holds, as does [117, 6, 86400], for which no time is
    /// saved.
    /// </summary>
    public static TheoryData<int[], bool> Conditions => new()
    {
        { [], true },
        { [0], true },
        { [100], false },
        { [200, 4], true },
        { [200, 5], false },
        { [1, 5003], true },
        { [1, 5004], false },
        { [3, 1], true },
        { [3, 2], false },
        { [4, 1000], true },
        { [4, 1001], false },
        { [14, 3], true },
        { [14, 4], false },
        { [10, (int)SystemTypeEnum.Manager], true },
        { [10, (int)SystemTypeEnum.AdInvestor], false },
        { [117, 6, 86_400], true },
        { [117, 7, 86_400], true },
        { [117, 8, 86_400], false },
        { [10004, 102], true },
        { [10004, 105], false },
        { [42], true },
        { [43], false },
        { [44], false },
        { [16, 3], true },
        { [16, 0], false },
        { [28], true },
        { [7, 105, 2], false },
        { [111], false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_condition_holds_by_its_type_and_parameters(int[] condition, bool holds)
    {
        Assert.Equal(holds, ActiveButtonCheck.Check(condition));
    }

    [Fact]
    public void A_condition_too_short_for_its_type_does_not_hold_and_is_reported()
    {
        Assert.False(ActiveButtonCheck.Check([117, 7]));
        Assert.Contains(Errors, e => e.Contains("117,7", StringComparison.Ordinal));
    }

    [Fact]
    public void The_parts_of_a_combined_check_stop_at_the_first_that_fails()
    {
        var taskAsked = false;
        // The assignment yields true, so this feature test both passes and leaves a trace of
        // having been asked.
        ButtonCheckServices.SetFeatureTest(2, _ => taskAsked = true);

        Assert.False(ActiveButtonCheck.Check([26, 70]));
        Assert.False(taskAsked);

        _guide.Records[26] = 0;
        Assert.True(ActiveButtonCheck.Check([26, 70]));
        Assert.True(taskAsked);
    }

    [Fact]
    public void The_coin_check_reads_the_activity_maps_own_coin_there()
    {
        MainscreenFixture.Hold(_player, (35, 10));
        // Prop 1 still stands at 1000, so [4, 1000] can only fail below because the 10 of prop 35
        // is counted instead.
        _player.CurrentScene = SiteFixture.ActivityTerrain;

        Assert.False(ActiveButtonCheck.Check([4, 1000]));
        Assert.True(ActiveButtonCheck.Check([4, 10]));
    }

    [Fact]
    public void A_check_owned_by_a_feature_follows_the_test_it_registered()
    {
        var on = false;
        // The lambda reads the local on each call, so the second check sees the new value without
        // registering again.
        ButtonCheckServices.SetFeatureTest(111, () => on);
        Assert.False(ActiveButtonCheck.Check(111));

        on = true;
        Assert.True(ActiveButtonCheck.Check(111));
    }
}
