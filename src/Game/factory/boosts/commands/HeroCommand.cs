/*
 * Handles the event that sends one temporary hero to the battlefield. Run passes to AirHuman,
 * which turns on the airship flag and sounds, finds the transport under the path node and gives
 * LetOut to the flight as its on-the-ground callback. LetOut creates, dresses and strengthens the
 * hero, then leaves two timers behind: one ends its life, the other releases the camera. Both
 * timers check that their hero is still the current one before they act.
 */
using System.Numerics;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Factory.Boosts.Commands;

/// <summary>
/// The super-soldier boost: the transport lands beside the factory and drops one giant hero in the
/// best gear of a random job, who walks to the battlefield and fights for <c>herotime</c> seconds.
/// </summary>
[EventCommand(GameEventDefines.CMD_Hero)]
public sealed class HeroCommand : BaseCommand
{
    public const string PathName = "HorsePaths";
    public const string StandName = "stand";
    public const string NearPointsPath = "Sites/ZhanChang/Battlefield/nearPoints";
    public const float StandDrop = 2f;
    /// <summary>
    /// Added to the flight's third duration: with the default 3 s, the transport takes off 3.6 s
    /// after the hero steps out.
    /// </summary>
    public const float GroundWait = 0.6f;
    public const float CircleHeight = 1.5f;
    public const float CameraSeconds = 3f;

    public override void Run(BaseEventArgs args) => AirHuman(args);

    public static void AirHuman(BaseEventArgs? args)
    {
        // Must precede Fly, which clears the flag again when no flight can start; the other way
        // round the flag would stay set.
        TransportFlight.Start();
        var terrain = TerrainCtrl.Instance;
        var path = terrain.TerrainRoot?.Find(PathName);
        var transport = TransportFlight.FindOrCreate(path);
        TransportFlight.Fly(transport, terrain.GetHorsePos(), static () => LetOut(), GroundWait);
    }

    /// <summary>The super soldier comes out of the landed transport; answers it, none without a battlefield to walk to.</summary>
    public static HumanMono? LetOut()
    {
        try
        {
            var root = TerrainCtrl.Instance.TerrainRoot;
            // Checked before anything is created, so the early return leaves no hero behind.
            if (root?.Find(NearPointsPath) is not { Children.Count: > 0 })
            {
                LogUtils.Error("The battlefield has no near point: the super soldier stays in the transport.");
                return null;
            }
            // Without a stand node the landing point serves, and an empty path gives the zero
            // vector.
            var stand = root.Find(PathName + "/" + StandName)?.Position ?? TerrainCtrl.Instance.GetHorsePos().FirstOrDefault();
            var hero = HumanMgr.Instance.CreateHero(stand - new Vector2(0f, StandDrop), false);
            hero.SetFSMState(BiologyFsmStateEnum.GoToBattle);
            hero.SetSkill4101();
            Dress(hero);
            var life = NormalConfigHelper.HeroLifeInterval;
            var attr = hero.FightAttrData;
            attr.MaxLifecycle = 100;
            // Subtracting ordinary damage from a number this large is lost in rounding, so the
            // life timer has to end the hero.
            attr.MaxHP = double.MaxValue;
            attr.NowHP = double.MaxValue;
            attr.MaxCriteRatio = 0;
            attr.MaxDamage = HumanPropertyCtrl.GetAllDamage() * HumanPropertyCtrl.GetSpeedAll() * NormalConfigHelper.HeroAttrackAdd;
            var circle = LifeCircle(hero, life);
            var id = hero.InstanceId;
            TimerCtrl.Instance?.Delay(life, () =>
            {
                // The hero may be gone by now, or its id may belong to another; either way nothing
                // is touched.
                if (HumanMgr.Instance.GetHeroByID(id) != hero) return;
                circle?.SetWorkCircleValue(0f, 0f);
                // The time is up even for a soldier who never struck: it leaves the fight.
                hero.DieAuto = true;
                hero.SetHpValue(0);
            });
            MapCamera.Instance?.SetTarget(hero.Node);
            TimerCtrl.Instance?.Delay(CameraSeconds, () =>
            {
                // Lets go only while the camera still follows this hero, so a target chosen in the
                // meantime is kept.
                if (MapCamera.Instance?.Target == hero.Node) MapCamera.Instance.SetTarget(null);
            });
            return hero;
        }
        finally
        {
            // Runs after success, early return or exception, so the flag drops while the transport
            // is still on the ground.
            DataTempCtrl.IsAirShip = false;
        }
    }

    /// <summary>The job's last entry of each slot list is its best piece.</summary>
    public static int DrawJob() => RandomUtils.GetRandom(1, Math.Max(1, Data_SoldierJobDefine.Data.Count));

    private static void Dress(HumanMono hero)
    {
        // One draw serves all three slots, so the pieces belong to the same job.
        var slots = ExcelData.GetEquipByJobId(DrawJob());
        foreach (var slot in new[] { ClothesTypeEnum.Weapon, ClothesTypeEnum.Armour, ClothesTypeEnum.Helmet })
        {
            // A missing or empty slot list matches nothing, and the hero keeps what it wears
            // there.
            if (slots.GetValueOrDefault((int)slot) is [.., var best]) hero.ChangeEquip(best.Id);
        }
        hero.UpdateSkinHave(false);
        hero.HiddenHPCanvas();
    }

    private static DeviceWorkCircle? LifeCircle(HumanMono hero, float life)
    {
        if (LoaderCtrl.Instance.LoadAndInstantiate(DeviceWorkCircle.DevicePath, hero.Node) is not { } node) return null;
        node.LocalRotation = 0f;
        node.LocalScale = Vector2.One;
        var circle = node.GetComponent<DeviceWorkCircle>() ?? node.AddComponent<DeviceWorkCircle>();
        circle.Bind();
        circle.SetWorkCircleValue(0f, life);
        circle.SetPos(new Vector2(0f, CircleHeight));
        return circle;
    }
}
