using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Workers;

/// <summary>
/// The walk keeps every walker's state in one array that grows, leaves holes and closes up. A
/// walker and its twin under a turned and scaled parent, put through the same changes, must walk
/// the same in a quiet walk and in a crowded one where walkers are made (past the array's size)
/// and destroyed (past the close-up threshold) before the frames and in the middle of the walk,
/// by a crowd walker whose walk ends and by the walker's own end, which sets it off again.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class WalkPassTests : GameTestBase
{
    private const float Frame = 1f / 30f;
    private const int Frames = 150;

    public static TheoryData<string> Scripts => new()
    {
        "",
        "5:speed 0.5;20:speed 3;50:speed 0",
        "8:move-parent;30:move-parent;31:move-parent",
        "6:off;12:on;25:off;26:on",
        "10:destroy",
        "40:destroy",
        "7:scale 3;15:scale 0.5;40:scale 0;44:scale 1",
        "9:retarget;18:retarget;19:off;23:on",
        "3:off;4:retarget;6:on;30:speed 2;30:move-parent",
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_walker_walks_the_same_in_a_quiet_walk_and_in_a_crowd_made_and_destroyed_around_it(string script)
    {
        var quiet = Play(script, crowded: false);
        var crowded = Play(script, crowded: true);

        Assert.Equal(quiet, crowded);
        Assert.Contains(quiet, l => l.Contains("stands", StringComparison.Ordinal));
        Assert.Empty(Console.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walker_destroyed_mid_walk_stands_where_it_was_and_keeps_its_speed_and_switch(bool duringTheWalk)
    {
        var walker = Walker(null, "walker", 2f, new Vector2(3f, 0f));
        var other = Walker(null, "other", 3f, new Vector2(0.3f, 0f));
        if (duringTheWalk) other.Stopped = walker.Destory;
        for (var i = 0; i < 4; i++) Host.Step(Frame);
        if (!duringTheWalk) walker.Destory();
        var body = Scene.Roots.Single(static n => n.Name == "walker");
        var held = body.Position;
        for (var i = 0; i < 5; i++) Host.Step(Frame);

        Assert.Equal(held, body.Position);
        Assert.InRange(held.X, 0.1f, 1f);
        Assert.False(walker.IsMoving);
        Assert.False(walker.IsStepping);
        Assert.True(walker.IsEnable);
        Assert.Equal(2.0, walker.Speed);
        walker.MoveTo(new Vector2(5f, 0f));
        Host.Step(Frame);
        Assert.Equal(held, body.Position);
    }

    private List<string> Play(string script, bool crowded)
    {
        Host.Time.TimeScale = 1f;
        var parent = Scene.CreateNode("parent");
        parent.LocalPosition = new Vector2(1f, 2f);
        parent.LocalScale = new Vector2(2f, 1.5f);
        parent.LocalRotation = 30f;
        var walker = Walker(parent, "walker", 1.5f, new Vector2(4f, -3f));
        var twin = Walker(parent, "twin", 1.5f, new Vector2(-2f, 1f));
        var crowd = new List<MoveAgent>();
        var frame = 0;
        if (crowded)
        {
            for (var i = 0; i < 70; i++) crowd.Add(Walker(null, "crowd" + i, 2f, new Vector2(3f + (i % 5), 1f)));
            // Its walk ends in the middle of the walk: it destroys older walkers not yet stepped and makes new ones.
            var short1 = Walker(null, "short", 3f, new Vector2(0.4f, 0f));
            short1.Stopped = () =>
            {
                for (var i = 0; i < 40; i++) crowd[i].Destory();
                for (var i = 0; i < 80; i++) crowd.Add(Walker(null, "born" + i, 2f, new Vector2(-3f, i % 7)));
            };
        }
        // At its first end the walker sets off again at once, from inside the walk; in the crowd its
        // end also destroys walkers and makes enough new ones to grow the array under its own step.
        var setOff = false;
        walker.Stopped = () =>
        {
            if (crowded && !setOff)
            {
                for (var i = 40; i < 60; i++) crowd[i].Destory();
                for (var i = 0; i < 150; i++) crowd.Add(Walker(null, "late" + i, 1f, new Vector2(1f, i % 3)));
            }
            if (setOff) return;
            setOff = true;
            walker.MoveTo(new Vector2(-1f, -1f));
        };
        var steps = script.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(s =>
        {
            var colon = s.IndexOf(':', StringComparison.Ordinal);
            var words = s[(colon + 1)..].Split(' ');
            return (Frame: int.Parse(s[..colon], CultureInfo.InvariantCulture), Verb: words[0], Argument: words.Length > 1 ? words[1] : "");
        }).ToList();
        var log = new List<string>();
        for (frame = 0; frame < Frames; frame++)
        {
            foreach (var (_, verb, argument) in steps.Where(s => s.Frame == frame)) Apply(walker, twin, parent, verb, argument);
            if (crowded && frame == 20)
            {
                // Destroyed before the frame: enough holes for the walk to close up after it.
                for (var i = crowd.Count - 1; i >= crowd.Count - 30; i--) crowd[i].Destory();
            }
            Host.Step(Frame);
            log.Add(string.Create(CultureInfo.InvariantCulture, $"{frame}: {Describe(walker, parent.Find("walker"))} | {Describe(twin, parent.Find("twin"))}"));
        }
        walker.Destory();
        twin.Destory();
        foreach (var agent in crowd) agent.Destory();
        parent.Destroy();
        Host.Step(Frame);
        return log;
    }

    private MoveAgent Walker(Node? parent, string name, float speed, Vector2 to)
    {
        var body = parent is null ? Scene.CreateNode(name) : parent.AddChild(new Node(name));
        body.Position = Vector2.Zero;
        var agent = new MoveAgent(body, null);
        agent.SetSpeed(speed);
        agent.SetEnable(true);
        agent.MoveTo(to);
        return agent;
    }

    private void Apply(MoveAgent walker, MoveAgent twin, Node parent, string verb, string argument)
    {
        switch (verb)
        {
            case "move-parent": parent.LocalPosition += new Vector2(0.125f, -0.0625f); return;
            case "scale": Host.Time.TimeScale = float.Parse(argument, CultureInfo.InvariantCulture); return;
        }
        foreach (var agent in new[] { walker, twin })
        {
            switch (verb)
            {
                case "speed": agent.SetSpeed(double.Parse(argument, CultureInfo.InvariantCulture)); break;
                case "off": agent.SetEnable(false); break;
                case "on": agent.SetEnable(true); break;
                case "destroy": agent.Destory(); break;
                case "retarget": agent.MoveTo(new Vector2(0.5f, 0.5f)); break;
                default: throw new ArgumentException("Unknown step " + verb);
            }
        }
    }

    private static string Describe(MoveAgent agent, Node? body) =>
        string.Create(CultureInfo.InvariantCulture, $"{body?.Position.X:R},{body?.Position.Y:R} {(agent.IsMoving ? "walks" : "stands")} {agent.IsStepping} {agent.IsEnable} {agent.Speed:R}");
}
