/*
 * Checks the rules behind the save choice and the held delete button by calling ArchiveChooser,
 * ArchiveCard and DeleteAccountHold directly, with no window opened. Time and results pass through
 * delegates: the hold reads _now, which a test moves on before calling Tick, and the chooser's
 * callback adds to _sent. xUnit builds a new instance for each test case, so both fields start
 * fresh.
 */
using System.Numerics;
using Ossary.Game.Ui.Account;
using Quor.PB;

namespace Ossary.Game.Tests.Ui.Account;

public sealed class AccountWindowRulesTests : WidgetTestBase
{
    private static readonly DateTime LocalSave = new(2026, 3, 4, 5, 6, 7);
    private static readonly DateTime RemoteSave = new(2026, 1, 2, 23, 59, 58);

    private readonly List<(bool Local, ulong Id)> _sent = [];
    private DateTime _now = new(2026, 6, 1, 12, 0, 0);

    [Theory]
    [InlineData(12, 12, true)]
    [InlineData(12, 13, false)]
    [InlineData(13, 12, true)]
    [InlineData(1, null, true)]
    public void The_save_with_more_chapter_progress_is_chosen_first_and_a_tie_keeps_the_device_save(int local, int? remote, bool chooseLocal)
    {
        var chooser = Chooser(local, remote);

        Assert.Equal(chooseLocal, chooser.ChooseLocal);
        // With no account save the remote card still exists and shows group 0, so group 1 on the
        // device wins.
        Assert.Equal(remote ?? 0, chooser.Remote.BuildVal);
        Assert.Equal(chooseLocal ? ArchiveChooser.UseLocalId : ArchiveChooser.UseRemoteId, chooser.ConfirmTextId);
    }

    [Fact]
    public void Tapping_the_other_card_chooses_it_and_shrinks_the_first()
    {
        var chooser = Chooser(12, 12);

        chooser.SetChooseItem(false);

        Assert.Equal(new ArchiveCardLook(ArchiveCardLook.ChosenColor, true, Vector2.One), chooser.RemoteLook);
        Assert.Equal(new ArchiveCardLook(ArchiveCardLook.OtherColor, false, new Vector2(0.8f)), chooser.LocalLook);
        Assert.Equal(ArchiveChooser.UseRemoteId, chooser.ConfirmTextId);
    }

    [Fact]
    public void Choosing_sends_the_chosen_save_with_the_account_id()
    {
        var chooser = Chooser(5, 9);

        // Group 9 beats 5, so the account's save is already chosen and the first send carries
        // false.
        chooser.Choose();
        chooser.SetChooseItem(true);
        chooser.Choose();

        Assert.Equal([(false, 77UL), (true, 77UL)], _sent);
    }

    [Fact]
    public void A_card_shows_its_chapter_group_and_save_time()
    {
        var card = new ArchiveCard(RemoteSave, 12, 3);

        Assert.Equal("ChapterHpUI3 12", card.BuildText);
        Assert.Equal("2026-01-02 23:59:58", card.TimeText);
    }

    [Theory]
    [InlineData(3.0, 0f, 0)]
    [InlineData(4.99, 0f, 0)]
    [InlineData(5.0, 720f, 1)]
    [InlineData(7.5, 720f, 1)]
    public void Letting_go_before_five_seconds_empties_the_bar_and_a_full_hold_deletes_once(double heldSeconds, float barAfterRelease, int deletions)
    {
        var hold = Hold();
        hold.Reset();
        hold.Press();
        for (var t = 0.0; t < heldSeconds; t += 0.25)
        {
            // The last step is cut to what is left: 4.99 seconds is 19 steps of 0.25 and one of
            // 0.24, just short of deleting. At 7.5 seconds ten more ticks follow the full bar, and
            // the count must still be 1.
            _now = _now.AddSeconds(Math.Min(0.25, heldSeconds - t));
            hold.Tick();
        }

        hold.Release();
        hold.Tick();
        hold.Tick();

        Assert.Equal(new Vector2(barAfterRelease, 80f), hold.BarSize);
        Assert.Equal(deletions, hold.Deletions);
        Assert.False(hold.IsHandle);
    }

    [Fact]
    public void The_bar_grows_with_the_hold()
    {
        var hold = Hold();
        hold.Press();

        // Two of five seconds fill 2/5 of the 720 wide bar, which is 288.
        _now = _now.AddSeconds(2);
        hold.Tick();

        Assert.Equal(new Vector2(288f, 80f), hold.BarSize);
    }

    [Fact]
    public void Showing_the_window_again_starts_the_hold_afresh()
    {
        var hold = Hold();
        hold.Press();
        _now = _now.AddSeconds(3);
        hold.Tick();

        hold.Reset();
        // Three seconds before the reset and three after make six, so a press that outlived Reset
        // would delete here.
        _now = _now.AddSeconds(3);
        hold.Tick();

        Assert.Equal(0f, hold.Progress);
        Assert.Equal(0, hold.Deletions);
    }

    private ArchiveChooser Chooser(int localGroup, int? remoteGroup)
    {
        var remote = remoteGroup is { } group ? new UserUpdateData { NowChallengeGroup = group, PlayerIcon = 4 } : null;
        return new ArchiveChooser(77, new ArchiveCard(LocalSave, localGroup, 2), remote, RemoteSave, (local, id) =>
        {
            _sent.Add((local, id));
            return Task.CompletedTask;
        });
    }

    /// <summary>
    /// The clock is passed as a lambda so that the hold sees later changes to _now.
    /// </summary>
    private DeleteAccountHold Hold() => new(() => _now, () => Task.CompletedTask);
}
