using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory;

/// <summary>
/// A game with the workers' neighbours in place: a fixture registry, heroes gathering at the
/// battlefield, the state machines and commands running. <see cref="BuildMap"/> lays out the
/// scene's navigation points for the fixture sites and binds the worker manager.
/// </summary>
public abstract class FactoryTestBase : GameTestBase
{
    public const float Frame = 1f / 30f;

    protected FactoryTestBase()
    {
        RandomUtils.UseSeed(7);
        FsmHelper.Instance.Boot();
        CommandBinder.Instance.InitBinder();
        Sites = new FixtureSites();
        WorkerLinks.Sites = Sites;
        Battle = new GatheringBattle { GatherPoint = new Vector2(24f, 0f), Spread = new Vector2(1f, 0.5f) };
        WorkerLinks.Battle = Battle;
    }

    internal FixtureSites Sites { get; }

    internal GatheringBattle Battle { get; }

    protected Node? SitesRoot { get; private set; }

    protected Node? PeopleRoot { get; private set; }

    protected static HumanMgr Humans => HumanMgr.Instance;

    protected static SiteRouting Routing => SiteRouting.Instance;

    /// <summary>Village 101 sends people to weapon shop 105, then armour shop 106, helmet shop 107 and the battlefield.</summary>
    internal void AddRoad()
    {
        Sites.Add(101, SiteCollectionTypeEnum.Village).Position = new Vector2(0f, 0f);
        Sites.Add(105, SiteCollectionTypeEnum.Weapon, 106).Gives(SiteAttrTypeEnum.MaxDamage, 5).Gives(SiteAttrTypeEnum.MaxCritRatioPercent, 2).Position = new Vector2(5f, 0f);
        Sites.Add(106, SiteCollectionTypeEnum.Suit, 107).Gives(SiteAttrTypeEnum.MaxHP, 50).Position = new Vector2(10f, 0f);
        Sites.Add(107, SiteCollectionTypeEnum.Helmet, 3).Gives(SiteAttrTypeEnum.LifeTime, 10).Position = new Vector2(15f, 0f);
        AddSpecialPoints();
        foreach (var shop in new[] { 105, 106, 107 }) Sites[shop].Row = Sites[shop].Row with { JobTypeId = 1 };
    }

    internal void AddSpecialPoints()
    {
        Sites.Add(2, SiteCollectionTypeEnum.CheckPoint);
        Sites.Add(3, SiteCollectionTypeEnum.CheckPoint);
        Sites.Add(5, SiteCollectionTypeEnum.CheckPoint);
    }

    /// <summary>
    /// Lays out each site's lines: device d's work position two units apart along x, its queue
    /// places below it, 0.7 apart. Then reads them and binds the worker manager.
    /// </summary>
    protected void BuildMap()
    {
        var terrain = Scene.CreateNode("TerrainRoot");
        SitesRoot = terrain.AddChild(new Node("Sites"));
        PeopleRoot = terrain.AddChild(new Node("HumanPool"));
        foreach (var siteId in Sites.GetValidSiteIdList())
        {
            var site = Sites[siteId];
            if (site.Row.Kind == SiteCollectionTypeEnum.CheckPoint || !site.LaidOut) continue;
            var siteNode = SitesRoot.AddChild(new Node(site.Row.NavigationName));
            var lines = siteNode.AddChild(new Node(NavPosMgr.WaitLineNodeName));
            for (var d = 0; d < site.Devices; d++)
            {
                var line = lines.AddChild(new Node("line" + d));
                var x = site.Position.X + (2f * d);
                for (var k = 0; k <= site.QueuePoints; k++) line.AddChild(new Node("p" + k) { LocalPosition = new Vector2(x, 3f - (0.7f * k)) });
            }
        }
        NavPosMgr.Instance.InitData(SitesRoot);
        Humans.Init(PeopleRoot);
    }

    /// <summary>Runs frames until the condition holds, at most the given seconds of game time.</summary>
    protected bool RunUntil(Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (condition()) return true;
            Host.Step(Frame);
        }
        return condition();
    }

    protected void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame), Frame);
}
