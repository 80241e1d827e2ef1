using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.World;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Battle.Bodies;

/// <summary>
/// The hero soldier, in the factory and in every fight mode: dressed from its equipment, it takes
/// its skills, element and job from the weapon, attacks on its cycle with one skill effect per
/// target, reacts to hits, drains its life time and dies. The mode classes supply targets, stand
/// points and what follows a death.
/// </summary>
public partial class BaseSoldierMono : BiologyMono
{
    /// <summary>The line the soldier said last, so the next remark is another one.</summary>
    public string? LastSpeak { get; set; }

    /// <summary>The soldier's talk bubble, hidden when it dies.</summary>
    public AutoFollowEntity? SpeakMsg { get; set; }

    public const string HpBarChild = "hpBg";
    public const string HpFillChild = "hpValue";
    public const string EffectPointChild = "effectPoint";
    public const string PetPointPath = "spine/petPoint/pet";
    public const string ClothesSkinName = "Clothes";

    /// <summary>The HP bar fill's colour at set-up.</summary>
    public static readonly Color HpFillColor = Color.Hex("31FD97");

    private Vector2 _fillPosition;

    /// <summary>The worn weapon attacks from range; the modes choose a far stand point for it.</summary>
    public bool IsLongAttack { get; set; }

    /// <summary>Putting on a weapon plays the smoke effect and sound.</summary>
    public bool PlayWearClothesSmoke { get; set; } = true;

    /// <summary>The composed look, a skin named "Clothes".</summary>
    public Skin? ActivatedSkin { get; private set; }

    // Made when first asked for: a crowd hero that leaves before any site wears nothing and is never asked.
    private Dictionary<ClothesTypeEnum, int>? _ownClothesMap;

    /// <summary>The item worn in each slot, -1 for none; always holds the three slots.</summary>
    public Dictionary<ClothesTypeEnum, int> OwnClothesMap
    {
        get => _ownClothesMap ??= NoClothes();
        private set => _ownClothesMap = value;
    }

    public Node? HpBg { get; private set; }

    /// <summary>The set-up scale of the bar's fill, restored on destruction.</summary>
    public Vector2 SoldierHpRectScale { get; private set; } = Vector2.One;

    public ShapeRenderer? HpSpriteRenderer { get; private set; }

    /// <summary>The job of the worn weapon.</summary>
    public SoldierJobEnum JobType { get; set; }

    // Made when the soldier is first asked for its skills: a hero that never reaches a site's
    // manager or a fight goes through its life without one.
    private Dictionary<ManagerSkill, double[]>? _managerSkillMap;

    /// <summary>The manager skills the soldier holds, with their values.</summary>
    public Dictionary<ManagerSkill, double[]> ManagerSkillMap => _managerSkillMap ??= [];

    /// <summary>The parent of the soldier's effects.</summary>
    public Node? RootEffect { get; private set; }

    /// <summary>Hits absorbed by the shield manager skill since set-up.</summary>
    public int BeAttackNum { get; set; }

    /// <summary>Seconds gathered towards the next regeneration step.</summary>
    public float Tick { get => PassSum; set => PassSum = value; }

    /// <summary>The soldier loses HP over its life time; off for the tutorial's guide heroes.</summary>
    public bool AutoDelLife { get; set; } = true;

    public HumanType HumanType { get; set; } = HumanType.MySelf;

    /// <summary>Damage numbers are shown over the soldier.</summary>
    public bool ShowHpNum { get; set; } = true;

    public HumanGuideType HumanGuideType { get; set; }

    /// <summary>The pet carried on the shoulder.</summary>
    public Node? PetPoint { get; private set; }

    public override void Init(int configId, Vector2 position)
    {
        base.Init(configId, position);
        if (Fsm is not null) Fsm.IsLog = false;
        SetEnable();
        SetBodyColliderState(false);
        AnimSuffix = "";
        JobType = SoldierJobEnum.Citizen;
        HumanType = HumanType.MySelf;
        HumanGuideType = HumanGuideType.None;
        var citizen = HumanPropertyCtrl.GetPersonBase(SoldierJobEnum.Citizen);
        SetHpValue(citizen.BaseHp);
        FightAttrData.MaxHP = citizen.BaseHp;
        FightAttrData.MaxLifecycle = citizen.BaseLifeTime;
        FightAttrData.MaxDamage = citizen.BaseAttack;
        FightAttrData.MaxCriteRatio = citizen.BaseCritRatio;
        _managerSkillMap?.Clear();
        BeAttackNum = 0;
        Stand = null;
        Node.Position = position;
        Node.LocalScale = Vector2.One;
        if (SpineAnim is { IsInitialized: true } spine)
        {
            spine.State.SetEmptyAnimation(0, 0f);
            spine.Pose.Color = Color.White;
        }
        SetHPColor(HpFillColor);
    }

