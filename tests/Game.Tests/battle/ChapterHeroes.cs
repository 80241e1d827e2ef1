using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Tests.Battle;

/// <summary>Heroes as the factory sends them: made with their job's stats, they step onto a stand point and join the chapter battle.</summary>
internal static class ChapterHeroes
{
    /// <summary>A hero of the job with the stats of its job, wearing the weapon, at a stand point of the battle.</summary>
    public static ChapterSoldierMono Send(Node parent, SoldierJobEnum job, int weaponId)
    {
        var node = BodyTemplate.Soldier(parent, job.ToString(), BattleSkeletons.Load(BattleSkeletons.Soldier));
        var hero = node.AddComponent<ArrivingHero>();
        hero.Init(1, Vector2.Zero);
        hero.JobType = job;
        hero.ChangeEquip(weaponId);
        hero.SetSpinSkin(job.ToString().ToLowerInvariant());
        var person = HumanPropertyCtrl.GetPerson(job);
        hero.FightAttrData.MaxHP = person.AdditiveHp;
        hero.SetHpValue(person.AdditiveHp);
        hero.FightAttrData.MaxDamage = person.AdditiveDamage;
        hero.FightAttrData.MaxCriteRatio = person.CirtRatio;
        hero.FightAttrData.MaxLifecycle = person.LifeTime;
        hero.SetFSMState(BiologyFsmStateEnum.GoToBattle);
        return hero;
    }

    /// <summary>A hero that is at its stand point as soon as it leaves for the battle.</summary>
    private sealed class ArrivingHero : ChapterSoldierMono
    {
        protected override void GoToBattle_OnEnter()
        {
            base.GoToBattle_OnEnter();
            Node.Position = ChapterFightServer.Instance.GetSoliderFightStandPos(IsLongAttack, true);
            JoinBattle();
        }
    }
}
