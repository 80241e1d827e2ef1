/*
 * Checks what a rename accepts, what it costs and how the rename window presents it. Each test
 * starts as Cogsworth with 500 diamonds, which are item 2, and most then set ChangeNameNum, the
 * count of renames done, because that count picks the price row. PlayerInfoCtrl.Rename is called
 * directly for the rules and the payment, and through UIPlayerInfoChange for the typed path. The
 * last tests put PlayerNameRules itself, the shipped names and the generated ones to the same
 * rules.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Loading;
using Ossary.Game.Mainscreen.Profile;
using Ossary.Game.Mainscreen.Profile.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Mainscreen.Profile;

[Collection(SingletonCollection.Name)]
public sealed class RenameTests : PlayerScreensTestBase
{
    public RenameTests()
    {
        Player.PlayerName = "Cogsworth";
        Hold((2, 500));
    }

    /// <summary>
    /// Length is counted in UTF-8 bytes and must lie from 6 to 18: 5 and 19 letters fail, while
    /// four euro signs pass with 12 bytes. The three bad-character names are 12, 12 and 10 bytes
    /// long, so their length cannot be what refuses them.
    /// </summary>
    public static TheoryData<string, RenameOutcome, string?> Names => new()
    {
        { "abcde", RenameOutcome.BadLength, PlayerInfoCtrl.BadLengthTip },
        { "abcdef", RenameOutcome.Renamed, PlayerInfoCtrl.RenamedTip },
        { "abcdefghijklmnopqr", RenameOutcome.Renamed, PlayerInfoCtrl.RenamedTip },
        { "abcdefghijklmnopqrs", RenameOutcome.BadLength, PlayerInfoCtrl.BadLengthTip },
        // Seven characters of three bytes each: 21 bytes.
        { "€€€€€€€", RenameOutcome.BadLength, PlayerInfoCtrl.BadLengthTip },
        { "€€€€", RenameOutcome.Renamed, PlayerInfoCtrl.RenamedTip },
        // A leading space is refused before the length is looked at.
        { " ab", RenameOutcome.LeadingSpace, PlayerInfoCtrl.LeadingSpaceTip },
        { "", RenameOutcome.Empty, null },
        { "Cogsworth", RenameOutcome.Unchanged, PlayerInfoCtrl.UnchangedTip },
        { "<b>boldy</b>", RenameOutcome.BadCharacters, PlayerInfoCtrl.BadCharactersTip },
        { "zero\u200Bwidth", RenameOutcome.BadCharacters, PlayerInfoCtrl.BadCharactersTip },
        { "line\nbreak", RenameOutcome.BadCharacters, PlayerInfoCtrl.BadCharactersTip },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_typed_name_is_taken_or_refused_with_its_tip_and_a_refusal_changes_nothing(string typed, RenameOutcome outcome, string? tip)
    {
        // One rename already done makes this the second, priced at 50, so a success leaves 450 and
        // a count of 2.
        Player.ChangeNameNum = 1;

        Assert.Equal(outcome, PlayerInfoCtrl.Rename(typed));

        var renamed = outcome == RenameOutcome.Renamed;
        Assert.Equal(renamed ? typed : "Cogsworth", Player.PlayerName);
        Assert.Equal(renamed ? 2 : 1, Player.ChangeNameNum);
        Assert.Equal(renamed ? 450 : 500, Held(2));
        Assert.Equal(tip is null ? "" : Text(tip), ToastText());
        // A success is saved once, with the 50 already taken off; a refusal saves nothing.
        Assert.Equal(renamed ? [(true, 450d, false)] : [], Saves);
    }

    /// <summary>
    /// The row is the count of renames done plus one, capped at 4: after 3 renames the next uses
    /// row 4, and after 9 it still does.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 2, 50)]
    [InlineData(3, 4, 200)]
    [InlineData(4, 4, 200)]
    [InlineData(9, 4, 200)]
    public void The_nth_rename_costs_its_row_and_every_rename_past_the_table_the_last_row(int done, int row, int diamonds)
    {
        Player.ChangeNameNum = done;

        var (key, cost) = PlayerInfoCtrl.NextRenameRow();
        Assert.Equal(row, key);
        // A first cost element of zero or less means the rename is free; otherwise the second
        // element is the amount.
        Assert.Equal(diamonds, cost!.Cost[0] > 0 ? cost.Cost[1] : 0);

        PlayerInfoCtrl.Rename("Sprocket");
        Assert.Equal(500 - diamonds, Held(2));
    }

    [Fact]
    public void A_rename_the_backpack_cannot_pay_for_changes_nothing()
    {
        // Hold sets the amount instead of adding to it, so 10 replaces the constructor's 500 and
        // falls short of the third rename's price.
        Hold((2, 10));
        Player.ChangeNameNum = 2;

        Assert.Equal(RenameOutcome.NotPaid, PlayerInfoCtrl.Rename("Sprocket"));
        Assert.Equal(("Cogsworth", 2, 10d), (Player.PlayerName, Player.ChangeNameNum, Held(2)));
    }

    [Fact]
    public void The_window_shows_the_free_button_first_and_the_price_after_and_takes_typed_text_as_plain_text()
    {
        var window = UICtrl.OpenWindow<UIPlayerInfoChange>()!;
        Wait(0.5f);
        Assert.True(window.ShowsFirstButton);
        Assert.False(window.ShowsPaidButton);
        Assert.Equal("Cogsworth", window.InputStr);

        // Nine backspaces clear the nine letters of Cogsworth, which the window fills in on
        // opening.
        window.Input!.Type("", backspaces: 9);
        // These 16 characters fit the length range, so it is the angle brackets that get the name
        // refused.
        window.Input.Type("<color=red>Rivet");
        Assert.Equal("<color=red>Rivet", window.InputStr);
        Assert.False(window.Input.Label!.RichText);
        window.BtnChangedOnClick();
        Assert.True(window.IsOpening);
        Assert.Equal("Cogsworth", Player.PlayerName);

        // The refused text stays in the field of the still open window, so its 16 characters have
        // to be deleted first.
        window.Input.Type("", backspaces: 16);
        window.Input.Type("Riveter");
        window.BtnChangedOnClick();
        Wait(0.5f);
        Assert.False(window.IsOpening);
        Assert.Equal("Riveter", Player.PlayerName);

        UICtrl.OpenWindow<UIPlayerInfoChange>();
        Wait(0.5f);
        // The earlier reference is read again, which relies on the second opening reusing the same
        // window object.
        Assert.True(window.ShowsPaidButton);
        Assert.Equal("50", window.CostText);
        AssertNoErrors();
    }

    /// <summary>
    /// A smiley takes four bytes, so two make a valid 8 and five make 20, which is too long
    /// although it is only five symbols.
    /// </summary>
    [Theory]
    [InlineData("PlayerTemp", true)]
    [InlineData("Brassbeard", true)]
    [InlineData("abc", false)]
    [InlineData(" leading", false)]
    [InlineData("tab\there", false)]
    [InlineData("right\u202Eleft", false)]
    [InlineData("a<tag>b", false)]
    [InlineData("🙂🙂", true)]
    [InlineData("🙂🙂🙂🙂🙂", false)]
    public void The_name_rules_are_the_same_on_the_device_and_the_server(string name, bool valid)
    {
        Assert.Equal(valid, PlayerNameRules.IsValid(name));
    }

    [Fact]
    public void Every_starting_name_and_every_generated_name_keeps_the_name_rules()
    {
        ShippedTables.Load(nameof(Data_PlayerName));
        Assert.Equal(40, Data_PlayerName.Data.Count);
        Assert.All(Data_PlayerName.NamesInIdOrder(), n => Assert.True(PlayerNameRules.IsValid(n), n));
        // The largest id has 20 decimal digits, more than the 18 bytes a name may have, so a
        // generated name cannot simply carry the whole number.
        Assert.All(new ulong[] { 1, 77, 123_456, ulong.MaxValue }, id => Assert.True(PlayerNameRules.IsValid(PlayerNameRules.Generated(id))));
    }
}
