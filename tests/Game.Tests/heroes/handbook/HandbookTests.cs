/*
 * Checks the handbook, where a collection of skins is strengthened level by level for rewards and
 * hero bonuses. The constructor fills small tables, points HandbookLinks at the test's player and
 * at two recording lists, and puts a new HandbookCtrl in place. Tests then change the player's
 * skins or handbook levels and call the controller, or click through the real window. One test
 * swaps the recording grant for the real backpack and save, to see what is left on the device
 * after a kill.
 */
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Handbook;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Heroes.Handbook;
using Ossary.Game.Heroes.Handbook.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Heroes.Skins;
using Ossary.Game.Tests.Save;
using Ossary.Game.Ui.Windows;
using static Ossary.Game.Tests.Heroes.Skins.SkinFixture;

namespace Ossary.Game.Tests.Heroes.Handbook;

/// <summary>
/// Collection 1 (Knight and Ninja, attack for every hero, 5 % then 12 %, level 1 pays 50 coins,
/// level 2 "##"), collection 2 (Ninja and Elf, attack for archers only, 7 %), collection 3 (Elf and
/// an unknown skin 9, HP, 4 %). The player owns the Knight at level 3 and the Ninja at level 1.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class HandbookTests : SkinTestBase
{
    /// <summary>
    /// Rewards credited and rewards shown flying in are recorded apart, so a test can tell that
    /// each credit is shown once.
    /// </summary>
    private readonly List<(int Prop, double Count)> _granted = [];
    private readonly List<(int Prop, double Count)> _flown = [];

    public HandbookTests()
        : base(true, static p =>
        {
            // Level 3 is just what collection 1 asks of the Knight for its second level, so that
            // collection can rise twice without further setup.
            p.RoleSkin[Knight] = new RoleSkin { Lv = 3, Star = 1 };
            p.RoleSkin[Ninja] = new RoleSkin { Lv = 1, Star = 1 };
        })
    {
        Data_HandbookBuff.SetData([]);
        // Type1 picks the effect, 1 for attack and 2 for HP; Type2 picks the job, with 0 for every
        // hero.
        Data_HandbookBuff.Init(RowCells.Text<Data_HandbookBuffClass>(
            [("Id", "1"), ("Type1", "1"), ("Type2", "0")], [("Id", "2"), ("Type1", "1"), ("Type2", "2")], [("Id", "3"), ("Type1", "2"), ("Type2", "0")]));
        Data_Handbook.SetData([]);
        Data_Handbook.Init(RowCells.Text<Data_HandbookClass>(
            Row(1, 1, 1, "2,3", "1,1", 1, 5, "{1,50}"),
            Row(2, 1, 2, "2,3", "3,1", 1, 12, "##"),
            Row(3, 2, 1, "3,4", "1,1", 2, 7, "##"),
            Row(4, 3, 1, "4,9", "1,1", 3, 4, "##")));
        // Reset comes before the assignments, so links not set below do not keep what an earlier
        // test put there.
        HandbookLinks.Reset();
        HandbookLinks.Record = () => Player;
        HandbookLinks.Members = new Dictionary<HandBookType, IHandbookMembers> { [HandBookType.Skin] = new HandbookSkinMembers() };
        HandbookLinks.Grant = (id, count) => _granted.Add((id, count));
        HandbookLinks.FlyIn = (id, count) => _flown.Add((id, count));
        // The instance is replaced through reflection for each test, so nothing held by an earlier
        // controller carries over.
        typeof(HandbookCtrl).GetProperty(nameof(HandbookCtrl.Instance))!.SetValue(null, new HandbookCtrl());
    }

    private static HandbookCtrl Book => HandbookCtrl.Instance;

    [Fact]
    public void Strengthening_raises_the_level_and_credits_its_reward_at_once_and_a_top_collection_stays()
    {
        Assert.Equal(0, Book.GetLv(1));
        // At level 0 there is no row of its own, so the current and the next row are both that of
        // level 1.
        Assert.Same(Book.GetDataByLv(1, 1), Book.GetDataCurrent(1));
        Assert.Same(Book.GetDataByLv(1, 1), Book.GetDataNext(1));
        Assert.True(Book.IsCanStrengthen(1));

        Book.Strengthen(1);
        Assert.Equal(1, Book.GetLv(1));
        Assert.Equal([(1, 50.0)], _granted);
        Assert.Equal(_granted, _flown);
        Assert.True(Book.IsCanStrengthen(1));

        Book.Strengthen(1);
        // The second call here has no level left to reach and must change nothing. Level 2 pays no
        // reward, so the single grant of 50 coins remains the only one.
        Book.Strengthen(1);
        Assert.Equal(2, Book.GetLv(1));
        Assert.True(Book.IsMaxLv(1));
        Assert.False(Book.IsCanStrengthen(1));
        Assert.Same(Book.GetDataByLv(1, 2), Book.GetDataNext(1));
        Assert.Single(_granted);
    }

    [Fact]
    public void A_strengthening_is_on_the_device_with_its_reward_when_the_game_is_killed_right_after()
    {
        var device = new DeviceSave();
        try
        {
            // The real backpack replaces the recording list, so the 50 coins land in the player's
            // record and can be read back from the save.
            DataCtrl.Instance.SetData(Player);
            HandbookLinks.Grant = static (id, count) => GameBackpackCtrl.Instance.AddProps(id, count);
            HandbookLinks.SaveGrant = static what => DataCtrl.Instance.SaveGrant(what);
            // A save moments before holds the book at level 0, and any ordinary save is held back.
            DataCtrl.Instance.SavePlayerData(false);

            Book.Strengthen(1);

            // Level and coins are read from the same saved state: one without the other would mean
            // a lost reward or one that could be earned twice.
            var saved = device.Killed();
            Assert.Equal(1, saved.Handbooks[1].Lv);
            Assert.Equal(50, DeviceSave.Held(saved, Coin));
        }
        finally
        {
            device.Delete();
        }
    }

    [Theory]
    [InlineData(HandbookEffect.Attack, 0, 0.12f)]
    [InlineData(HandbookEffect.Attack, 2, 0.07f)]
    [InlineData(HandbookEffect.Hp, 0, 0f)]
    public void The_bonus_sum_takes_each_collection_at_its_level_for_exactly_that_job_in_hundredths(HandbookEffect effect, int job, float expected)
    {
        Player.Handbooks[1] = new HandbookData { Lv = 2 };
        Player.Handbooks[2] = new HandbookData { Lv = 1 };
        Player.Handbooks[3] = new HandbookData { Lv = 0 };

        // A level's value replaces the one below it: collection 1 at level 2 gives 12 / 100 =
        // 0.12, not 5 + 12. Job 2 gets only the 0.07 meant for archers, without the 0.12 for every
        // hero, and collection 3 at level 0 adds nothing.
        Assert.Equal(expected, Book.AttrAdd(effect, job), 5);
    }

    [Fact]
    public void A_skin_not_owned_counts_as_level_one_but_still_blocks_its_collection()
    {
        Assert.Equal(1, HandbookCtrl.GetPropsLv(1, Elf));
        Assert.False(HandbookCtrl.IsUnlockType(1, Elf));

        Assert.False(Book.IsCanStrengthen(2));
        Assert.Equal(1, Book.CanStrengthenId());
        Assert.True(Book.RedPointType(1));
    }

    [Fact]
    public void A_collection_whose_table_skips_its_next_level_cannot_be_strengthened_for_its_reward_again()
    {
        // Collection 5 has levels 1, 2 and 4: at level 2 there is no level 3 to rise to.
        Data_Handbook.Init(RowCells.Text<Data_HandbookClass>(
            Row(5, 5, 1, "2", "1", 1, 3, "{2,10}"), Row(6, 5, 2, "2", "1", 1, 4, "{2,10}"), Row(7, 5, 4, "2", "1", 1, 6, "{2,10}")));
        // The Knight is owned at level 3, far above the need of 1, so the gap in the levels is the
        // only thing that can stop this collection.
        Player.Handbooks[5] = new HandbookData { Lv = 2 };

        Assert.False(Book.IsCanStrengthen(5));
        Book.Strengthen(5);
        Book.Strengthen(5);

        Assert.Equal(2, Book.GetLv(5));
        Assert.Empty(_granted);
    }

    [Fact]
    public void The_missing_member_search_needs_exactly_one_missing_member()
    {
        int id = -1, member = -1;
        HandbookCtrl.HandbookDeletion(1, ref id, ref member);
        // Collection 1 is complete, and collection 2 lacks the Elf alone.
        Assert.Equal((2, Elf), (id, member));

        // Now collection 1 lacks one member and collection 2 lacks two. Both variables are set
        // back to 0 so the earlier answer cannot pass for the new one.
        Player.RoleSkin.Remove(Ninja);
        id = 0;
        member = 0;
        HandbookCtrl.HandbookDeletion(1, ref id, ref member);
        Assert.Equal((1, Ninja), (id, member));
    }

    [Fact]
    public void A_collection_strengthened_in_the_book_keeps_its_place_until_the_page_is_built_again()
    {
        // Without the Knight collection 1 is blocked, while the Elf opens collections 2 and 3, so
        // 2 leads the page.
        Player.RoleSkin.Remove(Knight);
        Player.RoleSkin[Elf] = new RoleSkin { Lv = 1, Star = 1 };
        UICtrl.OpenWindow<UIHandbook>(1, 0, 0);
        Wait(0.5f);
        var window = Assert.IsType<UIHandbook>(UICtrl.GetOpenWindow<UIHandbook>());
        var first = window.SkinCells[0];
        Assert.Equal(2, first.HandbookId);

        Clock.AdvanceSeconds(1);
        // The click goes through the input at the button's place on screen, so the window's own
        // handling is tested, not just Strengthen.
        Host.Input.SimulateClick(first.Node!.FindChildByChild("btnStrengthen")!.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Center);
        Wait(1f);

        Assert.Equal(1, Book.GetLv(2));
        Assert.Equal(2, window.SkinCells[0].HandbookId);
        Assert.True(window.SkinCells[0].ShowsMax);
        // Built again, the page puts first what can be strengthened now: collection 3, since the Elf is owned.
        window.ClickTab(1);
        // Collection 2 has only one level and is now at its top, so it goes last, behind the
        // blocked collection 1. Inactive cells are left out of the comparison.
        Assert.Equal([3, 1, 2], window.SkinCells.Where(static c => c.Node!.ActiveSelf).Select(static c => c.HandbookId));
    }

    /// <summary>
    /// Members and needs are parallel lists: "2,3" with "3,1" asks for skin 2 at level 3 and skin 3
    /// at level 1. "##" stands for no reward.
    /// </summary>
    private static (string, string)[] Row(int id, int handbook, int lv, string members, string need, int buff, int value, string reward) =>
    [
        ("Id", Text(id)), ("Type", "1"), ("HandbookId", Text(handbook)), ("Lv", Text(lv)), ("ContainId", members), ("Need", need),
        ("BuffId", Text(buff)), ("BuffValue", Text(value)), ("Name", "HandbookName_1"), ("PropsReward", reward),
    ];

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
