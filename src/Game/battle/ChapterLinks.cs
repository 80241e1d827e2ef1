using Ossary.Game.Core;

namespace Ossary.Game.Battle;

/// <summary>
/// The neighbours of the chapter campaign. The record and the backpack default to the data
/// store's live record; the boosters and the views answer neutral until their owners set themselves.
/// </summary>
public static class ChapterLinks
{
    static ChapterLinks() => StaticState.Register(Reset);

    public static IChapterRecord Record { get; set; } = PlayerChapterRecord.FromDataStore();

    public static IChapterBackpack Backpack { get; set; } = new GameChapterBackpack();

    public static IChapterIncome Income { get; set; } = new NeutralChapterIncome();

    public static IChapterPresentation Presentation { get; set; } = new NeutralChapterPresentation();

    public static IChapterAds Ads { get; set; } = new NoChapterAds();

    public static IChapterHpPanel HpPanel { get; set; } = new NoChapterHpPanel();

    /// <summary>The paid track of the chapter reward pass was bought.</summary>
    public static Func<bool> RewardPassBought { get; set; } = static () => false;

    public static void Reset()
    {
        Record = PlayerChapterRecord.FromDataStore();
        Backpack = new GameChapterBackpack();
        Income = new NeutralChapterIncome();
        Presentation = new NeutralChapterPresentation();
        Ads = new NoChapterAds();
        HpPanel = new NoChapterHpPanel();
        RewardPassBought = static () => false;
    }
}
