using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle;

/// <summary>
/// A fresh game with the state machines driven each frame, and a small skeleton whose clips
/// have known lengths and event times, for bodies built in code.
/// </summary>
public abstract class BattleTestBase : GameTestBase
{
    /// <summary>A frame length that adds up exactly in binary, so timings can be compared exactly.</summary>
    protected const float Frame = 0.125f;

    protected BattleTestBase()
    {
        FsmHelper.Instance.Boot();
        Skeleton = TestSkeleton();
    }

    protected SkeletonData Skeleton { get; }

    protected static SkeletonData TestSkeleton() => new(
        "TestFigure",
        [new SlotData("body", 0, null)],
        [
            new AnimationData("idle", 1f, loop: true),
            new AnimationData("walk", 0.6f, loop: true),
            new AnimationData("start", 0.6f, loop: true),
            new AnimationData("hit", 0.3f),
            new AnimationData("idle_bar", 1f, loop: true),
            new AnimationData("hit_up", 0.3f),
            new AnimationData("die", 0.5f, events: [new SkeletonEvent("die", 0.5f)]),
            new AnimationData("attack_quick", 0.5f, events: [new SkeletonEvent("attack", 0.125f)]),
            new AnimationData("attack_heavy", 1f, events: [new SkeletonEvent("attack_smash", 0.75f)]),
            new AnimationData("cheer", 0.5f, events: [new SkeletonEvent("Die", 0.25f), new SkeletonEvent("die_soon", 0.3f)]),
        ]);

    /// <summary>Adds a skill row to the table and answers its id.</summary>
    protected static int AddSkill(int id, float skillTime = 0.5f, float waitTime = 1f, string anim = "attack_quick", float range = 10f, bool isArea = false, float damageRatio = 1f, float critRate = 0f, int effectType = 3, string audio = "")
    {
        Data_Skill.Data[id] = new Data_SkillClass(id, isArea: isArea, range: range, damageRatio: damageRatio, skillTime: skillTime, waitTime: waitTime, critRate: critRate, animName: anim, effectType: effectType, audio: audio);
        return id;
    }

    /// <summary>A body object with a skeleton child "spine" and a shadow, in the test scene.</summary>
    protected T MakeBody<T>(string name = "Body", Vector2 position = default)
        where T : BiologyMono, new()
    {
        var node = Scene.CreateNode(name);
        node.AddChild(new Node(BiologyMono.ShadowChild)).AddComponent<Engine.World.ShapeRenderer>();
        node.AddChild(new Node("spine")).AddComponent<SkeletonAnimation>().Initialize(Skeleton);
        node.AddComponent<Engine.World.CircleCollider2D>();
        var body = node.AddComponent<T>();
        body.Init(1, position);
        return body;
    }

    protected static string? PlayingClip(BiologyMono body) => body.SpineAnim!.State.GetCurrent(0)?.Name;
}
