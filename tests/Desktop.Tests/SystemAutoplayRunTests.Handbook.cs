using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.Startup;
using Ossary.Game.Heroes.Handbook;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Save.Store;

namespace Ossary.Desktop.Tests;

public sealed partial class SystemAutoplayRunTests
{
    // The pet collection: pets 1, 2 and 3 at level 1 raise it to its first level, whose bonus is the heroes' HP.
    private const int PetCollection = 31;

    /// <summary>
    /// The collection book by the hero window's skin tab: pets that complete the pet collection's
    /// first level are owned, and once the skins open the automatic player opens the book by the
    /// tab's book button, turns to the pets' page and strengthens the collection, whose bonus the
    /// heroes' stats then read.
    /// </summary>
    [Fact]
    public void The_automatic_player_strengthens_a_collection_the_book_allows_and_the_heroes_gain_its_bonus()
    {
        var folder = SaveAtGroup(5);
        var set = false;
        float bonusBefore = float.NaN, bonusAfter = float.NaN;
        var level = 0;
        var (code, output, error) = RealGame.Run(["--offline", "--headless", "--autoplay", "--seconds", "1800", "--data-dir", folder], () =>
        {
            if (DataCtrl.Instance.Data is not { } data || GameHost.Current is not { } host || !DesktopApp.IsOnTheMap()) return;
            var book = HandbookCtrl.Instance;
            if (!set)
            {
                set = true;
                data.PetDeviceUnlock = true;
                foreach (var kind in new[] { 1, 2, 3 }) PetSynthesisCtrl.Instance.AddPet(kind, 0, 0);
                bonusBefore = book.AttrAdd(HandbookEffect.Hp, 0);
                Assert.True(book.IsCanStrengthen(PetCollection), "the pets do not complete the collection");
            }
            level = book.GetLv(PetCollection);
            bonusAfter = book.AttrAdd(HandbookEffect.Hp, 0);
            if (Count(TerrainAutoplay.Player?.Summary() ?? "", "book_strengthened") > 0 && level > 0) host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        var line = output.Split('\n').LastOrDefault(static l => l.Contains("group=", StringComparison.Ordinal)) ?? output;
        log.WriteLine(line);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.DoesNotContain("could not finish its visit", output, StringComparison.Ordinal);
        Assert.True(Count(line, "book_strengthened") > 0, line);
        Assert.True(level >= 1, $"the pet collection stands at level {level}");
        Assert.True(bonusAfter > bonusBefore, $"the heroes' HP bonus of the book stayed at {bonusBefore}");
    }
}
