using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills.Bullets;
using Ossary.Game.Core;
using Ossary.Game.Core.Effects;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// Makes the figures, bullets and hit effects of the game skills on scene objects pooled by
/// template path. A use switches a pooled object on, a release switches it off; objects are made
/// once per simultaneous use, live under the effects' root for the whole run and are never destroyed.
/// </summary>
public sealed class SkillEntityCreatorHelper : IGameSkillEntities
{
    private readonly Dictionary<string, List<Node>> _objectPool = new(StringComparer.Ordinal);
    private readonly SkillTemplates _templates;

    public SkillEntityCreatorHelper()
        : this(new SkillTemplates(SkillTemplates.GameSkillFolder))
    {
    }

    public SkillEntityCreatorHelper(SkillTemplates templates)
    {
        _templates = templates ?? throw new ArgumentNullException(nameof(templates));
    }

    /// <summary>Template path -> the objects made from it, in the order they were made.</summary>
    public IReadOnlyDictionary<string, List<Node>> ObjectPool => _objectPool;

    /// <summary>A free object of the template, switched on, or a new one; none when the template gives none.</summary>
    public Node? GetSceneObject(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!_objectPool.TryGetValue(path, out var list)) _objectPool[path] = list = [];
        // Objects of an ended game went with its scenes.
        list.RemoveAll(static n => !Node.IsAlive(n));
        foreach (var node in list)
        {
            if (node.ActiveSelf) continue;
            node.SetActive(true);
            return node;
        }
        var root = EffectCtrl.RootEffect();
        var made = _templates.Instantiate(path, root);
        if (made is null) return null;
        made.GetOrAddComponent<SkillObject>().TemplatePath = path;
        made.SetActive(true);
        list.Add(made);
        return made;
    }

    public IGameSkillEntity? CreateGameSkillEntity(int skillId, IFightServer? server, BaseGameSkill baseGameSkill)
    {
        ArgumentNullException.ThrowIfNull(baseGameSkill);
        if (GameSkillConfigHelper.GetGameSkillDataByID(skillId) is null || !IsMember(skillId)) return null;
        if (GetSceneObject(GameSkillConfigHelper.GetSkillPrefabPath(skillId)) is not { } go) return null;
        go.SetParent(EffectCtrl.RootEffect());
        return GetGameSkiilEntity(skillId, go, baseGameSkill);
    }

    /// <summary>Starts the member of the skill on the object with a new record of the cast; none (and the object back in the pool) outside 1001-1018.</summary>
    public BaseSkillEntity? GetGameSkiilEntity(int skillId, Node go, BaseGameSkill? baseGameSkill)
    {
        ArgumentNullException.ThrowIfNull(go);
        var entity = NewMember(skillId);
        if (entity is null)
        {
            go.SetActive(false);
            return null;
        }
        var holder = go.GetOrAddComponent<SkillObject>();
        holder.Entity = entity;
        entity.Bind(go, holder, this);
        entity.OnShowEntity(NewData(skillId, baseGameSkill));
        return entity;
    }

    /// <summary>Puts a skill's bullet at <paramref name="start"/>, aimed at <paramref name="target"/>; none, taking no object, for a skill without bullets.</summary>
    public BaseBullet? CreateGameSkillBulletEntity(Vector3 start, Vector3 target, SkillConnectData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var bullet = NewBullet(data.SkillId);
        if (bullet is null || GetSceneObject(GameSkillConfigHelper.GetSkillBulletPrefabPath(data.SkillId)) is not { } go) return null;
        go.SetParent(EffectCtrl.RootEffect());
        go.Position = new Vector2(start.X, start.Y);
        var holder = go.GetOrAddComponent<SkillObject>();
        holder.Bullet = bullet;
        bullet.Bind(go, holder, this);
        bullet.OnShow(target, data);
        return bullet;
    }

    /// <summary>The hit effect where a bullet landed: skills 1001 and 1010 have one, others none.</summary>
    public void CreateGameSkillEffectEntity(Vector3 start, SkillConnectData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var path = data.SkillId is 1001 or 1010 ? GameSkillConfigHelper.GetSkillBulletEffectPrefabPath(data.SkillId) : "";
        if (path.Length == 0 || GetSceneObject(path) is not { } go) return;
        go.SetParent(EffectCtrl.RootEffect());
        go.Position = new Vector2(start.X, start.Y);
        var holder = go.GetOrAddComponent<SkillObject>();
        BaseSkillEffect effect = data.SkillId == 1001
            ? holder.Effect as SkillEffect1 ?? new SkillEffect1()
            : holder.Effect as SkillEffect10 ?? new SkillEffect10();
        holder.Effect = effect;
        effect.Bind(go);
        effect.OnShow(data);
    }

    private static bool IsMember(int skillId) => skillId is >= 1001 and <= 1018;

    private static BaseSkillEntity? NewMember(int skillId) => skillId switch
    {
        1001 => new SkillEntity1(),
        1002 => new SkillEntity2(),
        1003 => new SkillEntity3(),
        1004 => new SkillEntity4(),
        1005 => new SkillEntity5(),
        1006 => new SkillEntity6(),
        1007 => new SkillEntity7(),
        1008 => new SkillEntity8(),
        1009 => new SkillEntity9(),
        1010 => new SkillEntity10(),
        1011 => new SkillEntity11(),
        1012 => new SkillEntity12(),
        1013 => new SkillEntity13(),
        1014 => new SkillEntity14(),
        1015 => new SkillEntity15(),
        1016 => new SkillEntity16(),
        1017 => new SkillEntity17(),
        1018 => new SkillEntity18(),
        _ => null,
    };

    private static BaseSkillEntityData NewData(int skillId, BaseGameSkill? skill) => skillId switch
    {
        1007 or 1009 or 1011 or 1012 or 1015 or 1016 or 1017 => new SkillEntityData1(skillId, skill),
        1001 or 1002 or 1010 or 1014 => new SkillEntityData2(skillId, skill),
        1008 => new SkillEntityData4(skillId, skill),
        1006 or 1013 => new SkillEntityData5(skillId, skill),
        _ => new SkillEntityData3(skillId, skill),
    };

    private static BaseBullet? NewBullet(int skillId) => skillId switch
    {
        1001 => new SkillBullet1(),
        1006 or 1013 => new SkillBullet6(),
        1008 => new SkillBullet8(),
        1009 => new SkillBullet9(),
        1010 => new SkillBullet10(),
        1011 => new SkillBullet11(),
        _ => null,
    };
}
