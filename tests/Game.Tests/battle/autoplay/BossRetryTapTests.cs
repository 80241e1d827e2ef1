using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Autoplay;

/// <summary>After a lost boss the automatic player challenges it again by the button a player taps, once the heroes have grown.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BossRetryTapTests : ChapterWindowTestBase
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void After_a_lost_boss_the_challenge_button_is_tapped_once_the_heroes_grew_and_not_through_what_covers_it(bool covered, bool bossStarts)
    {
        // The group's waves are fought again after one lost boss; the boss may be challenged.
        At(1, 9, challengeCount: 1, bossAllowed: true);
        var panel = ChapterUIHPCtrl.Install(UICtrl.GetGroupNode(UIGroupEnum.Main)!);
        Assert.NotNull(panel);
        ChapterLinks.HpPanel = panel;
        Server.StartChapterChallenge(false);
        Play(1f);
        Assert.True(panel.ChallengeButton is { ActiveInHierarchy: true });
        var heroes = new Heroes { Power = 100 };
        var player = new ChapterAutoPlayer(heroes);

        // The power at the loss is taken as it stands; no growth, no retry.
        player.Step();
        Play(3f);
        Assert.Equal(9, Player.NowChallengeLv);

        heroes.Power = 130;
        if (covered) CoverTheScreen();
        player.Step();
        Play(3f);

        Assert.Equal(bossStarts, Player.NowChallengeLv == 10);
        Assert.Equal(bossStarts, Shows(panel, "HpInfoNode/bossHpInfo"));
    }

    // A sheet of the interface that is no window, over the whole screen.
    private void CoverTheScreen()
    {
        var sheet = Scene.CreateNode("Sheet");
        sheet.AddComponent<Canvas>().SortOrder = 1000;
        var cover = sheet.AddChild(new Node("Cover"));
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>();
    }

    private sealed class Heroes : IAutoplayFactory
    {
        public double Power { get; set; }

        public int Sites => 1;

        public IReadOnlyList<AutoplayOffer> Offers() => [];
    }
}
