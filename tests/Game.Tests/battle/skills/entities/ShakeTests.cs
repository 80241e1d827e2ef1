/*
 * Checks how ShakeComponent moves a camera node and when GameSkillFadeBackHelper asks for a shake
 * or a sound. A component is attached to a camera for one kind of fight, and a hit in that fight
 * shakes it over the following frames until it rests again. The tests drive frames through Host
 * and read the node's position and IsShake. The map camera has a further condition, CanShake,
 * which depends on where the battlefield lies on the screen.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Factory;
using Ossary.Game.Factory.Camera;

namespace Ossary.Game.Tests.Battle.Skills.Entities;

/// <summary>The fight cameras' shake, and which hits ask for one.</summary>
public sealed class ShakeTests : SkillEntityTestBase
{
    public ShakeTests()
    {
        // The box limits come from the real table text, so the rows of the box test hold only for
        // the values in that table.
        Data_Normal.Init(ContentFolder.Locate().ReadAllText($"{TableTexts.PathPrefix}{nameof(Data_Normal)}.txt"));
        Member(1015, shake: "0.3,0.2,0,1,0.25");
    }

    /// <summary>
    /// The map camera shakes for the chapter fight only while the battlefield, on a 540 x 960 screen,
    /// lies inside the shipped box of 240 pixels either side of the centre and 400 above and below.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-230, 390, true)]
    [InlineData(230, -390, true)]
    [InlineData(250, 0, false)]
    [InlineData(-250, 0, false)]
    [InlineData(0, 410, false)]
    [InlineData(0, -410, false)]
    public void The_map_camera_shakes_only_while_the_battlefield_is_inside_the_box(float right, float up, bool shakes)
    {
        var map = Scene.CreateNode("MapCamera").AddComponent<MapCamera>();
        Host.Step(0.02f);
        var ppu = map.View.PixelsPerUnit;
        // The battlefield's main position is the origin; the camera moves the other way.
        map.Node.LocalPosition = new Vector2(-right / ppu, -up / ppu);
        var shake = ShakeComponent.Attach(map.Node, FightServerType.MainFightServer);

        Assert.Equal(shakes, shake.CanShake());
    }

    [Fact]
    public void A_second_hit_during_a_shake_restarts_it_but_the_camera_ends_exactly_where_it_rested()
    {
        var camera = Scene.CreateNode("BossCamera");
        camera.LocalPosition = new Vector2(3f, 4f);
        var shake = ShakeComponent.Attach(camera, FightServerType.WorldBoss);
        Host.Step(0.02f);

        Hit(FightServerType.WorldBoss);
        Seconds(0.5);
        Assert.True(shake.IsShake);
        Assert.NotEqual(new Vector2(3f, 4f), camera.LocalPosition);
        Hit(FightServerType.WorldBoss);
        // This is 1.25 s after the first hit and 0.75 s after the second. Still shaking here and
        // still by 1.25 s after the second shows that the second hit started the time anew.
        Seconds(0.75);
        Assert.True(shake.IsShake);
        Seconds(0.5);

        Assert.False(shake.IsShake);
        // The second hit came while the camera was jolted aside. Had that place been taken as its
        // rest, the camera would not end at (3, 4).
        Assert.Equal(new Vector2(3f, 4f), camera.LocalPosition);
    }

    /// <summary>
    /// The automatic player's taps aim through the camera, so a seeded run must shake it alike every
    /// time; and the jolts must not take the game's own draws, or a shake would change a fight.
    /// </summary>
    [Fact]
    public void A_seeded_run_shakes_the_camera_alike_every_time_and_leaves_the_games_draws_alone()
    {
        var camera = Scene.CreateNode("BossCamera");
        ShakeComponent.Attach(camera, FightServerType.WorldBoss);
        Host.Step(0.02f);
        List<Vector2> Shaken()
        {
            RandomUtils.UseSeed(2026);
            Hit(FightServerType.WorldBoss);
            var poses = new List<Vector2>();
            // 25 frames of 0.05 s make 1.25 s, enough for the shake to end, so the next run starts
            // from rest.
            for (var frame = 0; frame < 25; frame++)
            {
                Host.Step(0.05f);
                poses.Add(camera.LocalPosition);
            }
            return poses;
        }

        var first = Shaken();
        // Taken before the second run seeds again. It must equal the first draw after a fresh
        // seed, which it does only if the shake took no draw from RandomUtils.
        var drawAfterShake = RandomUtils.GetRandomInt();
        var second = Shaken();
        RandomUtils.UseSeed(2026);

        // Without this, two runs that never moved the camera would also count as alike.
        Assert.True(first.Distinct().Count() > 2);
        Assert.Equal(first, second);
        Assert.Equal(RandomUtils.GetRandomInt(), drawAfterShake);
    }

    [Fact]
    public void A_shake_of_no_time_ends_on_its_first_frame_and_another_fights_shake_moves_nothing()
    {
        Member(1016, shake: "0.3,0.2,0");
        var boss = Scene.CreateNode("BossCamera");
        var arena = Scene.CreateNode("ArenaCamera");
        var bossShake = ShakeComponent.Attach(boss, FightServerType.WorldBoss);
        var arenaShake = ShakeComponent.Attach(arena, FightServerType.PlayerBattle);
        Host.Step(0.02f);

        // The shake is on at once, even with no time to run, and the next frame ends it. Only the
        // boss camera is attached to this fight, so the arena's stays still.
        GameSkillFadeBackHelper.GameSkillShake((int)FightServerType.WorldBoss, 1016);
        Assert.True(bossShake.IsShake);
        Host.Step(0.02f);

        Assert.False(bossShake.IsShake);
        Assert.False(arenaShake.IsShake);
        Assert.Equal([Vector2.Zero, Vector2.Zero], new[] { boss.LocalPosition, arena.LocalPosition });
    }

    [Fact]
    public void With_the_shake_setting_off_a_hit_plays_its_sound_and_asks_for_no_shake()
    {
        Player.GameShake = false;

        // Unlike GameSkillShake, this call handles both the sound and the shake, so the sound
        // shows that the hit itself was handled.
        GameSkillFadeBackHelper.AttrackFadeBack((int)FightServerType.WorldBoss, 1015);

        Assert.Empty(Shakes);
        Assert.Equal(["hit"], Sounds.Effects);
    }

    [Fact]
    public void A_chapter_fight_sound_while_another_modes_scene_is_shown_plays_nothing()
    {
        var map = Scene.CreateNode("MapCamera").AddComponent<MapCamera>();
        Host.Step(0.02f);
        // Hiding the map silences the chapter fight only. The same sound asked for by the boss
        // fight still plays, which accounts for the single "hit".
        map.Hide();

        Assert.Null(GameSkillFadeBackHelper.GameSkillAttrackAudio((int)FightServerType.MainFightServer, 1015, false));
        Assert.NotNull(GameSkillFadeBackHelper.GameSkillAttrackAudio((int)FightServerType.WorldBoss, 1015, false));
        Assert.Equal(["hit"], Sounds.Effects);
    }

    private static void Hit(FightServerType fight) => GameSkillFadeBackHelper.GameSkillShake((int)fight, 1015);
}
