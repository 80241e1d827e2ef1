using Ossary.Engine.Storage;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Terrain;

[Collection(SingletonCollection.Name)]
public sealed class BattlefieldBarTests : TerrainOneTestBase
{
    // The chapter's display is made before the terrain binds at start-up, and again after it at a terrain switch.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_scenes_own_bar_over_the_battlefield_draws_only_while_the_chapter_display_is_missing(bool chapterDisplay, bool madeAfterBind)
    {
        if (chapterDisplay)
        {
            Host.SetService(ContentFolder.Locate());
            UISetup.Install(Host);
        }
        if (chapterDisplay && !madeAfterBind) TerrainCtrl.Instance.CreateMonsterHPs();
        BindTerrainOne();
        if (chapterDisplay && madeAfterBind) TerrainCtrl.Instance.CreateMonsterHPs();

        Assert.Equal(chapterDisplay, TerrainCtrl.GetHP() is not null);
        var bar = TerrainCtrl.Instance.GetBattlefield()?.Find(TerrainSceneSetup.HpDisplayName)?.GetComponent<MonsterHPCtrl>();
        Assert.NotNull(bar);
        Assert.Equal(!chapterDisplay, bar.IsVisible);
        // The monsters' lines still hang from its place.
        Assert.True(bar.Node.ActiveInHierarchy);
    }
}
