using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.World;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Battle.Bodies;

// The manager skills a hero collects as it finishes work at a site: some raise its figures at
// once, others go to every n-th hero only and act in battle (an extra hit, a one-shot strike, a
// shield, a giant form), shown as a buff flying from the manager's figure to the hero.
public partial class BaseSoldierMono
{
    public const string GiveBuffEffect = "EffectRes/fx_spine_givebuff";
    public const string FlyTrailEffect = "EffectRes/fx_flyTrail";
    public const string AddBuffEffect = "EffectRes/fx_spine_addbuff";
    public const string StrikeSound = "Audio/Skills";
    public const string IconChild = "icon";

    /// <summary>Height of the buff's start over the manager's feet.</summary>
    public const float GiveBuffRise = 1.7f;

    /// <summary>Seconds between the buff appearing over the manager and its flight.</summary>
    public const float FlightDelay = 1f;

    public const float FlightSeconds = 0.5f;

    /// <summary>Height of a skill's icon frame over the hero's feet.</summary>
    public const float BoxEffectRise = 1.3f;

    /// <summary>The giant form of the 4101 skill while the hero walks to battle, and its tint.</summary>
    public const float GiantBattleScale = 1.3f;

    public const float GiantScale = 1.4f;

    public static readonly Color GiantTint = Color.Hex("ed4141").WithAlpha(0.75f);

    // Made at a hero's first shown effect: most heroes of a life never get one, and every birth is a new component.
    private Dictionary<ManagerSkill, EffectController>? _managerEffect;
    private Dictionary<ManagerSkill, EffectController>? _managerEffectBox;

    /// <summary>The hero effect shown for each held skill.</summary>
    public Dictionary<ManagerSkill, EffectController> ManagerEffect => _managerEffect ??= [];

    /// <summary>The icon frame shown for each held skill.</summary>
    public Dictionary<ManagerSkill, EffectController> ManagerEffectBox => _managerEffectBox ??= [];

    /// <summary>
    /// Applies the skills of the site's manager to this hero. The counters, one per skill and shared
    /// by every site, pick every n-th hero for the skills that only some heroes carry. The hero holds
    /// a copy of the values, so nothing it does reaches back into the manager's own.
    /// </summary>
    public void SetManagerEffect(int siteId, Dictionary<int, int> managerNum)
    {
        ArgumentNullException.ThrowIfNull(managerNum);
        if (BattleLinks.Managers.ManagerAdd(siteId) is not { } skills) return;
        var fight = FightAttrData;
        foreach (var (skill, values) in skills)
        {
            if (values.Length == 0) continue;
            switch (skill)
            {
                case ManagerSkill.Pow2:
                    fight.MaxHP *= 1 + (values[0] / 100);
                    fight.NowHP = fight.MaxHP;
                    break;
                case ManagerSkill.Pow4008:
                    UpdateSpeed((float)(1 + (values[0] / 100)));
                    break;
                case ManagerSkill.Pow4009:
                    fight.MaxHP += values[0];
                    fight.NowHP = fight.MaxHP;
                    break;
                case ManagerSkill.Pow4010:
                    fight.MaxCriteRatio += (float)(values[0] / 100);
                    break;
            }
            var key = (int)skill;
            var count = managerNum.GetValueOrDefault(key) + 1;
            managerNum[key] = count;
            if (count < values[0]) continue;
            managerNum[key] = 0;
            if (!ManagerSkillMap.TryGetValue(skill, out var held)) ManagerSkillMap[skill] = held = [.. values];
            else if (skill == ManagerSkill.Damage && held.Length > 1 && values.Length > 1) held[1] = values[1];
            if (skill == ManagerSkill.Pow4101 && values.Length > 1)
            {
                fight.MaxHP += fight.MaxHP * (1 + (values[1] / 100));
                fight.NowHP = fight.MaxHP;
            }
            if (Data_ManagerSkill.Get(key) is { GiveEffect: 1 } row)
            {
                if (BattleLinks.Managers.FigurePosition(siteId) is { } from) FlyBuff(skill, row, from);
                UpdateManagerEffectSortLayer();
            }
        }
    }

