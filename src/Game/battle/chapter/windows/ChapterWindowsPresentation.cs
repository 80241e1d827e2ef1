using System.Numerics;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// The campaign's views with the chapter windows added: a won boss shows its granted rewards on
/// the boss panel and a lost one opens the failure advice. Everything else goes on to the views
/// it wraps, so the battlefield's own views keep working.
/// </summary>
public sealed class ChapterWindowsPresentation : IChapterPresentation
{
    private readonly IChapterPresentation _inner;

    public ChapterWindowsPresentation(IChapterPresentation inner)
    {
        ArgumentNullException.ThrowIfNull(inner);
        _inner = inner;
    }

    /// <summary>Lets the back key wait for the terrain board, sends the windows' battlefield buttons to the map camera and puts the chapter's pieces and the reward pass's icon into the main window.</summary>
    public static void Install()
    {
        UIHooks.IsChapterLoading = static () => UIChapter.IsLoading;
        ChapterWindowLinks.MoveCameraToBattlefield = BattlefieldCamera.MoveTo;
        ChapterWindowLinks.IsCameraAtBattlefield = BattlefieldCamera.IsThere;
        ChapterMainWindowHook.Install();
        Mainscreen.MainscreenServices.SetIconClass(SysChallengeReward.IconName, static _ => new SysChallengeReward());
    }

    public void ShowBossVictory(int group, IReadOnlyDictionary<int, double> rewards)
    {
        // New systems held back while the boss fought fly in now.
        Mainscreen.UnlockNewSystem.RestorePlayAnim(0);
        Mainscreen.MainWindow.SetBossInfoState(false);
        MainFightChapterBoss.Instance?.ShowVictory(group, rewards);
        _inner.ShowBossVictory(group, rewards);
    }

    public void ShowBossFailure(Data_ChapterChallengeClass row)
    {
        UIChallengeFail.CheckAndOpen();
        Mainscreen.UnlockNewSystem.RestorePlayAnim(0);
        Mainscreen.MainWindow.SetBossInfoState(false);
        _inner.ShowBossFailure(row);
    }

    public void Tip(string textId) => _inner.Tip(textId);

    public void ShowCampaignEnd() => _inner.ShowCampaignEnd();

    public void ShowStageDrop(Vector2 battlefield, IReadOnlyList<int> propIds, bool dropExtra, double coinAmount, Action landed) =>
        _inner.ShowStageDrop(battlefield, propIds, dropExtra, coinAmount, landed);

    public void SetRewardBoxOpen(bool open) => _inner.SetRewardBoxOpen(open);

    public void ShowBossNotice() => _inner.ShowBossNotice();

    public void BossProgression(string status, int group) => _inner.BossProgression(status, group);

    public void MonsterSpeaks(string textId) => _inner.MonsterSpeaks(textId);

    public void HeroSpeaks() => _inner.HeroSpeaks();

    public void ShowFlyIn(IReadOnlyDictionary<int, double> rewards) => _inner.ShowFlyIn(rewards);

    public void ShowGuideHeroTransform(Vector2 world, Action arrived) => _inner.ShowGuideHeroTransform(world, arrived);

    public void OfferNoviceStagePacks() => _inner.OfferNoviceStagePacks();
}
