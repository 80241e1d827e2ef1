using Ossary.Game.Config;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Props;

/// <summary>
/// Everything the props feature works with, handed over once by the start-up, which installs
/// every neighbour. A host that leaves one out (a test, a window demo) still keeps the props
/// whole: grants go to the player record (<see cref="PlayerRecordOwners"/>), and the props' own
/// windows show while the jumps into other features log that nothing owns them.
/// </summary>
public sealed class PropsServices
{
    private readonly PlayerRecordOwners _recordOwners;

    public PropsServices()
    {
        _recordOwners = new PlayerRecordOwners(() => Record());
    }

    /// <summary>The live player record; none before the login hands one over, and then nothing is saved.</summary>
    public Func<PlayerData?> Record { get; init; } = static () => DataCtrl.Instance.Data;

    /// <summary>
    /// Runs a step that pays and grants, and writes the record once at its end: a kill finds the
    /// payment with its goods or neither. The data store's grant step unless a host gives its own.
    /// </summary>
    public Action<string, Action> SaveGrants { get; init; } = static (what, grants) => DataCtrl.Instance.SaveGrants(what, grants);

    /// <summary>Whether the activity map is the current map.</summary>
    public Func<bool> IsActivityTerrain { get; init; } = static () => ConfigPlayerView.Current.IsActivityTerrain;

    /// <summary>
    /// The income per minute of a currency in the current chapter group, with its multipliers.
    /// Without it a time-income prop cannot be valued: it is kept as itself.
    /// </summary>
    public Func<int, double>? IncomePerMinute { get; init; }

    /// <summary>The research bonus to the amethyst cap where the laboratory can be used; 0 otherwise.</summary>
    public Func<double> AmethystResearchBonus { get; init; } = static () => 0;

    /// <summary>The draws of mixed props; the game's shared generator unless a host gives its own, so a seeded run replays them.</summary>
    public Random Random { get; init; } = RandomUtils.Source;

    public IManagerOwner Managers { get => field ?? _recordOwners; init; }

    public IEquipmentOwner Equipment { get => field ?? _recordOwners; init; }

    public ISkinOwner Skins { get => field ?? _recordOwners; init; }

    public ISkillOwner Skills { get => field ?? _recordOwners; init; }

    public IPetOwner Pets { get => field ?? _recordOwners; init; }

    public IStoreItemOwner StoreItems { get => field ?? _recordOwners; init; }

    public ISummonOwner Summons { get => field ?? _recordOwners; init; }

    public IPropsShop Shop { get; init; } = new Shop.StoreShop();

    public IPropsFeatures Features { get; init; } = new Events.GiftBags.Packs.GiftBagFeatures();

    public IPropsScreens Screens { get; init; } = new PropsScreens();

    /// <summary>The analytics events of the prop windows; none sends nothing.</summary>
    public IPropsAnalytics? Analytics { get; init; }
}