    /// <summary>The giant look of the 4101 skill: its hero effect, hidden, and the hero grown.</summary>
    public void SetSkill4101()
    {
        if (Data_ManagerSkill.Get((int)ManagerSkill.Pow4101) is not { } row) return;
        if (row.HeroEffect.Length > 0 && PlayOnSelf(row.HeroEffect, row.EffectPos, row.EffectScale) is { } effect)
        {
            ManagerEffect[ManagerSkill.Pow4101] = effect;
            effect.Node.SetActive(false);
        }
        Grow(GiantScale);
    }

    /// <summary>The giant's battle form: a hero with the 4101 effect grows and turns red as it heads to battle.</summary>
    public void UpdateEffectInGround()
    {
        if (!ManagerEffect.TryGetValue(ManagerSkill.Pow4101, out var effect)) return;
        if (Component.IsAlive(effect)) effect.Node.SetActive(false);
        Grow(GiantBattleScale);
        if (SpineAnim is { IsInitialized: true } spine) spine.Pose.Color = GiantTint;
    }

    /// <summary>Removes the effects shown for held manager skills; the skills stay until the soldier is set up again.</summary>
    public virtual void ClearManagerEffect()
    {
        StopAndRelease(_managerEffect);
        StopAndRelease(_managerEffectBox);
        _managerEffect?.Clear();
        _managerEffectBox?.Clear();
    }

    /// <summary>Draws the effects of held manager skills just over the skeleton.</summary>
    public virtual void UpdateManagerEffectSortLayer()
    {
        // Every change of a hero's sorting comes here: one without effects has nothing to sort.
        if (_managerEffect is not { Count: > 0 } && _managerEffectBox is not { Count: > 0 }) return;
        var order = (SpineAnim?.SortingOrder ?? 0) + 1;
        SortOver(_managerEffect, order);
        SortOver(_managerEffectBox, order);
    }

    private static void StopAndRelease(Dictionary<ManagerSkill, EffectController>? effects)
    {
        if (effects is null) return;
        foreach (var effect in effects.Values)
        {
            if (!Component.IsAlive(effect)) continue;
            effect.Stop();
            effect.SetParentDefault();
        }
    }

    private static void SortOver(Dictionary<ManagerSkill, EffectController>? effects, int order)
    {
        if (effects is null) return;
        foreach (var effect in effects.Values)
        {
            if (!Component.IsAlive(effect)) continue;
            foreach (var drawable in effect.Node.GetComponentsInChildren<WorldDrawable>(true)) drawable.SortingOrder = order;
        }
    }

    /// <summary>A hit on a shielded soldier: absorbed without damage or reaction, and the shield breaks after its hits.</summary>
    protected virtual bool AbsorbWithShieldSkill(double damage)
    {
        if (!ManagerSkillMap.TryGetValue(ManagerSkill.Mask, out var values)) return false;
        BeAttackNum++;
        if (values.Length < 2 || values[1] <= BeAttackNum)
        {
            if (ManagerEffect.TryGetValue(ManagerSkill.Mask, out var effect) && Component.IsAlive(effect)) effect.Stop();
            ManagerSkillMap.Remove(ManagerSkill.Mask);
        }
        return true;
    }

    /// <summary>
    /// The manager strikes after an attack's hit frame: the extra hit of <see cref="ManagerSkill.Damage"/>
    /// by its chance, then at most one one-shot strike of 4001 to 4005, which is used up. Each strike's
    /// effect hits its own target once, as the soldier's own attack does.
    /// </summary>
    protected virtual void DoManagerStrikes()
    {
        if (ManagerSkillMap.Count == 0 || AttackedTarget.Count == 0) return;
        foreach (var (skill, values) in ManagerSkillMap)
        {
            if (skill == ManagerSkill.Damage)
            {
                if (values.Length < 3 || !(values[1] > BattleLinks.Random.GetRandom(0, 100))) continue;
                FightServerHelper.DoFightDamage(this, AttackedTarget.ToArray(), AttackNow * (1 + (values[2] / 100)), Data_Skill.Get((int)ManagerSkill.Damage), DamageSourceEnum.ManagerSkill, HumanType.MySelf, SoldierJobEnum.Citizen);
                continue;
            }
            if (skill is < ManagerSkill.Pow4001 or > ManagerSkill.Pow4005) continue;
            Strike(skill, values);
            return;
        }
    }

