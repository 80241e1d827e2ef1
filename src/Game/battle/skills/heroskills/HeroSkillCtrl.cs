using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Heroes.Skins;

namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>
/// The hero skills' objects: the figures on the heroes, the projectiles and the hit figures, made
/// from their templates and kept in a small pool per template, and the skill objects themselves.
/// </summary>
public sealed class HeroSkillCtrl : Singleton<HeroSkillCtrl>, IHeroSkills, ISkinHeroSkills
{
    /// <summary>The most idle objects kept per template; a further returned one is destroyed.</summary>
    public const int MAX_OBJECTPOOL_SEIZE = 5;

    public const string PoolNodeName = "PlayerSkillEntityPool";

    public static readonly Vector2 PoolPosition = new(1000f, 1000f);

    private readonly Dictionary<string, Stack<Node>> _objectPools = new(StringComparer.Ordinal);
    private Node? _poolNode;

    public IReadOnlyDictionary<string, Stack<Node>> ObjectPools => _objectPools;

    /// <summary>The parent of the idle objects, far off the map and kept across scene loads.</summary>
    public Node PlayerSkillEntityPool
    {
        get
        {
            if (_poolNode is not null && Node.IsAlive(_poolNode)) return _poolNode;
            var root = EffectCtrl.RootEffect();
            _poolNode = root.Find(PoolNodeName) ?? root.AddChild(new Node(PoolNodeName));
            _poolNode.Position = PoolPosition;
            return _poolNode;
        }
    }

    public (PlayerSkillEnum Skill, int Level) SkillOfSkin(int skinId)
    {
        // Asked for a skinned hero at each of its wait lines: the star row is looked up once for both answers.
        var row = HeroSkillConfigHelper.StarRow(skinId);
        var skill = row?.PlayerSkillEnum ?? PlayerSkillEnum.None;
        return (skill, skill == PlayerSkillEnum.None ? 1 : row!.PlayerSkillLv);
    }

    public (PlayerSkillEnum Skill, int Level) SkillOfWeapon(int weaponId) => HeroSkillConfigHelper.ConvertWeaponIdToPlayerSkillEnum(weaponId);

    BaseSkill? IHeroSkills.CreateHeroSkill(PlayerSkillEnum skill) => CreateHeroSkill(skill);

    /// <summary>A new object of the skill's class; none outside the hero skills.</summary>
    public static BaseSkill? CreateHeroSkill(PlayerSkillEnum skill) => skill switch
    {
        PlayerSkillEnum.Guard => new Guard(),
        PlayerSkillEnum.Blood => new Blood(),
        PlayerSkillEnum.AttrackPower1 or PlayerSkillEnum.AttrackPower2 => new AttrackPower(),
        PlayerSkillEnum.Critical => new Critical(),
        >= PlayerSkillEnum.FlightSkills1005 and <= PlayerSkillEnum.FlightSkills1009 => new FlightSkill(),
        PlayerSkillEnum.DragonSkill => new DragonSkill(),
        PlayerSkillEnum.FlyingKnife => new FlyingKnife(),
        _ => null,
    };

    /// <summary>The last returned idle object of the template, still switched off, or a new one; none without a template.</summary>
    public Node? GetPlayerEntity(PlayerSkillEnum skill, ObjectEntityType kind)
    {
        var path = HeroSkillConfigHelper.GetPlayerSkillAssetPath(skill, kind);
        if (path.Length == 0) return null;
        var stack = StackOf(path);
        while (stack.Count > 0)
        {
            var idle = stack.Pop();
            // An object of an ended game went with its scene.
            if (Node.IsAlive(idle)) return idle;
        }
        return LoaderCtrl.Instance.LoadAndInstantiate(path, EffectCtrl.RootEffect());
    }

