/*
 * Tests the pet book in two ways: its layout as a plain calculation from the number of cards per
 * quality, and the open window against the sample player's record. The window is given half a
 * second after opening and after a tap before it is read.
 */
using System.Numerics;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Heroes.Pets.Windows;

/// <summary>The pet book over the demo's player, with the shipped tables and layouts.</summary>
[Collection(SingletonCollection.Name)]
public sealed class PetBookWindowTests : UITestBase
{
    private readonly PlayerData _player;

    public PetBookWindowTests()
    {
        _player = PetDemoWindows.Sample();
    }

    [Fact]
    public void The_book_lays_out_a_header_per_quality_then_four_cards_a_row()
    {
        // The fifth card wraps to a second row 300 lower. A quality's first row lies 208 below its
        // header: -92 - 208 = -300 and -815 - 208 = -1023. The height is the last row plus one
        // row: 1023 + 300 = 1323.
        var (headers, cards, height) = UIPetBook.Layout([5, 1]);

        Assert.Equal([new Vector2(0, -92), new Vector2(0, -815)], headers);
        Assert.Equal(
            [new(-340, -300), new(-115, -300), new(110, -300), new(335, -300), new(-340, -600), new(-340, -1023)],
            cards);
        Assert.Equal(1323, height);
    }

    [Fact]
    public void The_book_shows_every_kind_darkens_the_unowned_and_clears_the_red_points_it_showed()
    {
        var pets = PetSynthesisCtrl.Instance;
        var book = UICtrl.OpenWindow<UIPetBook>()!;
        Wait(0.5f);

        var kinds = pets.GetQualityDic().Values.Sum(static g => g.Count);
        Assert.Equal(kinds, book.Cards.Count);
        Assert.Equal(pets.GetQualityDic().Count, book.Headers.Count);
        Assert.All(book.Cards, c => Assert.Equal(!_player.PetUnlock.Contains(c.PetId), c.LockedShown));
        // The card of kind 6 still shows its red point although the record's list is already
        // empty: opening the book clears the record, not the cards on view.
        Assert.Equal([6], book.Cards.Where(static c => c.RedShown).Select(static c => c.PetId));
        Assert.Empty(_player.PetUnlockRed);

        book.Cards.First(static c => c.PetId == 6).QualityBgOnClick();
        Wait(0.5f);
        Assert.NotNull(UICtrl.GetOpenWindow<UIPetUpgrade>());
        AssertNoErrors();
    }
}