    protected override void OnAwake()
    {
        var memory = MemoryOfBody();
        if (memory.SoldierPartsVersion != Node.DescendantsVersion)
        {
            memory.HpBg = Node.Find(HpBarChild);
            memory.HpFill = memory.HpBg?.Find(HpFillChild)?.GetComponent<ShapeRenderer>();
            memory.EffectPoint = Node.Find(EffectPointChild);
            memory.PetPoint = Node.Find(PetPointPath);
            memory.SoldierPartsVersion = Node.DescendantsVersion;
        }
        HpBg = memory.HpBg;
        HpSpriteRenderer = memory.HpFill;
        if (HpSpriteRenderer is not null)
        {
            SoldierHpRectScale = HpSpriteRenderer.Node.LocalScale;
            _fillPosition = HpSpriteRenderer.Node.LocalPosition;
        }
        HpBg?.SetActive(false);
        RootEffect = memory.EffectPoint;
        PetPoint = memory.PetPoint;
        PetPoint?.SetActive(false);
        base.OnAwake();
        if (SpineAnim is { IsInitialized: true } spine)
        {
            var clothes = new Skin(ClothesSkinName, spine.Pose.Data.DefaultSkin);
            ActivatedSkin = clothes;
            spine.Pose.SetSkin(clothes);
            spine.Pose.SetToSetupPose();
        }
        SetShadow(ShadowFoot.Gray);
        InitFsm(BiologyTypeEnum.Villager);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (HpSpriteRenderer is not null && Node.IsAlive(HpSpriteRenderer.Node)) HpSpriteRenderer.Node.LocalScale = SoldierHpRectScale;
    }

    public void HiddenSpeak()
    {
        // A bubble whose time ran out may follow another figure by now.
        if (SpeakMsg is { IsEnable: true } bubble && bubble.ParentTransform == Node) bubble.Hide();
        SpeakMsg = null;
    }

    /// <summary>Shows the soldier and runs its machine.</summary>
    public virtual void SetEnable()
    {
        Node.SetActive(true);
        Fsm?.StartFsm();
        ShowShadow(true);
    }

    /// <summary>The factory hero sets its walking speed here.</summary>
    public virtual void UpdateSpeed(float ratio)
    {
    }

    /// <summary>Shows or hides an archer's shoulder pet; other jobs carry none.</summary>
    public virtual void SetPetState(bool show)
    {
        if (JobType != SoldierJobEnum.Archer || PetPoint is null || PetPoint.ActiveSelf == show) return;
        PetPoint.SetActive(show);
        PetPoint.LocalScale = new Vector2(0.8f, 0.8f);
    }

    /// <summary>Puts on every item of the map, one slot after another.</summary>
    public void ChangeEquip(IReadOnlyDictionary<ClothesTypeEnum, int> clothes)
    {
        ArgumentNullException.ThrowIfNull(clothes);
        foreach (var (_, equipId) in clothes) ChangeEquip(equipId);
    }

