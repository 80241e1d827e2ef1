/*
 * Checks the player's avatars: how they are won, marked as new, ordered in the grid, put to use
 * and announced by a tip. Most tests write to the player's record directly, call PlayerInfoCtrl
 * and read the record's lists back. PlayerIconOwn holds what is owned in the order won, and
 * PlayerIconOwnNew the ones still carrying a mark, which RedPoint reports.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen.Profile;
using Ossary.Game.Mainscreen.Profile.Windows;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Mainscreen.Profile;

[Collection(SingletonCollection.Name)]
public sealed class PlayerInfoCtrlTests : PlayerScreensTestBase
{
    /// <summary>
    /// Collects the avatars announced, in place of the tip on screen, so that a repeated
    /// announcement shows up as a second entry.
    /// </summary>
    private readonly List<int> _tips = [];

    public PlayerInfoCtrlTests() => ProfileLinks.AvatarTip = _tips.Add;

    [Fact]
    public void Owning_manager_7_wins_its_avatar_once_at_the_start_and_when_a_manager_is_won()
    {
        // Finds the one avatar whose condition is exactly the pair of WinByManager and 7. Single
        // fails if the table has none or several.
        var avatar = Data_PlayerIcon.Data.Values.Single(r => r.GetBool is [PlayerInfoCtrl.WinByManager, 7]).Id;
        var refreshes = 0;
        Bus.AddListener(GameEventDefines.Event_RefreshIcon, _ => refreshes++);
        PlayerInfoCtrl.Init();
        Assert.DoesNotContain(avatar, Player.PlayerIconOwn);

        Player.ManagerLv[7] = 1;
        // Called twice on purpose: the second call finds the avatar already owned and must not
        // add, announce or refresh again.
        PlayerInfoCtrl.UpdateIconGet();
        PlayerInfoCtrl.UpdateIconGet();

        // Avatar 1 is owned from the start, and the won one is added behind it.
        Assert.Equal([1, avatar], Player.PlayerIconOwn);
        Assert.Equal([avatar], Player.PlayerIconOwnNew);
        Assert.Equal([avatar], _tips);
        Assert.Equal(1, refreshes);
        Assert.True(PlayerInfoCtrl.RedPoint());
    }

    [Fact]
    public void Every_avatar_of_the_table_is_a_prop_of_the_avatar_type_and_an_unknown_one_shows_avatar_1()
    {
        foreach (var row in Data_PlayerIcon.Data.Values)
        {
            var prop = Data_GameProps.Get(PlayerInfoCtrl.GetPropId(row.Id))!;
            Assert.Equal((19, row.Id), (prop.MType, prop.SType));
        }
        // 999 is not in the table, so its prop and icon must be those of avatar 1.
        Assert.Equal(PlayerInfoCtrl.GetPropId(1), PlayerInfoCtrl.GetPropId(999));
        Assert.Equal(PlayerInfoCtrl.GetPlayerIcon(1), PlayerInfoCtrl.GetPlayerIcon(999));
        Assert.NotEqual("", PlayerInfoCtrl.GetPlayerIcon(999));
    }

    [Fact]
    public void Looking_at_an_avatar_takes_its_mark_off_and_showing_the_profile_takes_every_mark_off()
    {
        Player.PlayerIconOwn.AddRange([2, 3]);
        Player.PlayerIconOwnNew.AddRange([2, 3]);

        PlayerInfoCtrl.HiddenRedOne(2);
        Assert.Equal([3], Player.PlayerIconOwnNew);

        // Init connects the event to the clearing of the marks, so it has to come before the
        // trigger. Avatar 3 still has its mark at this point.
        PlayerInfoEventCenter.Init();
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PlayerInfoClose));
        Assert.Empty(Player.PlayerIconOwnNew);
        Assert.False(PlayerInfoCtrl.RedPoint());
    }

    [Fact]
    public void A_random_avatar_for_a_rival_is_drawn_evenly_from_the_collection()
    {
        // The fixed seed makes the draws repeatable. With 12 avatars, 12,000 draws give about
        // 1,000 each, and each count may be off by 200.
        var random = new Random(7);
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < 12_000; i++)
        {
            var id = PlayerInfoCtrl.GetRandomHeadId(random);
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }

        Assert.Equal(Data_PlayerIcon.Data.Keys.Order(), counts.Keys.Order());
        Assert.All(counts.Values, c => Assert.InRange(c, 800, 1200));
    }

    [Fact]
    public void The_grid_lists_the_owned_avatars_in_the_order_won_then_the_others_and_the_avatar_in_use_can_change()
    {
        Player.PlayerIconOwn.AddRange([5, 3]);

        // Avatar 1 is owned already, then 5 and 3 follow in the order they were won and not by
        // number; the rest come in ascending order.
        Assert.Equal([1, 5, 3, 2, 4, 6, 7, 8, 9, 10, 11, 12], PlayerInfoCtrl.GridOrder());
        // Avatar 4 isn't owned, so it is refused; 5 is owned and is written to the record.
        Assert.False(PlayerInfoCtrl.Use(4));
        Assert.True(PlayerInfoCtrl.Use(5));
        Assert.Equal(5, Player.PlayerIcon);
    }

    [Fact]
    public void The_avatar_tip_restarts_from_the_start_for_a_second_avatar()
    {
        ItemTip4.Tip(3);
        // Far enough in for the tip to have risen past 100 and begun to fade, so a restart can be
        // told from a tip that simply runs on.
        Wait(1.2f);
        var tip = ItemTip4.Item!;
        Assert.True(tip.Node!.LocalPosition.Y > 100f);
        Assert.True(tip.Alpha < 1f);

        ItemTip4.Tip(8);

        // The one tip object is used again, with its position and alpha set back at once, before
        // another frame runs.
        Assert.Same(tip, ItemTip4.Item);
        Assert.Equal((8, 0f, 1f), (tip.AvatarId, tip.Node!.LocalPosition.Y, tip.Alpha));
        Assert.Equal(Data_GameProps.Get(PlayerInfoCtrl.GetPropId(8))!.IconPath, tip.IconSprite);
        // Counted from the restart, 1.6 seconds are enough for the tip to finish and hide its
        // node.
        Wait(1.6f);
        Assert.False(tip.Node!.ActiveSelf);
        AssertNoErrors();
    }
}
