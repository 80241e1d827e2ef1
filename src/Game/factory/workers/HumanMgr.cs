using System.Collections;
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Core.Collections;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Factory.Workers;

/// <summary>
/// The one controller of the people of the factory map: it makes them, keeps the live ones by
/// id, reuses their bodies through a pool per customer id, removes them when they leave, and
/// lets them talk.
/// </summary>
public sealed partial class HumanMgr : Singleton<HumanMgr>
{
    public const string HeroBornKey = "HERO_BORN_KEY";
    public const string UpdateKey = "HumanMgr";

    private static SkeletonData? _defaultSkeleton;
    private static bool _defaultSkeletonTried;

    private readonly Dictionary<long, HumanMono> _heroDic = [];
    private readonly MyDictQueue<int, Node> _poolList = new();
    private Node? _root;

    /// <summary>The heroes on the map, in the map's order.</summary>
    public IEnumerable<HumanMono> Heroes => _heroDic.Values;

    static HumanMgr() => StaticState.Register(static () =>
    {
        _defaultSkeleton = null;
        _defaultSkeletonTried = false;
    });

    /// <summary>The parent of every new body: the terrain's people root.</summary>
    public Node? Root => _root;

    /// <summary>Binds the manager to the terrain's people root and starts its per-frame chatter.</summary>
    public void Init(Node spawnRoot)
    {
        try
        {
            if (_root is not null) ClearData();
            _root = spawnRoot;
            _timeFlow = 999f;
            if (TimerCtrl.Instance is { } timers)
            {
                timers.RemoveTimerByKey(UpdateKey);
                timers.AddUpdate(UpdateKey, Speak);
            }
        }
        catch (Exception e)
        {
            GameConsole.Error("HumanMgr.Init: " + e);
        }
    }

    /// <summary>Removes every person and every pooled body.</summary>
    public void ClearData()
    {
        StopBornHero();
        foreach (var person in _heroDic.Values)
        {
            if (Node.IsAlive(person.Node)) person.Node.Destroy();
        }
        foreach (var body in _poolList.GetAll())
        {
            if (Node.IsAlive(body)) body.Destroy();
        }
        _heroDic.Clear();
        _poolList.Clear();
        _guideHumanList = null;
        _guideHuman = null;
    }

    public void StopBornHero() => TimerCtrl.Instance?.RemoveTimerByKey(HeroBornKey);

    /// <summary>A person born at a village device, heading off from it.</summary>
    public HumanMono CreateVillager(Vector2 position)
    {
        var person = CreateHero(position, false);
        person.SetFSMState(BiologyFsmStateEnum.GoToGym);
        return person;
    }

    /// <summary>Makes and registers a person of one of the terrain's customer ids.</summary>
    public HumanMono CreateHero(Vector2 position, bool playInitWearSmoke)
    {
        var ids = Data_TerrainCfg.Get(WorkerLinks.Sites.CurrentTerrainId)?.BornCustomerIDs;
        var customerId = ids is { Length: > 0 } ? ids[RandomUtils.GetRandomInt(0, ids.Length)] : 0;
        var body = TakePooledBody(customerId);
        if (body is null)
        {
            body = CreateHeroBody(Data_Customer.Check(customerId) ? customerId : 0, _root, _root?.Layer ?? 0);
            body.Position = Vector2.Zero;
        }
        var person = body.GetComponent<HumanMono>();
        if (person is null)
        {
            person = body.AddComponent(new HumanMono());
        }
        else
        {
            GameConsole.Error("HumanMono still exists: " + person.InstanceId.ToString(CultureInfo.InvariantCulture));
        }
        person.PlayWearClothesSmoke = playInitWearSmoke;
        person.Init(customerId, position);
        _heroDic[person.InstanceId] = person;
        person.PlayWearClothesSmoke = true;
        return person;
    }

