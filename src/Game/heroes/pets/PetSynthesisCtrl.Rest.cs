using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Pets;

// Resting after a defeat: a fallen pet stands grey on a rest spot of the pet house for its level's
// rest time, then walks back into the fight. The rest is kept in the record (its spot and the
// moment it fell), so time away from the game counts; the figures belong to the scene.
public sealed partial class PetSynthesisCtrl
{
    /// <summary>Seconds the camera takes to the pet house.</summary>
    public const float JumpSeconds = 0.35f;

    public const float JumpArrowSeconds = 3f;

    private readonly Dictionary<int, int> _restsUUID = [];
    private readonly Dictionary<int, Node> _restsObj = [];

    /// <summary>Which pet rests on which spot.</summary>
    public IReadOnlyDictionary<int, int> GetRestUUID() => _restsUUID;

    /// <summary>The resting figures by spot.</summary>
    public IReadOnlyDictionary<int, Node> RestFigures => _restsObj;

    /// <summary>A fighter of the pet has fallen: it takes the first free rest spot from now.</summary>
    public void SetBattleFail(int uuid)
    {
        if (GetPetByUUID(uuid) is not { } pet) return;
        pet.RestIndex = GetRestId();
        var now = PetLinks.Now();
        (pet.FailTime, pet.FailTimeOnDeviceClock, pet.FailTimeInstant) = (now, ReadsDeviceClock, KeptInstant(now));
        CreateRest(pet);
    }

    /// <summary>The first rest spot (a slot id) no pet stands on; -1 when all are taken.</summary>
    public int GetRestId() => Data_PetSynthesisGrid.Data.Keys.FirstOrDefault(spot => !_restsUUID.ContainsKey(spot), -1);

    /// <summary>Shows a deployed resting pet on a spot chosen afresh; nothing for a pet that has its figure, is not deployed or does not rest.</summary>
    public void CreateRest(PetData pet)
    {
        if (_restsUUID.ContainsValue(pet.Uuid) || pet.UpIndex < 0 || pet.RestIndex < 0) return;
        var spot = GetRestId();
        pet.RestIndex = spot;
        if (spot < 1) return;
        _restsUUID.TryAdd(spot, pet.Uuid);
        if (Data_PetSynthesisPet.Get(pet.Id) is { } kind && PetSiteMono.CreateRestFigure(spot, kind) is { } figure) _restsObj.TryAdd(spot, figure);
        Raise(GameEventDefines.Event_PetRestStart);
    }

    /// <summary>Takes the pet's figure off its spot; its rest itself goes on.</summary>
    public void DeleteRest(PetData pet)
    {
        if (pet.RestIndex < 0) return;
        var spot = _restsUUID.FirstOrDefault(p => p.Value == pet.Uuid).Key;
        if (spot < 1) return;
        DropFigure(spot);
        Raise(GameEventDefines.Event_PetRestEnd);
    }

    private void DropFigure(int spot)
    {
        _restsUUID.Remove(spot);
        if (_restsObj.Remove(spot, out var figure) && Node.IsAlive(figure)) figure.Destroy();
    }

    /// <summary>The rest is over: the figure goes, the pet stops resting and its fighter walks back from the spot.</summary>
    public void PetGotoBattle(PetData pet)
    {
        var spot = pet.RestIndex;
        DeleteRest(pet);
        pet.RestIndex = -1;
        PetLinks.Fighters.RestPet(pet, spot);
    }

    /// <summary>The rest time of the pet's level now, in seconds.</summary>
    public static double RestTimeMax(PetData pet) => PetSynthesisCfgHelp.FindLv(pet.Id, pet.Lv)?.RestTime ?? 0;

    /// <summary>Seconds since the pet fell over its rest time; not capped at 1; 0 for an unknown pet.</summary>
    public float RestTimeProgress(int uuid)
    {
        if (GetPetByUUID(uuid) is not { } pet) return 0;
        var max = RestTimeMax(pet);
        pet.FailTime = OntoServerTime(pet.FailTime, ref pet.FailTimeOnDeviceClock, ref pet.FailTimeInstant);
        return max <= 0 ? 1f : (float)(PetLinks.Between(pet.FailTime, PetLinks.Now()).TotalSeconds / max);
    }

    // The rest counts whole seconds from the fall against its whole rest time, so a rest that ran
    // out while the game was closed ends on the first tick. A fall dated after now (a clock set
    // back) counts from now, so no rest outlasts its time.
    private static bool IsRestOver(PetData pet)
    {
        pet.FailTime = OntoServerTime(pet.FailTime, ref pet.FailTimeOnDeviceClock, ref pet.FailTimeInstant);
        var now = PetLinks.Now();
        if (PetLinks.Between(pet.FailTime, now) < TimeSpan.Zero) (pet.FailTime, pet.FailTimeOnDeviceClock, pet.FailTimeInstant) = (now, ReadsDeviceClock, KeptInstant(now));
        return Math.Floor(PetLinks.Between(pet.FailTime, now).TotalSeconds) >= Math.Ceiling(RestTimeMax(pet));
    }

    /// <summary>After each main scene load: the figures of the resting pets stand again, except on the activity map.</summary>
    public void InitStart()
    {
        _restsUUID.Clear();
        _restsObj.Clear();
        if (PetLinks.IsActivityTerrain() || Data is not { } data) return;
        try
        {
            foreach (var pet in data.PetData)
            {
                if (pet.UpIndex >= 0 && pet.RestIndex >= 0) CreateRest(pet);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException)
        {
            LogUtils.Error("The resting pets could not stand again: " + e.Message);
        }
    }

    /// <summary>Moves the camera to the pet house and points at it; nothing when the scene has none.</summary>
    public static void JumpToBuild()
    {
        if (PetSiteMono.Instance is not { } house || !Node.IsAlive(house.Node)) return;
        var at = house.Node.Position;
        // The camera stays inside its area, which the house at the map's edge lies just outside of.
        Factory.Camera.MapCamera.Instance?.Focus(at, JumpSeconds, 0f, () => Tasks.TaskCore.TaskCtrl.ShowArrow(new Vector3(at.X, at.Y + 2f, 0f), JumpArrowSeconds, false, 1f));
    }
}
