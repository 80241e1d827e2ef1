/*
 * Runs shipped skills through a real chapter fight, from the content tables and prefabs to the HP
 * the monsters lose. The constructor loads the tables, sets up the skill records and a fixed total
 * power, boots GameSkillCtrl and registers the services that figures are built from. Each test
 * then starts the challenge, steps one frame, gives the player a skill card, slots it and lets the
 * cool-down run out.
 */
using System.Numerics;
using Ossary.Engine.Assets;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Rendering;
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Skills;

/// <summary>The shipped skills slotted in the real chapter fight: each figure strikes the monsters through the fight.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ChapterSkillCastTests : ChapterTestBase
{
    private const int Meteor = 1001;
    private const int Fireball = 1003;

    public ChapterSkillCastTests()
    {
        var content = ContentFolder.Locate();
        // The type's name is also the name of its text file, so nameof keeps the two in step. The
        // rows have to be in place before GameSkillConfigHelper.Init prepares its look-ups.
        foreach (var (name, init) in new (string, Action<string>)[]
        {
            (nameof(Data_GameProps), Data_GameProps.Init),
            (nameof(Data_GameSkill), Data_GameSkill.Init),
            (nameof(Data_GameSkillLv), Data_GameSkillLv.Init),
            (nameof(Data_GameSkillContainer), Data_GameSkillContainer.Init),
        })
        {
            init(content.ReadAllText($"{TableTexts.PathPrefix}{name}.txt"));
        }
        GameSkillConfigHelper.Init();
        GameSkillLinks.Records = new GameSkillRecords(() => Player, () => false, _ => { });
        GameSkillLinks.TotalPower = () => 100000;
        At(2, 4);
        GameSkillCtrl.Boot();
        Host.SetService<ISpriteProvider>(new SpriteAtlasProvider(content));
        Host.SetService(new PrefabLoader(content, ComponentRegistry.ForEngine()));
    }

    /// <summary>The meteors' three bullets each strike an area; the fireballs' three walkers each strike the front monster.</summary>
    [Theory]
    [InlineData(Meteor, 3, 3)]
    [InlineData(Fireball, 3, 0)]
    public void A_slotted_skill_strikes_the_front_monster_or_every_monster_within_its_area(int skillId, int frontHits, int secondHits)
    {
        Server.StartChapterChallenge(false);
        Host.Step(Frame);
        var monsters = Server.FightingMonsters.ToArray();
        Assert.Equal(2, monsters.Length);
        // Fixed places, x = 2 for the front monster and 3 for the second, keep the hit counts
        // independent of where the monsters spawned.
        for (var i = 0; i < monsters.Length; i++) monsters[i].Node.Position = new Vector2(2f + i, 0f);
        GameSkillCtrl.AddGameSkillCard(skillId, 1, false);
        GameSkillLinks.Records.UseGameSkillAtContainer(0, skillId);

        var cool = GameSkillConfigHelper.GetGameSkillLvData(skillId, 1)!.CoolInterval;
        // The chapter fight casts first after a full cool-down; the extra 3.5 seconds let the
        // figures land without a second cast, as the last assertion confirms.
        Seconds((float)cool + 3.5f);

        var ratio = GameSkillConfigHelper.GetGameSkillLvData(skillId, 1)!.EquipEffect[2];
        var hit = GameSkillCtrl.GetGameSkillAttrackPower(ratio, GameSkillConfigHelper.GetGameSkillSkillPara1(skillId));
        // The HP lost divided by the damage of one hit gives the number of hits, and rounding
        // takes out the floating-point remainder. A monster at full HP gives 0.
        Assert.Equal([frontHits, secondHits], monsters.Select(m => (int)Math.Round((m.FightAttrData.MaxHP - m.CurrentHp) / hit)));
        Assert.Equal(1, GameSkillCtrl.SkillsCast);
    }

    /// <summary>
    /// The clock stops right at the first cast, so the meteors are still in the air when the skills
    /// are released. Full HP at the end shows that they ended without striking.
    /// </summary>
    [Fact]
    public void Leaving_the_terrain_ends_the_figures_in_flight_before_the_skills_are_released()
    {
        Server.StartChapterChallenge(false);
        Host.Step(Frame);
        GameSkillCtrl.AddGameSkillCard(Meteor, 1, false);
        GameSkillLinks.Records.UseGameSkillAtContainer(0, Meteor);
        Seconds((float)GameSkillConfigHelper.GetGameSkillLvData(Meteor, 1)!.CoolInterval);
        Assert.Equal(1, GameSkillCtrl.SkillsCast);
        var order = new List<string>();
        void Shutdown(BaseEventArgs args) => order.Add("shutdown " + ((EventArgsOne<FightServerType>)args).Param1);
        void Cool(BaseEventArgs args) => order.Add("cool " + ((EventArgsThree<FightServerType, int, float>)args).Param3);
        // Listening starts only after the cast, which keeps the earlier cool-down progress out of
        // the recorded order.
        Bus.AddListener(GameEventDefines.Event_OnGameFightServerShutDown, Shutdown);
        Bus.AddListener(GameEventDefines.Event_OnGameSkillCool, Cool);

        Server.ReleseSkillManager();
        Seconds(1);
        // With the manager gone, slotting the skill again must add nothing to the order.
        GameSkillLinks.Records.UseGameSkillAtContainer(0, Meteor);

        Assert.Equal(["shutdown MainFightServer", "cool 1"], order);
        Assert.Null(Server.SkillManager);
        Assert.All(Server.FightingMonsters, m => Assert.Equal(m.FightAttrData.MaxHP, m.CurrentHp));
    }
}