    /// <summary>Back to its template's pool, or destroyed when the pool already holds its most.</summary>
    public void RecoveryPlayerEntity(Node entity, PlayerSkillEnum skill, ObjectEntityType kind)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var stack = StackOf(HeroSkillConfigHelper.GetPlayerSkillAssetPath(skill, kind));
        if (stack.Count >= MAX_OBJECTPOOL_SEIZE)
        {
            entity.Destroy();
            return;
        }
        stack.Push(entity);
        entity.SetParent(PlayerSkillEntityPool);
        entity.LocalPosition = Vector2.Zero;
        entity.LocalScale = Vector2.One;
        entity.SetActive(false);
    }

    /// <summary>The skill's projectile from <paramref name="pos"/> at the target: the stars deal their damage through their hit figure, the knife on landing.</summary>
    public void CreateSkillBullet(double damage, BiologyMono target, PlayerSkillEnum skill, int lv, Vector3 pos, Vector3 scale)
    {
        var dealsOnLanding = skill == PlayerSkillEnum.FlyingKnife;
        if (!dealsOnLanding && skill is not (>= PlayerSkillEnum.FlightSkills1005 and <= PlayerSkillEnum.FlightSkills1009)) return;
        if (GetPlayerEntity(skill, ObjectEntityType.SkillBullte) is not { } go) return;
        BaseBulletEntity bullet = dealsOnLanding ? go.GetOrAddComponent<BulletEntity1>() : go.GetOrAddComponent<BulletEntity2>();
        bullet.Init(damage, pos, target, skill, lv, scale);
    }

    /// <summary>One of the skill's hit figures at <paramref name="pos"/>; the throwing skills' and the dragon's only show.</summary>
    public void CreateSkillFadeback(BiologyMono target, double damage, PlayerSkillEnum skill, ObjectEntityType kind, Vector3 pos, Vector3 scale)
    {
        string? custom = skill switch
        {
            PlayerSkillEnum.FlightSkills1008 => "start_01",
            PlayerSkillEnum.FlightSkills1009 => "start_02",
            _ => null,
        };
        var dealsDamage = skill is >= PlayerSkillEnum.FlightSkills1005 and <= PlayerSkillEnum.FlightSkills1009;
        if (!dealsDamage && skill is not (PlayerSkillEnum.DragonSkill or PlayerSkillEnum.FlyingKnife or PlayerSkillEnum.AttrackPower2)) return;
        if (GetPlayerEntity(skill, kind) is not { } go) return;
        BaseSkillFadeBack figure = dealsDamage ? go.GetOrAddComponent<SkillFadeBack1>() : go.GetOrAddComponent<SkillFadeBack2>();
        if (custom is null) figure.OnShow(target, damage, pos, scale, skill, kind);
        else figure.OnShow(custom, target, damage, pos, scale, skill, kind);
    }

    public bool IsPresent => true;

    public string IconPath(int skinId) => HeroSkillConfigHelper.GetPlayerSkillIconPath(skinId);

    public string Title(int skinId) => HeroSkillConfigHelper.GetPlayerSkillTitle(skinId);

    public int Level(int skinId) => HeroSkillConfigHelper.GetPlayerSkillLvBySkinId(skinId);

    public string ContentDesc(int skinId) => HeroSkillConfigHelper.GetPlayerSkillContentDesc(skinId);

    public bool IsMaxLevel(int skinId) => HeroSkillConfigHelper.IsMaxSkillLv(skinId);

    public string UpgradeTitle(int skinId) => HeroSkillConfigHelper.GetPlayerSkillUpgradeTitle(skinId);

    public string CurrentParameter(int skinId) => HeroSkillConfigHelper.GetCurrentSkillParameterStr(skinId);

    public string NextParameter(int skinId) => HeroSkillConfigHelper.GetNextSkillParameterStr(skinId);

    public bool NextLvIsUpgrade(int skinId) => HeroSkillConfigHelper.NextLvIsUpgrade(skinId);

    private Stack<Node> StackOf(string path)
    {
        if (!_objectPools.TryGetValue(path, out var stack)) _objectPools[path] = stack = new Stack<Node>();
        return stack;
    }
}