    private void Strike(ManagerSkill skill, double[] values)
    {
        var strike = new SkillInfo((int)skill, this);
        var damage = AttackNow * (1 + ((values.Length > 1 ? values[1] : 0) / 100));
        var weaponId = OwnClothesMap[ClothesTypeEnum.Weapon];
        foreach (var target in AttackedTarget.ToArray())
        {
            strike.ActivateEffect(target, weaponId, () =>
            {
                if (CurSkillInfo?.Config is { } row) FightServerHelper.DoFightDamage(this, target, damage, row, FightServerHelper.RollCritical(this, row), DamageSourceEnum.ManagerSkill, HumanType.MySelf, SoldierJobEnum.Citizen);
            });
        }
        PlayAudio(StrikeSound, GetPosition());
        ManagerSkillMap.Remove(skill);
        if (ManagerEffectBox.Remove(skill, out var box) && Component.IsAlive(box)) box.Stop();
    }

    // The buff rises over the manager, then flies along a curve to this hero, whom it follows.
    private void FlyBuff(ManagerSkill skill, Data_ManagerSkillClass row, Vector2 managerPosition)
    {
        var start = managerPosition + new Vector2(0f, GiveBuffRise);
        if (EffectCtrl.Play(GiveBuffEffect, start) is { } give && give.Node.Find(IconChild) is { } icon)
        {
            SetIcon(icon, row.Icon);
            icon.LocalScale = new Vector2(0.4f, 0.4f);
            if (icon.Host is not null) icon.DoScale(0f, 0.5f).SetDelay(0.5f);
        }
        TimerCtrl.Instance?.Delay(FlightDelay, () =>
        {
            if (!IsAlive(this) || RootEffect is not { } point) return;
            if (EffectCtrl.Play(FlyTrailEffect, start, default, point) is not { } trail)
            {
                LandBuff(skill, row);
                return;
            }
            var from = point.InverseTransformPoint(start);
            var to = point.InverseTransformPoint(GetPosition() + new Vector2(0f, 0.5f));
            var control = point.InverseTransformPoint(((managerPosition + GetPosition()) / 2f) + new Vector2(3f, 0f));
            var t = 0f;
            trail.Node.LocalPosition = from;
            if (trail.Node.Host is null)
            {
                trail.Stop();
                LandBuff(skill, row);
                return;
            }
            Tween.To(trail.Node, () => t, v =>
            {
                t = v;
                var u = 1f - v;
                trail.Node.LocalPosition = (u * u * from) + (2f * u * v * control) + (v * v * to);
            }, 1f, FlightSeconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                trail.Stop();
                if (IsAlive(this)) LandBuff(skill, row);
            });
        });
    }

    private void LandBuff(ManagerSkill skill, Data_ManagerSkillClass row)
    {
        PlayOnSelf(AddBuffEffect, row.EffectPos, row.EffectScale);
        if (row.BoxEffect.Length > 0 && PlayOnSelf(row.BoxEffect, BoxEffectRise, row.EffectScale) is { } box)
        {
            if (box.Node.Find(IconChild) is { } icon) SetIcon(icon, row.Icon);
            if (ManagerEffectBox.TryGetValue(skill, out var old) && old != box && IsAlive(old)) old.Stop();
            ManagerEffectBox[skill] = box;
        }
        if (row.HeroEffect.Length > 0)
        {
            if (ManagerEffect.TryGetValue(skill, out var shown) && IsAlive(shown)) shown.Play();
            else if (PlayOnSelf(row.HeroEffect, row.EffectPos, row.EffectScale) is { } effect) ManagerEffect[skill] = effect;
        }
        UpdateManagerEffectSortLayer();
    }

    private EffectController? PlayOnSelf(string path, float rise, float scale)
    {
        var size = scale > 0 ? scale : 1f;
        return EffectCtrl.Play(path, GetPosition() + new Vector2(0f, rise), new Vector2(size, size), RootEffect ?? Node);
    }

    private void Grow(float scale)
    {
        if (Node.Host is null) Node.LocalScale = new Vector2(scale, scale);
        else Node.DoScale(scale, 0.5f);
    }

    private static void SetIcon(Node icon, string spritePath)
    {
        if (spritePath.Length > 0 && icon.GetComponent<SpriteRenderer>() is { } sprite) sprite.SpritePath = spritePath;
    }
}
