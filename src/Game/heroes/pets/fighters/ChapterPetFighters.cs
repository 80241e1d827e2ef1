using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Pets.Fighters;

/// <summary>
/// The chapter battle's pets: one fighter per deployed pet that is not resting, on the
/// battlefield beside the heroes. A fighter that falls sends its pet to the pet house; when the
/// rest is over a new fighter walks back from the rest spot. Deploying or taking a pet out of
/// its slot brings or removes its fighter at once.
/// </summary>
public sealed class ChapterPetFighters : IPetFighters
{
    private readonly Dictionary<int, PetMono> _pets = [];
    private EventDispatcher? _heard;

    /// <summary>Makes a pet's figure under the battlefield; a test may replace it.</summary>
    public Func<Node, Data_PetSynthesisPetClass, Node?> FigureTemplate { get; set; } = LoadFigure;

    /// <summary>The fighters by pet uuid.</summary>
    public IReadOnlyDictionary<int, PetMono> Pets => _pets;

    private static ChapterFightServer Server => ChapterFightServer.Instance;

    private static PetSynthesisCtrl Ctrl => PetSynthesisCtrl.Instance;

    public void BringPets()
    {
        Listen();
        DropGone();
        if (PetLinks.Record() is not { } data || !PetLinks.IsUsedOnMap() || Server.MonsterPoint is null)
        {
            foreach (var fighter in _pets.Values.ToList()) Remove(fighter.Uuid);
            return;
        }
        foreach (var (uuid, _) in _pets.ToList())
        {
            if (Ctrl.GetPetByUUID(uuid) is not { UpIndex: >= 0, RestIndex: < 0 }) Remove(uuid);
        }
        foreach (var pet in data.PetData)
        {
            if (pet.UpIndex < 0 || pet.RestIndex >= 0 || _pets.ContainsKey(pet.Uuid)) continue;
            if (Create(pet, Server.GetSoliderFightStandPos(true, true)) is { } fighter) fighter.SetDieAction(OnPetDie);
        }
    }

    public void RestPet(PetData pet, int restSpot)
    {
        ArgumentNullException.ThrowIfNull(pet);
        DropGone();
        if (!PetLinks.IsUsedOnMap() || Server.MonsterPoint is null || pet.UpIndex < 0 || _pets.ContainsKey(pet.Uuid)) return;
        var from = PetSiteMono.GetPetReset(restSpot - 1)?.Position ?? Server.GetSoliderFightStandPos(true, true);
        if (Create(pet, from) is not { } fighter) return;
        fighter.SetDieAction(OnPetDie);
        fighter.RestGotoBattle(Server.GetRecentFightPos(true, Server.GetSoliderFightStandPos(true, true)));
    }

    public void AddFightersTo(List<BiologyMono> bodies)
    {
        ArgumentNullException.ThrowIfNull(bodies);
        foreach (var fighter in _pets.Values) bodies.Add(fighter);
    }

    /// <summary>The fallen fighter is gone: its pet rests in the pet house.</summary>
    private void OnPetDie(int uuid)
    {
        _pets.Remove(uuid);
        Ctrl.SetBattleFail(uuid);
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_PetDie, uuid));
    }

    private PetMono? Create(PetData pet, Vector2 at)
    {
        if (Server.MonsterPoint?.Parent is not { } battlefield) return null;
        if (PetSynthesisCfgHelp.GetPetSynthesisPetCfg(pet.Id) is not { } kind) return null;
        if (FigureTemplate(battlefield, kind) is not { } node)
        {
            LogUtils.Error("The figure of pet kind " + pet.Id.ToString(CultureInfo.InvariantCulture) + " did not load; it stays out of the fight.");
            return null;
        }
        node.Name = "Pet" + pet.Uuid.ToString(CultureInfo.InvariantCulture);
        node.Position = at;
        var fighter = node.AddComponent<PetMono>();
        fighter.Init(pet.Uuid, at);
        node.Position = at;
        _pets[pet.Uuid] = fighter;
        return fighter;
    }

    private void Remove(int uuid)
    {
        if (_pets.Remove(uuid, out var fighter) && Node.IsAlive(fighter.Node)) fighter.Node.Destroy();
    }

    // A terrain switch destroys the battlefield with its fighters.
    private void DropGone()
    {
        foreach (var (uuid, fighter) in _pets.ToList())
        {
            if (!Engine.Scenes.Component.IsAlive(fighter)) _pets.Remove(uuid);
        }
    }

    private void Listen()
    {
        var bus = EventDispatcher.Instance;
        if (ReferenceEquals(_heard, bus)) return;
        _heard = bus;
        bus.AddListener(GameEventDefines.Event_PetUp, OnSlotsChanged);
        bus.AddListener(GameEventDefines.Event_PetDown, OnSlotsChanged);
        bus.AddListener(GameEventDefines.Event_PetDelete, OnSlotsChanged);
    }

    private void OnSlotsChanged(BaseEventArgs args) => BringPets();

    /// <summary>The kind's figure: its layout, dressed in its skeleton and skin.</summary>
    private static Node? LoadFigure(Node parent, Data_PetSynthesisPetClass kind)
    {
        if (LoaderCtrl.Instance.LoadAndInstantiate(kind.FigurePath, parent) is not { } figure) return null;
        if (figure.GetComponentInChildren<SkeletonAnimation>(includeInactive: true) is { } skeleton) SpineCtrl.SetGraphicAsset(skeleton, kind.SkeletonAsset, kind.SkinName);
        return figure;
    }
}
