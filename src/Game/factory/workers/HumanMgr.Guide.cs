/*
 * Stages the scripted moments of the tutorial with ordinary people of the map. Two separate casts
 * are kept: the list that GuideBossHuman places and GuideHumanDie fells, and the one marked person
 * that SetGuideSoldier stores and the arrow, speed, work and death steps act on. Those steps do
 * nothing to a person until one is marked. ClearData drops both references.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Workers;

public sealed partial class HumanMgr
{
    public const string GuideHumanPath = "TerrainRoot/Guide/Human";
    public const string TerrainRootName = "TerrainRoot";
    public const string ArrowPath = "Prefabs/Scenes/Arrow";
    public const int GuideEquipId = 100;

    private List<HumanMono>? _guideHumanList;
    private HumanMono? _guideHuman;

    /// <summary>The tutorial's marked person.</summary>
    public HumanMono? GuideHuman => _guideHuman;

    public IReadOnlyList<HumanMono>? GuideHumanList => _guideHumanList;

    /// <summary>Places the idle people of the tutorial's boss scene, one on each point under the guide node.</summary>
    public void GuideBossHuman()
    {
        if (FindSceneNode(GuideHumanPath) is not { } points)
        {
            GameConsole.Error("Guide path not found: " + GuideHumanPath);
            return;
        }
        _guideHumanList = [];
        var i = 0;
        foreach (var point in points.Children)
        {
            i++;
            // CreateHero also registers the person, so these people are in the manager's
            // dictionary like the others and go with them in ClearData.
            var person = CreateHero(point.Position, false);
            person.SetFSMState(BiologyFsmStateEnum.Idle);
            person.AdjustFace(false);
            // CreateHero hands the person back with this flag on, so it has to be cleared here,
            // before the equipment changes.
            person.PlayWearClothesSmoke = false;
            person.ChangeEquip(GuideEquipId);
            person.UpdateSkinHave(false);
            person.FightAttrData.MaxHP = 10;
            person.FightAttrData.MaxDamage = 1;
            person.SetHpValue(10);
            person.DieAuto = false;
            person.Node.Name = "HumanMono" + i.ToString(CultureInfo.InvariantCulture);
            _guideHumanList.Add(person);
        }
    }

    public void GuideHumanDie()
    {
        if (_guideHumanList is null) return;
        foreach (var person in _guideHumanList)
        {
            // DestoryHero does not take people out of this list, so an entry may already be
            // destroyed.
            if (!Component.IsAlive(person)) continue;
            // The tutorial's heroes fall at once; they are never attacked, so nothing else would let them die.
            person.DieAuto = true;
            person.SetHpValue(0);
        }
    }

    /// <summary>Marks the tutorial's person: hardy, twice as fast, with an arrow over it.</summary>
    public void SetGuideSoldier(HumanMono person)
    {
        ArgumentNullException.ThrowIfNull(person);
        _guideHuman = person;
        person.AddHp(100000, true);
        person.UpdateSpeed(2f);
        if (LoaderCtrl.Instance.LoadAndInstantiate(ArrowPath, person.Node) is { } arrow)
        {
            arrow.LocalScale = Vector2.One;
            arrow.LocalPosition = new Vector2(0f, 2f);
            person.Arrow = arrow;
        }
    }

    /// <summary>
    /// The factor is the inverse of the 2 given in SetGuideSoldier: 2 × 0.5 = 1.
    /// </summary>
    public void SetHumanSpeedReset() => _guideHuman?.UpdateSpeed(0.5f);

    /// <summary>
    /// People call this whoever they are, with true on being sent to a site and false on starting
    /// at a device; the comparison lets only the marked person's calls through.
    /// </summary>
    public void GuideArrow(HumanMono person, bool active)
    {
        if (person == _guideHuman && Node.IsAlive(person.Arrow)) person.Arrow!.SetActive(active);
    }

    /// <summary>A quarter into its work the tutorial's person and its device stop, and the tutorial is told.</summary>
    public void GuideCircleStuck()
    {
        GameConsole.Info("The progress bar stops at 1/4");
        if (_guideHuman is not { } person) return;
        var siteId = person.CurSiteIdType;
        var gateway = person.WaitLine?.LineID ?? 0;
        // The efficiency is the work time in seconds, so a time of 8 stops the work after 2. The
        // count starts at this call, not at the person's own start of work.
        var quarter = WorkerLinks.Sites.GetWorkEfficiency(siteId, 0) / 4f;
        // Site, gateway and person are fixed when the delay is set, so marking someone else
        // meanwhile does not redirect the stop.
        TimerCtrl.Instance?.Delay(quarter, () =>
        {
            WorkerLinks.Sites.SetGatewayWorkPause(siteId, gateway, true);
            person.PauseyWork();
            BattleLinks.Guide.CompleteObjectGuide(3);
        });
    }

    /// <summary>The tutorial's person finishes its work the scale times faster and is dressed by the site.</summary>
    public void GuideCircleFast(float scale)
    {
        GameConsole.Info("The spin speed-up is done");
        if (_guideHuman is not { } person) return;
        var siteId = person.CurSiteIdType;
        WorkerLinks.Sites.FastFinishGatewayWork(siteId, person.WaitLine?.LineID ?? 0, scale);
        person.RestoreWork(scale);
        // Leaving the device state dresses the person as well; doing it here shows the clothes
        // without waiting for that.
        person.DressBySite(siteId);
        person.UpdateSkinByJob(person.JobType);
    }

    /// <summary>
    /// The person stays marked afterwards; clearing its arrow makes later GuideArrow calls do
    /// nothing.
    /// </summary>
    public void GuideDead()
    {
        GameConsole.Info("The guide villager died");
        if (_guideHuman is not { } person) return;
        person.SetHpValue(0);
        if (Node.IsAlive(person.Arrow)) person.Arrow!.DestroyImmediate();
        person.Arrow = null;
    }

    public static void BossTalk()
    {
        if (FindSceneNode(TerrainRootName) is not { } terrain) return;
        AutoFollowMgr.CreateAutoFollowEntity<AutoFollowTalkEmojiBubble>(TalkBubblePath, terrain, 4f, new Vector2(-1f, -1.5f), Vector2.Zero)?.SetData("Common_166", HumanEmoji.None, true);
    }

    /// <summary>
    /// Splits the path at its first slash: "TerrainRoot/Guide/Human" looks for a root
    /// "TerrainRoot", then "Guide/Human" beneath it. The first live root of that name decides the
    /// result, even if the rest of the path is not found under it.
    /// </summary>
    private static Node? FindSceneNode(string path)
    {
        if (GameHost.Current is not { } host) return null;
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var scene in host.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                if (root.Name != rootName || !Node.IsAlive(root)) continue;
                return slash < 0 ? root : root.Find(path[(slash + 1)..]);
            }
        }
        return null;
    }
}
