using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.Device;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Shop.Ads;

/// <summary>
/// What the ad placements, the ad buffs and the ad windows ask of the game: the player record
/// (the current chapter's on the activity map), the clock, the removed ads and the automatic buff
/// pack, the systems, the heroes' power and its banner, research, income, the tutorial, tips,
/// the neighbouring offers and the save. The composition root fills every entry.
/// </summary>
public sealed class AdsServices
{
    public Func<PlayerData?> Record { get; init; } = static () => null;

    /// <summary>The activity map is current: the ad counters and buff takes are its chapter's.</summary>
    public Func<bool> IsActivityTerrain { get; init; } = static () => false;

    /// <summary>The current map's chapter record, the activity map's own while it is current.</summary>
    public Func<ChapterData?> ChapterRecord { get; init; } = static () => null;

    /// <summary>The game clock.</summary>
    public Func<DateTime> Now { get; init; } = static () => DateTime.MinValue;

    public Func<bool> IgnoreAds { get; init; } = static () => false;

    /// <summary>The automatic buff pack is owned.</summary>
    public Func<bool> IsAutoBuffOwned { get; init; } = static () => false;

    /// <summary>The system is unlocked and displayed.</summary>
    public Func<int, bool> IsSystemOpen { get; init; } = static _ => false;

    public Func<int, bool> IsSystemUnlock { get; init; } = static _ => false;

    /// <summary>The heroes' total combat power.</summary>
    public Func<double> TotalPower { get; init; } = static () => 0;

    /// <summary>The banner of a change of the heroes' power, from the old power to the new.</summary>
    public Action<double, double> PowerBanner { get; init; } = static (_, _) => { };

    /// <summary>A research buff's factor, 1 while it is not researched.</summary>
    public Func<TechnologyBuff, float> ResearchRatio { get; init; } = static _ => 1f;

    /// <summary>The coins per minute of a prop on the current map, for the ad rewards.</summary>
    public Func<int, double> IncomePerMinute { get; init; } = static _ => 0;

    /// <summary>The site upgrade window is open on its attack attribute, where a coin shortfall is the tutorial's moment.</summary>
    public Func<bool> IsUpgradingAttack { get; init; } = static () => false;

    /// <summary>A tutorial step runs.</summary>
    public Func<bool> IsGuide { get; init; } = static () => false;

    /// <summary>Marks the object guide of a trigger type and tries to start its step.</summary>
    public Action<int> CanShowGuide { get; init; } = static _ => { };

    /// <summary>Starts the first tutorial step whose condition now holds.</summary>
    public Action CheckGuide { get; init; } = static () => { };

    /// <summary>A floating tip of a text id or a ready text.</summary>
    public Action<string> Tip { get; init; } = static _ => { };

    public IAdNeighbours? Neighbours { get; init; }

    /// <summary>An analytics event with its key and value texts in turns.</summary>
    public Action<string, string[]> Event { get; init; } = static (_, _) => { };

    /// <summary>An ad offer's analytics tag as the current map reports it: the activity map writes its own id into its tags.</summary>
    public Func<string, string> ActivityTag { get; init; } = static tag => tag;

    /// <summary>Saves the player record after a grant.</summary>
    public Action Save { get; init; } = static () => { };
}
