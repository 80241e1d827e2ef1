using System.Globalization;
using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Pets;

/// <summary>
/// The player's pets: every owned pet sits on one cell of the merge board or in one deploy slot;
/// board cells may hold loose experience instead. This controller keeps the maps of pets by cell
/// and by slot over the player record's pets, runs the one-second tick (the free egg, the ends of
/// rests, the buff clocks) and holds every rule of the board, the eggs, the levels, the slots, the
/// skills, the attribute totals and the rests. Its state outside the record is rebuilt from it.
/// </summary>
public sealed partial class PetSynthesisCtrl : Singleton<PetSynthesisCtrl>
{
    public const string UpdateKey = "PetSynthesisCtrl";
    public const int DefaultGridNum = 10;
    public const int PetSystem = (int)SystemTypeEnum.Pet;

    /// <summary>The free egg, which accrues by the clock.</summary>
    public const int FreeEggProp = (int)CurrencyPropsIdEnum.Egg39;

    /// <summary>The keys that buy deploy slots.</summary>
    public const int KeyProp = (int)CurrencyPropsIdEnum.PetKey;

    public const string DifferentKindsTip = "UIPet11";
    public const string TopKindTip = "UIPet55";
    public const string MergedTip = "UIPet20";
    public const string MergeFailedTip = "UIPet21";
    public const string MaxLevelTip = "IsMaxLv";
    public const string AddSound = "Audio/Addupdate";
    public const string UpgradeSound = "Audio/CardUpgrade";

    private readonly Dictionary<int, PetData> _petUp = [];
    private readonly Dictionary<int, PetData> _petGrid = [];
    private List<PetData>? _sparePets = [];
    private readonly List<int> _unlocks = [];
    private readonly SortedDictionary<int, List<int>> _qualityPets = [];
    private bool _redOut;
    private bool _isInit;

    /// <summary>Deployed pets by slot.</summary>
    public IReadOnlyDictionary<int, PetData> PetUp => _petUp;

    /// <summary>Board pets by cell.</summary>
    public IReadOnlyDictionary<int, PetData> PetGrid => _petGrid;

    /// <summary>Kinds among the pets owned now.</summary>
    public IReadOnlyList<int> Unlocks => _unlocks;

    public bool IsInit => _isInit;

    /// <summary>The live record; none before the login.</summary>
    public static PlayerData? Data => PetLinks.Record();

    /// <summary>The pet constants, row 0.</summary>
    public static Data_PetSynthesisNormalClass? DataNormal => Data_PetSynthesisNormal.Get(0);

    /// <summary>The pet system is unlocked and shown.</summary>
    public static bool IsUnlockSystem => PetLinks.IsSystemOpen();

    /// <summary>
    /// The start-up, once: the new player's eggs, the table index, the kinds by quality, the saved
    /// counts and pets repaired, the maps and totals, then the listeners and the one-second tick.
    /// </summary>
    public void Init()
    {
        if (_isInit) return;
        _isInit = true;
        if (!PetSynthesisCfgHelp.IsBuilt) PetSynthesisCfgHelp.Build();
        _qualityPets.Clear();
        foreach (var row in Data_PetSynthesisPet.Data.Values)
        {
            var grade = GradeOfProp(row.PropId);
            if (!_qualityPets.TryGetValue(grade, out var kinds)) _qualityPets[grade] = kinds = [];
            kinds.Add(row.ID);
        }
        if (Data is { } data)
        {
            GiveDefaultEggs(data);
            RepairRecord(data);
        }
        UpdateUnlocks();
        UpdatePetAttr();
        UpdateRedOut();
        var bus = EventDispatcher.Instance;
        bus.AddListener(GameEventDefines.Event_GamePropsNumAll, OnGamePropCountChange);
        bus.AddListener(GameEventDefines.EventSystemUpdate, UnlockSystemAction);
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, Update, false, false);
    }

    /// <summary>Stops the tick and the listeners; the next <see cref="Init"/> starts again.</summary>
    public void Stop()
    {
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_GamePropsNumAll, OnGamePropCountChange);
        bus.RemoveListener(GameEventDefines.EventSystemUpdate, UnlockSystemAction);
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        _isInit = false;
    }

    /// <summary>The one-second tick: nothing while the pet system is closed; else the free egg, then each pet's rest and buff clock.</summary>
    public void Update()
    {
        if (!IsUnlockSystem || Data is not { } data) return;
        UpdateFreeEgg(data);
        // A pet back from rest may change the owned pets, so the step walks a copy, whose list is
        // kept for the next second; a step inside a step takes a list of its own.
        var pets = _sparePets ?? [];
        _sparePets = null;
        pets.AddRange(data.PetData);
        foreach (var pet in pets)
        {
            if (pet.RestIndex > 0 && IsRestOver(pet)) PetGotoBattle(pet);
            UpdatePetSkillState(pet);
        }
        pets.Clear();
        _sparePets = pets;
    }

    public PetData? GetPetByUUID(int uuid) => Data?.PetData.Find(p => p.Uuid == uuid);

    /// <summary>The first owned pet of the kind, in the order they were added.</summary>
    public PetData? GetPetById(int id) => Data?.PetData.Find(p => p.Id == id && p.Lv >= 0);

    /// <summary>The highest level among owned pets of the kind; 0 when none.</summary>
    public int GetMaxLv(int id) => Data?.PetData.Where(p => p.Id == id).Select(static p => p.Lv).DefaultIfEmpty(0).Max() ?? 0;

    public int GetPropId(int petId)
    {
        if (Data_PetSynthesisPet.Get(petId) is { } row) return row.PropId;
        LogUtils.Error("The pet table has no pet " + Text(petId));
        return 0;
    }

    /// <summary>The kind's quality grade: the grade of its prop.</summary>
    public int GetQuality(int id) => Data_PetSynthesisPet.Get(id) is { } row ? GradeOfProp(row.PropId) : 0;

    /// <summary>Every kind under its quality grade, in table order.</summary>
    public IReadOnlyDictionary<int, List<int>> GetQualityDic() => _qualityPets;

    /// <summary>A pet of that kind is owned now.</summary>
    public bool IsUnlock(int id) => _unlocks.Contains(id);

    public PetData? GridPet(int cell) => _petGrid.GetValueOrDefault(cell);

    public PetData? UpPet(int slot) => _petUp.GetValueOrDefault(slot);

    public PetGrid? GridPetExp(int cell) => Data?.PetGridExpProp.GetValueOrDefault(cell);

    /// <summary>Rebuilds the maps of pets by slot and by cell and the kinds owned, from the record's pets in order.</summary>
    public void UpdateUnlocks()
    {
        _petUp.Clear();
        _petGrid.Clear();
        _unlocks.Clear();
        if (Data is not { } data) return;
        foreach (var pet in data.PetData)
        {
            if (pet.UpIndex >= 0) _petUp[pet.UpIndex] = pet;
            if (pet.GridIndex >= 0) _petGrid[pet.GridIndex] = pet;
            if (!_unlocks.Contains(pet.Id)) _unlocks.Add(pet.Id);
        }
    }

    internal static int GradeOfProp(int propId) => Data_GameProps.Get(propId)?.Grade ?? 0;

    internal static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Raise(string name) => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name));

    private static void Raise(string name, int value) => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(name, value));

    private static GameBackpackCtrl Backpack => GameBackpackCtrl.Instance;

    private static double Power() => PetLinks.TotalPower();
}
