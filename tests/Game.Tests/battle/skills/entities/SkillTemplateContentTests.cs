/*
 * Holds the shipped skill tables against the shipped templates, without running a fight. The
 * constructor loads the tables and a prefab loader; one test walks the game skills against the
 * Members table, the other walks the heroes' attack effects. Both instantiate the templates and
 * look for the children, animations and events they need. Faults are gathered in a list and
 * asserted once at the end, so a single run names them together instead of stopping at the first.
 */
using Ossary.Engine.Assets;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Bullets;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Skills.Entities;

/// <summary>
/// The shipped skill templates as the figures use them: every animation, event and child a member
/// waits for is there (a missing one would leave a figure standing on the field until its fight
/// ends), and the table cells that name them fit. Each fault is named by its row or template.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class SkillTemplateContentTests : GameTestBase
{
    /// <summary>Per skill: the figure's animations (an event it needs after a colon), its children, and its bullet's and hit's animations.</summary>
    private static readonly Dictionary<int, (string[] Figure, string[] Children, string[]? Bullet, string[]? Hit)> Members = new()
    {
        [1001] = (["fly"], [], [], ["start"]),
        [1002] = (["appear", "attack", "idle", "disappear"], [], null, null),
        [1003] = (["walk", "attack"], [], null, null),
        [1004] = (["start:attack"], [], null, null),
        [1005] = (["start2:attack"], [], null, null),
        [1006] = (["Motion_01", "Motion_02"], [], ["start"], null),
        [1007] = (["Motion_01", "Motion_02", "Motion_03", "Motion_04"], [], null, null),
        [1008] = ([], [], ["attack"], null),
        [1009] = (["Motion_01", "Motion_02", "Motion_03"], ["effect"], ["Motion_02", "Motion_03"], null),
        [1010] = (["Motion_01", "Motion_03:attack", "Motion_04"], ["Node", "FirePoint"], [], ["start"]),
        [1011] = (["walk", "start", "loop", "end"], ["effect"], ["hit"], null),
        [1012] = (["walk", "start", "loop", "end"], ["effect"], null, null),
        [1013] = (["loop", "start"], [], ["start"], null),
        [1014] = (["walk", "idle_01", "attack_00", "attack_01", "attack_02"], ["effect"], null, null),
        [1015] = (["start", "idle", "end"], [], null, null),
        [1016] = (["start", "idle", "end"], [], null, null),
        [1017] = (["start", "idle", "end"], ["effect"], null, null),
        [1018] = (["start:attack", "end:attack"], [], null, null),
    };

    /// <summary>
    /// Static because the constructor runs anew for each test case, while the content folder only
    /// has to be located once.
    /// </summary>
    private static readonly ContentFolder Content = ContentFolder.Locate();

    /// <summary>
    /// Starts empty for each test, since xUnit makes a new instance of the class per test.
    /// </summary>
    private readonly List<string> _problems = [];
    private readonly PrefabLoader _prefabs;

    /// <summary>
    /// The tables must be read before GameSkillConfigHelper.Init, which prepares the skill data
    /// from them. SkillSkeleton is added to the loader's registry here, before a template is
    /// instantiated, because the engine's own set is registered separately.
    /// </summary>
    public SkillTemplateContentTests()
    {
        foreach (var (name, init) in ConfigTables.Inits) init(Content.ReadAllText($"{TableTexts.PathPrefix}{name}.txt"));
        GameSkillConfigHelper.Init();
        Host.SetService(Content);
        Host.SetService<ISpriteProvider>(new SpriteAtlasProvider(Content));
        _prefabs = new PrefabLoader(Content, ComponentRegistry.ForEngine());
        _prefabs.Registry.Register<SkillSkeleton>();
    }

    /// <summary>
    /// Walks the table rows, not Members, so a skill added to the table without an entry in Members
    /// fails at the lookup with a missing key. Add the entry together with the row.
    /// </summary>
    [Fact]
    public void Every_skill_names_shipped_templates_with_the_animations_children_and_cells_its_figure_waits_for()
    {
        foreach (var skill in Data_GameSkill.Data.Values)
        {
            var name = "Data_GameSkill " + skill.SkillID;
            var (figure, children, bullet, hit) = Members[skill.SkillID];
            // Null means the skill has no such template; an empty array means it has one that
            // needs no particular animation. So 1001 wants 3 templates, 1006 wants 2 and 1002
            // wants 1.
            var wanted = 1 + (bullet is null ? 0 : 1) + (hit is null ? 0 : 1);
            Expect(skill.PrefabResPath.Length == wanted, $"{name}: PrefabResPath has {skill.PrefabResPath.Length} templates, its figure uses {wanted}");
            // The three arrays are read in parallel by template index, so a shorter one would
            // leave a template without its scale or facing.
            Expect(skill.PrefabResScale.Length == skill.PrefabResPath.Length && skill.AnimFaceDir.Length == skill.PrefabResPath.Length, $"{name}: PrefabResScale and AnimFaceDir differ in length from PrefabResPath");
            Expect(skill.AnimFaceDir.All(f => f is 1 or -1), $"{name}: a facing that is not 1 or -1");
            Expect(skill.ShakeEffect.Length == 5, $"{name}: ShakeEffect needs five values");
            // A cell containing "none" stands for silence and needs no file; other cells must have
            // a .json of that name in the content.
            Expect(skill.AudioRes.Length == 6 && skill.AudioRes.All(a => a.Contains("none", StringComparison.Ordinal) || Content.Exists(a + ".json")), $"{name}: AudioRes needs six sounds that exist or \"none\"");
            // These skills fly by Parameter. For 1010 the flight time is distance over Parameter,
            // so zero would give no finite time to land.
            if (skill.SkillID is 1001 or 1006 or 1008 or 1010 or 1013) Expect(skill.Parameter > 0, $"{name}: Parameter {skill.Parameter} must be above 0 for its flight");
            // A missing cell comes through as null, which Check reports as a bad template instead
            // of the test dying on an index error.
            Check(name, skill.PrefabResPath.ElementAtOrDefault(0), figure, children);
            if (bullet is not null) Check(name, skill.PrefabResPath.ElementAtOrDefault(1), bullet, []);
            // The hit is read at index 2 whether or not there is a bullet, so a skill with a hit
            // also needs a bullet entry in Members, even an empty one.
            if (hit is not null) Check(name, skill.PrefabResPath.ElementAtOrDefault(2), hit, []);
        }
        // A missing row 0 makes the comparison false and is reported like a wrong count.
        Expect(Data_Normal.Get(0)?.GameskillShakePoints.Length == 4, "Data_Normal: GameskillShakePoints needs exactly four points");
        Assert.True(_problems.Count == 0, string.Join('\n', _problems));
    }

    [Fact]
    public void Every_attack_effect_of_the_heroes_has_the_children_its_type_plays()
    {
        // Rows of other effect types are passed over; the switch below relies on this filter.
        foreach (var skill in Data_Skill.Data.Values.Where(s => s.EffectType is 1 or 2 or 3))
        {
            var name = "Data_Skill " + skill.Id;
            // The folder check comes first, so a path outside the attack effect folder is never
            // instantiated.
            if (!SkillTemplates.IsShipped(skill.EffectPath, SkillTemplates.AttackEffectFolder) || Make(skill.EffectPath) is not { } effect)
            {
                _problems.Add($"{name}: effectPath '{skill.EffectPath}' is no attack effect template");
                continue;
            }
            // The last arm can only mean type 3, because the filter lets nothing but 1, 2 and 3
            // through. Widening the filter needs a new arm here.
            var children = skill.EffectType switch { 1 => new[] { "Fly", "Blow" }, 2 => ["Light", "Blow"], _ => ["effect"] };
            Expect(children.All(c => effect.Find(c) is not null), $"{name}: '{skill.EffectPath}' lacks one of {string.Join(", ", children)}");
            // Type 3 also needs an "attack" event in its "start" animation. If the child itself is
            // missing, the null skeleton adds a second problem for the same row.
            if (skill.EffectType == 3) ExpectAnimation(name, effect.Find("effect")?.GetComponent<SkeletonAnimation>(), "start:attack");
        }
        Assert.True(_problems.Count == 0, string.Join('\n', _problems));
    }

    /// <summary>
    /// Stops after the first problem if the template cannot be made, since nothing inside it could
    /// be examined. With an empty animation list a template passes without a skeleton, as the
    /// bullet of 1001 may.
    /// </summary>
    private void Check(string name, string? path, string[] animations, string[] children)
    {
        if (!SkillTemplates.IsShipped(path, SkillTemplates.GameSkillFolder) || Make(path!) is not { } node)
        {
            _problems.Add($"{name}: '{path}' is no skill template");
            return;
        }
        foreach (var child in children) Expect(node.FindChildByChild(child) is not null, $"{name}: '{path}' has no child '{child}'");
        // Inactive children are searched too, because a template may ship with its art switched
        // off.
        var skeleton = node.GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        foreach (var animation in animations) ExpectAnimation($"{name}: '{path}'", skeleton, animation);
    }

    /// <summary>
    /// "start:attack" asks for an animation "start" with an event whose name contains "attack";
    /// "fly" has no colon and asks for the animation alone. A skeleton that is absent or not
    /// initialized counts as lacking the animation, which also keeps Data from being read too
    /// early.
    /// </summary>
    private void ExpectAnimation(string where, SkeletonAnimation? skeleton, string wanted)
    {
        var parts = wanted.Split(':');
        var animation = skeleton is { IsInitialized: true } ? skeleton.Data!.FindAnimation(parts[0]) : null;
        if (animation is null)
        {
            _problems.Add($"{where}: no animation '{parts[0]}'");
            return;
        }
        if (parts.Length > 1) Expect(animation.Events.Any(e => e.Name.Contains(parts[1], StringComparison.Ordinal)), $"{where}: animation '{parts[0]}' has no '{parts[1]}' event");
    }

    /// <summary>
    /// Returns null for a path the loader does not know, so callers can report it. The node is made
    /// without a parent and then moved into the test's scene.
    /// </summary>
    private Node? Make(string path)
    {
        if (!_prefabs.Exists(path)) return null;
        var node = _prefabs.Instantiate(path, null);
        node.MoveToScene(Scene);
        return node;
    }

    /// <summary>
    /// Records a broken rule and carries on; the test fails only at its final assert, so a new test
    /// that uses this must end with the same check of the list.
    /// </summary>
    private void Expect(bool rule, string problem)
    {
        if (!rule) _problems.Add(problem);
    }
}