    /// <summary>A person for a preview model: not registered, not pooled.</summary>
    public static HumanMono CreateHeroById(int customerId, Node parent, int layer)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var body = CreateHeroBody(customerId, parent, layer);
        var person = body.GetComponent<HumanMono>() ?? body.AddComponent<HumanMono>();
        person.Init(customerId, parent.Position);
        return person;
    }

    /// <summary>
    /// The body of a customer id under the parent, all of it on the layer. A customer whose template
    /// the content does not have gets the plain hero figure of the battle's soldiers.
    /// </summary>
    public static Node CreateHeroBody(int customerId, Node? parent, int layer)
    {
        var path = Data_Customer.Get(customerId)?.ModelRes;
        var body = string.IsNullOrEmpty(path) || LoaderCtrl.Instance.Load<PrefabTemplate>(path) is null ? null : LoaderCtrl.Instance.LoadAndInstantiate(path, parent);
        body ??= BuildPlainBody(parent);
        if (body.Layer != layer) SetLayer(body, layer);
        return body;
    }

    /// <summary>Removes a person; its body goes back to the pool after the delay (0: the next frame).</summary>
    public void DestoryHero(long id, float delay)
    {
        if (!_heroDic.TryGetValue(id, out var person))
        {
            GameConsole.Warning("Error dic not exist id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var customerId = person.ConfigId;
        var body = person.Node;
        person.LeaveWaitLine();
        person.SetDisable();
        WorkerLinks.Battle.RemoveHeroFighter(person);
        _heroDic.Remove(id);
        person.Destroy();
        if (TimerCtrl.Instance is { } timers) timers.DoStartCoroutine(ReturnToPool(customerId, body, delay));
    }

    /// <summary>The registered person of an id, or none (logged).</summary>
    public HumanMono? GetHeroByID(long id)
    {
        if (_heroDic.TryGetValue(id, out var person)) return person;
        GameConsole.Warning("Dressing the user failed, user id: " + id.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public IReadOnlyDictionary<long, HumanMono> GetAllHero() => _heroDic;

    /// <summary>
    /// People born per minute by the village of the terrain the player is on: its open gateways
    /// times 60 over its time to form one, recruitment included (10 s when unset).
    /// </summary>
    public float GetMinuteBornCount()
    {
        var sites = WorkerLinks.Sites;
        var village = SiteRouting.Instance.GetVillage();
        var seconds = sites.GetAttrValues(village, 0, SiteAttrTypeEnum.WorkEfficiency);
        if (seconds <= 0) seconds = 10;
        seconds /= Sites.SiteCore.RecruitRatio(Sites.SiteServices.Record.Data is { } player ? Sites.SiteRecords.GetNowChapterData(player) : null);
        return (float)(sites.GetUnlockGatewayCount(village) * 60 / seconds);
    }

    /// <summary>A chapter monster was born: every person in battle re-times its attack.</summary>
    public void AttackQuick()
    {
        foreach (var person in _heroDic.Values) person.UpdateAttack();
    }

    /// <summary>A battle buff: every person's damage times the ratio.</summary>
    /// <remarks>
    /// The timed ad attack buff does not come here: its factor is read when a hit lands
    /// (HumanPropertyCtrl.AdAttackRatio), so it ends with the buff; multiplying the damage here as
    /// well would count it twice and keep it after the buff ran out.
    /// </remarks>
    public void AttackAdd(float ratio)
    {
        foreach (var person in _heroDic.Values) person.FightAttrData.MaxDamage *= ratio;
    }

    /// <summary>
    /// The oldest pooled body of the customer id that nobody is on. A person who leaves is destroyed
    /// at the end of the frame, but its body goes back at the routine's next step, and for someone
    /// leaving in a frame's updates that step comes in the same frame: a person born later in it
    /// (a landed flight letting a soldier out) would find the one who left still on the body. Such
    /// a body stays pooled, behind the others, for a later birth.
    /// </summary>
    private Node? TakePooledBody(int customerId)
    {
        List<Node>? occupied = null;
        Node? free = null;
        for (var left = _poolList.Count(customerId); left > 0 && free is null; left--)
        {
            // A body whose scene went away while it waited is gone for good.
            if (_poolList.Dequeue(customerId) is not { } body || !Node.IsAlive(body)) continue;
            if (body.GetComponent<HumanMono>() is null) free = body;
            else (occupied ??= []).Add(body);
        }
        if (occupied is not null)
        {
            foreach (var body in occupied) _poolList.Enqueue(customerId, body);
        }
        return free;
    }

    private IEnumerator ReturnToPool(int customerId, Node body, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        else yield return null;
        if (Node.IsAlive(body) && !_poolList.Contains(customerId, body)) _poolList.Enqueue(customerId, body);
    }

    private static Node BuildPlainBody(Node? parent)
    {
        var holder = parent ?? new Node("HumanPool");
        Node body;
        if (PlainSkeleton() is { } skeleton)
        {
            body = BodyTemplate.Soldier(holder, "Human", skeleton);
        }
        else
        {
            body = holder.AddChild(new Node("Human"));
            body.AddChild(new Node(BaseSoldierMono.EffectPointChild));
        }
        if (parent is null) body.SetParent(null);
        return body;
    }

    private static SkeletonData? PlainSkeleton()
    {
        if (_defaultSkeletonTried) return _defaultSkeleton;
        _defaultSkeletonTried = true;
        try
        {
            _defaultSkeleton = BattleSkeletons.Load(BattleSkeletons.Soldier);
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            GameConsole.Error("The plain hero figure could not be loaded: " + e.Message);
        }
        return _defaultSkeleton;
    }

    private static void SetLayer(Node node, int layer)
    {
        node.Layer = layer;
        foreach (var child in node.Children) SetLayer(child, layer);
    }
}
