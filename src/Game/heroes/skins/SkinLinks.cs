using Ossary.Game.Core;
using Ossary.Game.Core.Absent;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Heroes.Skins;

/// <summary>
/// The neighbours of the skin collection. The start-up's composition root installs each
/// (<see cref="GameComposition"/>), chaining the events that sell skins in front of
/// <see cref="NoSkinSources"/>; the defaults here are the same owners without that chain. A new
/// game starts from these again.
/// </summary>
public static class SkinLinks
{
    static SkinLinks() => StaticState.Register(Reset);

    /// <summary>The live player record, whose owned skins and milestones the collection keeps; none before the login hands one over.</summary>
    public static Func<PlayerData?> Record { get; set; } = DefaultRecord;

    public static ISkinAds Ads { get; set; } = new SkinRewardedAds();

    public static ISkinHeroSkills HeroSkills { get; set; } = Battle.Skills.HeroSkills.HeroSkillCtrl.Instance;

    public static ISkinSources Sources { get; set; } = new NoSkinSources();

    public static ISkinSeize Seize { get; set; } = new Modes.Seize.SeizeSkinSeize();

    public static ISkinScreens Screens { get; set; } = new SkinScreens();

    /// <summary>The analytics events of the level-ups and star-ups; none sends nothing.</summary>
    public static IStoreAnalytics? Analytics { get; set; }

    /// <summary>Writes the record at once after a step that spent or credited, so a kill right after keeps it whole.</summary>
    public static Action<string> SaveGrant { get; set; } = DefaultSaveGrant;

    public static void Reset()
    {
        Record = DefaultRecord;
        Ads = new SkinRewardedAds();
        HeroSkills = Battle.Skills.HeroSkills.HeroSkillCtrl.Instance;
        Sources = new NoSkinSources();
        Seize = new Modes.Seize.SeizeSkinSeize();
        Screens = new SkinScreens();
        Analytics = null;
        SaveGrant = DefaultSaveGrant;
    }

    private static PlayerData? DefaultRecord() => DataCtrl.Instance.Data;

    private static void DefaultSaveGrant(string what) => DataCtrl.Instance.SaveGrant(what);
}
