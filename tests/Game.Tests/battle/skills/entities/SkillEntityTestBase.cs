using System.Numerics;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Tests.Battle.Skills;

namespace Ossary.Game.Tests.Battle.Skills.Entities;

/// <summary>
/// Skill figures on fake skeletons: each template path builds a figure whose animations have the
/// lengths and events a test chooses, so its events and completions come at chosen moments of a
/// manual clock. The fight records every hit with its time; sounds and shake events are recorded.
/// </summary>
public abstract class SkillEntityTestBase : GameSkillTestBase
{
    public const string Folder = SkillTemplates.GameSkillFolder;

    /// <summary>An animation that never completes on its own within a test.</summary>
    public const float Endless = 1000f;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "ossary-skill-entities-" + Guid.NewGuid().ToString("N"));

    protected SkillEntityTestBase()
    {
        var content = ContentFolder.Locate();
        Host.SetService(new PrefabLoader(content, ComponentRegistry.ForEngine()));
        Host.SetService<ISoundPlayer>(Sounds);
        Host.SetService(new Engine.Storage.Preferences(new GameFiles(_data)));
        LoaderCtrl.Instance.Boot();
        AudioCtrl.Boot();
        Creator = new SkillEntityCreatorHelper(new SkillTemplates(Folder, Build));
        GameSkillLinks.Entities = Creator;
        Bus.AddListener(GameEventDefines.Event_OnGameSkill_Shake, args => Shakes.Add(Host.Time.Time));
        Fight = new HitFight(FightServerType.MainFightServer, () => Host.Time.Time);
        Manager = new BaseSkillManager(Fight, FightServerType.MainFightServer);
        Skill0 = new HeldSkill(Manager);
    }

    protected SkillEntityCreatorHelper Creator { get; }

    protected HitFight Fight { get; }

    protected BaseSkillManager Manager { get; }

    /// <summary>A skill that holds the figure it is given, as a cast of kind 1 does.</summary>
    protected HeldSkill Skill0 { get; }

    protected RecordingSounds Sounds { get; } = new();

    /// <summary>The times of the shake events raised.</summary>
    protected List<double> Shakes { get; } = [];

    /// <summary>Template path -> the figure's animations and the children it has.</summary>
    protected Dictionary<string, (AnimationData[] Animations, string[] Children)> Figures { get; } = new(StringComparer.Ordinal);

    protected double Now => Host.Time.Time;

    /// <summary>A test skill of the given member, its templates under the shipped folder, with a level row of its fight values.</summary>
    protected void Member(int skillId, int kind = 1, string starts = "(0,0,0)", string moveDir = "(0,0,0)", float parameter = 0, string effect = "3,0.5,0.01",
        string shake = "0.1,0.2,0.3,0.5,0.05", string faces = "1,1,1", string scales = "(1,1,1)(1,1,1)(1,1,1)", string ranges = "0")
    {
        Skill(skillId, kind, starts: starts, templates: $"{Folder}E{skillId},{Folder}B{skillId},{Folder}H{skillId}", moveDir: moveDir, parameter: parameter,
            audio: "Audio/GameSkillHit,Audio/GameSkillWhoosh,none,none,none,none", shake: shake, faces: faces, scales: scales, ranges: ranges);
        Level(skillId, 1, effect: effect, cool: 1000);
        Cache();
        Records.AddGameSkillFragmentCount(skillId, 1);
    }

    protected static AnimationData Anim(string name, float duration, bool loop = false, params (string Name, float Time)[] events) =>
        new(name, duration, loop, default, events.Select(e => new SkeletonEvent(e.Name, e.Time)));

    /// <summary>The figure of a template: its animations and any named children it has.</summary>
    protected void Figure(string template, AnimationData[] animations, params string[] children) => Figures[Folder + template] = (animations, children);

    /// <summary>Makes the figure of the skill for the held skill and holds it, as a cast of kind 1 does.</summary>
    protected BaseSkillEntity Spawn(int skillId, bool held = true)
    {
        var entity = (BaseSkillEntity?)Creator.CreateGameSkillEntity(skillId, Fight, Skill0);
        Assert.NotNull(entity);
        if (held) Skill0.Hold(entity);
        return entity!;
    }

    protected override void TearDown()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    private Node? Build(string path, Node parent)
    {
        if (!Figures.TryGetValue(path, out var figure)) return null;
        var root = new Node(path[Folder.Length..]);
        var skeletonNode = root;
        foreach (var child in figure.Children)
        {
            var node = new Node(child);
            // The tank's fire point sits on its art; every other child carries the art.
            if (child == "FirePoint")
            {
                node.LocalPosition = new Vector2(0.5f, 1f);
                skeletonNode.AddChild(node);
                continue;
            }
            root.AddChild(node);
            skeletonNode = node;
        }
        skeletonNode.AddComponent<SkeletonAnimation>().Initialize(new SkeletonData(root.Name, [], figure.Animations));
        parent.AddChild(root);
        return root;
    }

    /// <summary>A fight that records when each hit of its game skills came.</summary>
    protected sealed class HitFight(FightServerType type, Func<double> now) : IFightServer
    {
        public List<(double At, int SkillId, double Damage)> Hits { get; } = [];

        public Vector3 Main { get; set; } = new(10f, 20f, 0f);

        public bool HasTarget { get; set; } = true;

        public int GetFightServerType() => (int)type;

        public Vector3 GetMainPosition(int serverType) => Main;

        public bool HasBossInServer(int serverType) => HasTarget;

        public void ReduceHp(double value, int skillId, int serverType) => Hits.Add((now(), skillId, value));
    }

    /// <summary>A skill that holds the figure it is given and counts the reports of its casts' ends.</summary>
    protected sealed class HeldSkill : MultipleDamageSkill
    {
        public HeldSkill(BaseSkillManager manager)
        {
            SkillManger = manager;
        }

        public int Reports { get; private set; }

        public void Hold(IGameSkillEntity? entity) => BaseGameSkillEntity = entity;

        public override void OverGameSkill()
        {
            Reports++;
            base.OverGameSkill();
        }
    }

    /// <summary>The clips played, in order.</summary>
    protected sealed class RecordingSounds : ISoundPlayer
    {
        public List<string> Effects { get; } = [];

        public void PlayEffect(string clip, float volume) => Effects.Add(clip);

        public void PlayMusic(string clip, float volume, bool loop)
        {
        }

        public void SetMusicVolume(string clip, float volume)
        {
        }

        public void StopMusic(string clip)
        {
        }

        public float ClipLength(string clip) => 0.1f;
    }
}