    /// <summary>
    /// Puts on one item. A weapon gives the soldier its job, clip suffix, skills and attack element;
    /// armour and helmets swap their defence element. An id without a usable row changes nothing.
    /// </summary>
    public void ChangeEquip(int equipId)
    {
        // 0 is an empty slot: there is nothing to put on, and nothing went wrong.
        if (equipId == 0) return;
        if (!Data_Equipment.CheckAndGet(equipId, out var row) || row.UseType <= 0)
        {
            GameConsole.Warning(string.Format(CultureInfo.InvariantCulture, "Switching equipment failed {0}", equipId));
            return;
        }
        var slot = (ClothesTypeEnum)row.UseType;
        if (slot == ClothesTypeEnum.Weapon)
        {
            IsLongAttack = row.IsLongAttack;
            JobType = (SoldierJobEnum)row.JobTypeId;
            AnimSuffix = JobType == SoldierJobEnum.Mage ? "_bar" : "";
            var skills = FightAttrData.SkillList;
            skills.Clear();
            foreach (var skillId in row.Skills)
            {
                if (skillId > 0) skills.Add(new SkillInfo(skillId, this));
            }
            UpdateUsedAttackSkill();
            SetAttackDamagePropertyType((DamagePropertyEnum)row.DamageProperty);
            // Our hero skeletons have slots, not bones: the glove keeps its size with a weapon on.
            SetPetState(true);
            if (PlayWearClothesSmoke)
            {
                var at = GetPosition() + new Vector2(0f, 0.5f);
                BattleLinks.Effects.Play("EffectRes/fx_smoke", at, 3f);
                PlayAudio("Audio/shuohuaqipao", at);
            }
        }
        else
        {
            if (OwnClothesMap.TryGetValue(slot, out var old) && Data_Equipment.CheckAndGet(old, out var oldRow)) RemoveDefenseDamagePropertyType((DamagePropertyEnum)oldRow.DamageProperty);
            AddDefenseDamagePropertyType((DamagePropertyEnum)row.DamageProperty);
        }
        OwnClothesMap[slot] = equipId;
    }

    /// <summary>Stores the clothes (all three slots) and skin, then dresses from them.</summary>
    public void SetClothesAndUpdate(IReadOnlyDictionary<ClothesTypeEnum, int> clothes, int skin)
    {
        ArgumentNullException.ThrowIfNull(clothes);
        OwnClothesMap = NoClothes();
        foreach (var (slot, item) in clothes) OwnClothesMap[slot] = item;
        SkinId = skin;
        UpdateSkinHave(true);
    }

    /// <summary>Shows the pieces the soldier has on now, with the body of the job its weapon gives.</summary>
    public void DressAsWorn() => BattleLinks.RoleSkins.UpdateSkinByHave(SpineAnim, OwnClothesMap);

    public void UpdateSkinByJob(SoldierJobEnum job) => BattleLinks.RoleSkins.UpdateSkinByJob(SpineAnim, job, OwnClothesMap);

    public void UpdateSkinBySite(int siteId) => BattleLinks.RoleSkins.UpdateSkinBySite(SpineAnim, siteId, SkinId, OwnClothesMap);

    /// <summary>Dresses from the map as it is; the flag has no effect.</summary>
    public void UpdateSkinHave(bool isRole) => BattleLinks.RoleSkins.UpdateSkinByHave(SpineAnim, OwnClothesMap);

    /// <summary>
    /// Attaches the hero skills the worn items grant. A hero asks again at every site it walks to,
    /// so the ones attached before go first: a worn item's skill counts once, not once per site.
    /// </summary>
    public override void InitWeaponSkill()
    {
        HeroSkillManager.Init(this);
        HeroSkillManager.ReleaseWeaponSkills();
        foreach (var (_, item) in OwnClothesMap)
        {
            var (skill, level) = BattleLinks.HeroSkills.SkillOfWeapon(item);
            if (skill != PlayerSkillEnum.None) HeroSkillManager.AttachSkill(skill, level, fromWeapon: true);
        }
    }

    /// <summary>The reach of the soldier's job in the arena.</summary>
    public float GetAttackRangeInPlayerBattle() => AttackRangeInPlayerBattle(JobType);

    /// <summary>The reach of a job in the arena: its job row's attack range; 0 without a row.</summary>
    public static float AttackRangeInPlayerBattle(SoldierJobEnum job) => Data_SoldierJobDefine.Get((int)job)?.AttackRange ?? 0f;

    public override void SetSortLayer(int order)
    {
        base.SetSortLayer(order);
        UpdateManagerEffectSortLayer();
    }

    /// <summary>While the timed speed buff runs, the player's soldiers pause and attack that much quicker.</summary>
    public override float AnimScale() =>
        HumanType == HumanType.MySelf && BattleLinks.AdBuffs.IsBuff(AdsTimeLimit.Speed) ? 1f - BattleLinks.AdBuffs.GetEffect(AdsTimeLimit.Speed) : 1f;

    private static Dictionary<ClothesTypeEnum, int> NoClothes() => new()
    {
        [ClothesTypeEnum.Weapon] = -1,
        [ClothesTypeEnum.Armour] = -1,
        [ClothesTypeEnum.Helmet] = -1,
    };
}
