/*
 * Binds terrain 1's scene and checks the condition text and its backdrop under the furnace's lock.
 * The constructor links the furnace to the test player's record and to the _open flag; each test
 * then binds the scene and reads both parts through Condition. State changed after binding needs a
 * Refresh before the scene is looked at.
 */
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Texts;
using Ossary.Game.Events.Alchemy;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Events.Alchemy;

/// <summary>The furnace of terrain 1's scene with the shipped tables, as a locked building and as one waiting to be taken in.</summary>
[Collection(SingletonCollection.Name)]
public sealed class FurnaceBuildingTests : TerrainOneTestBase
{
    /// <summary>
    /// Read through a delegate at each call, so a test can open the system after the scene is bound
    /// without linking again.
    /// </summary>
    private bool _open;

    public FurnaceBuildingTests()
    {
        GoldMetallurgyLinks.Record = () => Player;
        GoldMetallurgyLinks.IsSystemOpen = () => _open;
    }

    /// <summary>A long condition breaks into lines under the furnace, its backdrop around them, rather than running under the side columns.</summary>
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.ChineseSimplified)]
    public void The_condition_under_the_locked_furnace_keeps_to_the_width_of_its_plot(Language language)
    {
        // Set before binding, so that the label is built in the language under test.
        LanguageCtrl.Instance.ChangeLanguage(language);
        BindTerrainOne();
        var (condition, backdrop) = Condition();

        Assert.True(GoldMetallurgyMono.Instance!.LockedShown);
        // Wrapping puts line breaks into the label, so they are turned back into spaces before it
        // is compared with the unbroken text.
        Assert.Equal(SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.GoldMetallurgy, "Common_ChapterNumber"), condition.Content.Replace('\n', ' '));
        Assert.InRange(condition.Size.X, 0.1f, MapLabel.MaxWidth);
        Assert.Equal(condition.Size + MapLabel.Padding, backdrop.Size);
        Assert.True(backdrop.Node.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_open_furnace_waiting_to_be_taken_in_shows_no_empty_backdrop_under_its_lock()
    {
        BindTerrainOne();
        _open = true;
        Player.GoldMetallurgyGuideUnlock = true;

        // The scene was bound while the system was still closed; this brings the furnace up to
        // date with the two flags set since.
        GoldMetallurgyMono.Instance!.Refresh();

        var (condition, backdrop) = Condition();
        Assert.True(GoldMetallurgyMono.Instance.LockedShown);
        Assert.False(condition.Node.ActiveSelf);
        Assert.False(backdrop.Node.ActiveSelf);
        Assert.Empty(Errors);
    }

    private static (WorldText Condition, ShapeRenderer Backdrop) Condition()
    {
        var locked = GoldMetallurgyMono.Instance!.Node.Find("Locked")!;
        // The backdrop is a sibling of the label under "Locked", found by the label's name plus
        // the suffix.
        return (locked.Find("condition")!.GetComponent<WorldText>()!, locked.Find("condition" + MapLabel.BackdropSuffix)!.GetComponent<ShapeRenderer>()!);
    }
}
