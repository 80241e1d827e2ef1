/*
 * Exercises SkinCallCtrl's draw boxes at three depths. BtnCallBox and Press take keys, grant the
 * items and hand the result to the SkinCallLinks hooks; RandomReward rolls a single box and moves
 * its counters; the static helpers are checked on plain values. Tests reload the box table with
 * one changed row, in which slots give coins unless weighted otherwise, so any skin that appears
 * must come from the rule under test. Capture must be in place before a press, since it keeps the
 * results in _shown instead of opening a window.
 */
using System.Numerics;
using Ossary.Game.Heroes.Skins.Draws;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Heroes.Skins.Draws.SkinCallFixture;

namespace Ossary.Game.Tests.Heroes.Skins.Draws;

/// <summary>
/// Shares the singleton collection because the controller, the tables and the SkinCallLinks hooks
/// are static, and tests running in parallel would overwrite each other's.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class SkinCallBoxTests : SkinTestBase
{
    private readonly List<SkinCallResult> _shown;

    public SkinCallBoxTests()
    {
        Load();
        Systems(box4: true);
        _shown = Capture();
    }

    private static SkinCallCtrl Ctrl => SkinCallCtrl.Instance;

    [Theory]
    [InlineData(3, 1)]
    [InlineData(7, 5)]
    [InlineData(0, 0)]
    public void KeysHeldDecideHowManyBoxesOnePressOpens(int keys, int boxes)
    {
        // The press table has steps at 1 and 5 keys, and the highest step covered wins: 3 keys
        // open one box and 7 open five, both leaving 2. With no keys the count is 0 and the press
        // is refused.
        Assert.Equal(boxes, SkinCallCtrl.GetBoxOpenNum(keys));
        SkinFixture.Hold((Key(2), keys));
        var opened = Ctrl.BtnCallBox(2, Vector3.Zero, (int)SkinCallCtrl.GetBoxOpenNum(keys), false);
        Assert.Equal(boxes > 0, opened);
        Assert.Equal(boxes, Player.RewardBoxCallTotalCount1);
        Assert.Equal(keys - boxes, SkinFixture.Held(Key(2)));
        Assert.Equal(boxes * 5, _shown.SelectMany(r => r.Items).Count());
    }

    [Fact]
    public void AStoreDrawOfTenWithSevenKeysSpendsAndDrawsNothing()
    {
        SkinFixture.Hold((Key(5), 7));
        // A count given outright is all or nothing: ten boxes are not cut down to the seven that
        // the keys would pay for.
        Assert.False(Ctrl.BtnCallBox(SkinCallCtrl.SkinCallBoxIndex, Vector3.Zero, 10, true));
        Assert.Equal(7, SkinFixture.Held(Key(5)));
        Assert.Empty(_shown);
        Assert.Empty(Player.SkinCallTimes);
        Assert.Equal(0, Player.StoreSkinCallTotalCount);
    }

    [Fact]
    public void TheLeastFragmentsTurnOnlyNormalSlots()
    {
        // Kind 0 is a normal slot, 1 a fragment and 2 a skin. Three fragments are asked for, but
        // only the one normal slot can turn, so the result stops at two and the skins stay.
        List<int> kinds = [2, 2, 0, 1, 2];
        SkinCallCtrl.TurnToDebris(kinds, 3);
        Assert.Equal(2, kinds.Count(k => k == SkinCallCtrl.SlotDebris));
        Assert.Equal(3, kinds.Count(k => k == SkinCallCtrl.SlotSkin));
    }

    [Fact]
    public void TheFirstBoxGivesItsFixedResultYetMovesEveryCounter()
    {
        Load(Box(2, ("SkinCallFirstId", "502,1"), ("SkinCallFirstNum", "1,500"), ("Guarantee", "10"), ("Guarantee_ss", "30")));
        Assert.True(Ctrl.RandomReward(2, out var ids, out var nums));
        Assert.Equal([NinjaSkin, Coin], ids);
        Assert.Equal([1f, 500f], nums);
        Assert.Equal(1, Player.SkinCallSave[2]);
        Assert.Equal(1, Player.SkinCallInsuranceSSMap[2]);
        Assert.Equal(1, Player.SkinCallTimes[2]);
        // The first call returned true for the fixed result. This one returns false and rolls five
        // coins, because the opening count is no longer zero.
        Assert.False(Ctrl.RandomReward(2, out ids, out _));
        Assert.Equal(Enumerable.Repeat(Coin, 5), ids);
        Assert.Equal(2, Player.SkinCallTimes[2]);
    }

    [Theory]
    [InlineData(0, "7")]
    [InlineData(2, "7")]
    [InlineData(3, "8")]
    [InlineData(5, "8")]
    [InlineData(6, "9")]
    public void TheSkinWeightsFollowTheOpeningCount(int opened, string weight)
    {
        Load(Box(2, ("HeroWeight_ssmin", "7"), ("HeroWeight_sssmin", "8"), ("HeroWeight", "9"), ("HeroLessWeight_ssmin", "7"), ("HeroLessWeight_sssmin", "8"), ("HeroLessWeight", "9")));
        // SSMin is 2 and SSSMin 5 in the row, and both bounds are inclusive: counts 0 to 2 use the
        // first weights, 3 to 5 the second, and 6 onwards the plain ones.
        Player.SkinCallTimes[2] = opened;
        Assert.Equal([int.Parse(weight, System.Globalization.CultureInfo.InvariantCulture)], Ctrl.GetActualHeroWeight(2));
        Assert.Equal(Ctrl.GetActualHeroWeight(2), Ctrl.GetActualHeroLessWeight(2));
    }

    [Theory]
    [InlineData(3, new[] { false, false, true, false, false, true })]
    [InlineData(0, new[] { true, true, true })]
    public void TheInsuranceGivesAnEpicSkinAfterItsRun(int run, bool[] insured)
    {
        // The guarantee stays off at -1 and the slots roll only coins, so an Elf can come from the
        // insurance alone. A run of 3 gives it in boxes 3 and 6, and a run of 0 in every box.
        Load(Box(2, ("Guarantee_ss", run.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        foreach (var expected in insured)
        {
            Ctrl.RandomReward(2, out var ids, out _);
            Assert.Equal(expected, ids.Contains(ElfSkin));
            // The insurance takes the first currency's place; the other slots stay coins.
            Assert.Equal(expected ? 4 : 5, ids.Count(id => id == Coin));
        }
    }

    /// <summary>
    /// From position 0 the 1 lies ahead at index 2 and the result is the place after it, 3; in the
    /// three-entry order that place wraps to 0. From position 3 no 1 lies ahead, and the result is
    /// 2. Without an epic, position 3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 1, 0 }, 3, true, 2)]
    [InlineData(new[] { 0, 0, 1, 0 }, 0, true, 3)]
    [InlineData(new[] { 0, 0, 1 }, 1, true, 0)]
    [InlineData(new[] { 0, 0, 1, 0 }, 3, false, 0)]
    public void ANaturalEpicMovesTheRotation(int[] order, int position, bool sss, int next) =>
        Assert.Equal(next, SkinCallCtrl.NextInsuranceIndex(order, position, sss));

    [Fact]
    public void AnEmptyBoxSkipsTheGuaranteeAndTheInsurance()
    {
        // Both rules would be due on this box, but it has no slot to replace. The guarantee
        // counter therefore goes up to 1 instead of resetting, and the insurance rotation does not
        // move.
        Load(Box(2, ("GetNum", "0"), ("Guarantee", "1"), ("Guarantee_ss", "0")));
        Assert.False(Ctrl.RandomReward(2, out var ids, out _));
        Assert.Empty(ids);
        Assert.Equal(1, Player.SkinCallSave[2]);
        Assert.Equal(0, Player.SkinCallInsuranceIndexSSMap.GetValueOrDefault(2));
    }

    [Fact]
    public void AGuaranteedBoxReplacesItsFirstCurrencyWithTheGuaranteedSkin()
    {
        Load(Box(2, ("Guarantee", "2")));
        Ctrl.RandomReward(2, out var first, out _);
        Assert.DoesNotContain(ElfSkin, first);
        Ctrl.RandomReward(2, out var second, out _);
        Assert.Equal(ElfSkin, second[0]);
        // Giving the guaranteed skin resets the counter, so the next one is again two boxes away.
        Assert.Equal(0, Player.SkinCallSave[2]);
    }

    [Fact]
    public void ADuplicateSkinShowsTheFragmentsItWasGranted()
    {
        // Both slots must roll a skin and Ninja is the only one listed. The first slot unlocks it,
        // so the second is already a duplicate and becomes 30 fragments.
        Load(Box(2, ("AllRewardWeight", "0,0,1"), ("GetNum", "2")));
        SkinFixture.Hold((Key(2), 1));
        var press = Ctrl.Press(2, Vector3.Zero, 1, false);
        Assert.NotNull(press);
        Assert.False(press.Items[0].WasOwned);
        var duplicate = press.Items[1];
        Assert.True(duplicate.IsDuplicate);
        Assert.Equal(30, duplicate.DebrisNum);
        Assert.Equal(30, SkinFixture.Held(SkinFixture.NinjaFragment));
    }

    [Fact]
    public void AQuitRightAfterAPressKeepsEveryGrantedItemInTheSavedRecord()
    {
        Load(Box(2, ("AllRewardWeight", "1,1,0"), ("Guarantee", "1")));
        SkinFixture.Hold((Key(2), 5));
        Dictionary<int, string>? saved = null;
        var score = -1;
        // The map is copied at the moment of saving, since the live one would also show items
        // granted after it. A later save replaces the copy, so the last one counts.
        SkinCallLinks.Save = () =>
        {
            saved = new Dictionary<int, string>(Player.BackpackInfoMap);
            score = Player.SkinBoxCallScore;
        };
        // With -1 the keys held decide the count: 5 keys open five boxes at 10 score each.
        var press = Ctrl.Press(2, Vector3.Zero, -1, false);
        Assert.NotNull(press);
        Assert.NotNull(saved);
        Assert.Equal(5 * 10, score);
        Assert.Equal("0", saved.GetValueOrDefault(Key(2), "0"));
        Assert.True(Player.RoleSkin.ContainsKey(SkinFixture.Elf));
        foreach (var group in press.Items.Where(i => !i.IsSkin).GroupBy(i => i.PropId))
        {
            // At least, not exactly, because the bag may have held some of the prop before the
            // press.
            Assert.True(double.Parse(saved[group.Key], System.Globalization.CultureInfo.InvariantCulture) >= group.Sum(i => i.Num));
        }
    }

    [Fact]
    public void TheFreeAndAdvertDrawsComeBackWithTheDay()
    {
        // Stands for an advert watched to its end by calling the reward callback at once.
        SkinCallLinks.ShowRewardAd = static (_, paid) => paid();
        Assert.True(Ctrl.FreeCall(Vector3.Zero));
        Ctrl.AdCall(Vector3.Zero);
        Assert.Equal(2, Player.StoreSkinCallTotalCount);
        Assert.False(SkinCallCtrl.CanFreeCall());
        Assert.False(SkinCallCtrl.ShowAdButton());
        Assert.False(Ctrl.FreeCall(Vector3.Zero));
        SkinCallCtrl.OnNewDay();
        Assert.True(SkinCallCtrl.CanFreeCall());
        Assert.True(SkinCallCtrl.ShowAdButton());
    }
}
