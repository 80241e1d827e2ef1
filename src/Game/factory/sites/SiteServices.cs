using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Core.Absent;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Factory.Sites;

/// <summary>
/// The neighbours the site rules ask besides the battle core's links: the record's holder, the
/// wait lines, the tutorial, the purse, the feedback of a purchase or upgrade, the equipment and
/// managers at the sites, the navigation points and the camera. The start-up's composition root
/// installs every one (<see cref="GameComposition"/>); until then, and in tests that run the
/// sites alone, the answers are those of a map without any of them.
/// </summary>
public static class SiteServices
{
    static SiteServices() => StaticState.Register(Reset);

    public static IPlayerRecordHolder Record { get; set; } = DataStoreRecord.Instance;

    public static IWaitLineQuery WaitLines { get; set; } = None.Instance;

    public static IFactoryTutorial Tutorial { get; set; } = NoTutorial.Instance;

    public static ISitePurse Purse { get; set; } = BackpackSitePurse.Instance;

    public static ISiteUpgradeFeedback Feedback { get; set; } = NoFeedback.Instance;

    public static ISiteEquipment Equipment { get; set; } = None.Instance;

    public static ISiteManagers Managers { get; set; } = ManagerLinks.Instance;

    public static ISiteWorkPositions WorkPositions { get; set; } = None.Instance;

    public static ISiteCamera Camera { get; set; } = None.Instance;

    /// <summary>
    /// Runs a purchase, its spend and what it buys, then writes the record once, whatever the last
    /// save: a site or a rank bought must still be bought after a quit right after the tap.
    /// </summary>
    public static Action<string, Action> SaveStep { get; set; } = RunUnsaved;

    private static void RunUnsaved(string what, Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        step();
    }

    private static void Reset()
    {
        Record = DataStoreRecord.Instance;
        WaitLines = None.Instance;
        Tutorial = NoTutorial.Instance;
        Purse = BackpackSitePurse.Instance;
        Feedback = NoFeedback.Instance;
        Equipment = None.Instance;
        Managers = ManagerLinks.Instance;
        WorkPositions = None.Instance;
        Camera = None.Instance;
        SaveStep = RunUnsaved;
    }

    // Empty lines, no navigation points, a camera that stays put and no equipment to wear.
    private sealed class None : IWaitLineQuery, ISiteWorkPositions, ISiteCamera, ISiteEquipment
    {
        public bool IsEquipmentOpen => false;

        public void GiveDefaultEquipment(int siteId)
        {
        }

        public int WornItemAtSite(int siteId) => -1;

        public void WearAtSite(int siteId, int equipId)
        {
        }

        public IReadOnlyCollection<int> OwnedEquipment(int jobId, int clothesType) => [];

        /// <summary>The map camera's size when nothing has zoomed it.</summary>
        public float Size => 8f;

        public static readonly None Instance = new();

        public bool IsTotalFull(int siteId) => false;

        public System.Numerics.Vector3 GetSiteVenueWorkPos(int siteId, int gatewayIndex) => System.Numerics.Vector3.Zero;

        public void MoveTo(System.Numerics.Vector3 target, float seconds, float size)
        {
        }

        public void TweenSize(float size, float seconds)
        {
        }
    }

    /// <summary>
    /// Sites run on their own: the tip goes to the console, the career window counts as closed at
    /// once (so the fight-power step is never lost), nothing is sent and no hero is on the map.
    /// </summary>
    private sealed class NoFeedback : ISiteUpgradeFeedback
    {
        public static readonly NoFeedback Instance = new();

        public double RealTime => GameHost.Current?.Time.UnscaledTime ?? 0;

        public void Tip(string text) => GameConsole.Info("Tip: " + text);

        public void PlaySound(string path)
        {
        }

        public void PlayEffect(string path, System.Numerics.Vector3 position, System.Numerics.Vector3 scale)
        {
        }

        public void CheckAchievement(int achievementType)
        {
        }

        public double TotalCombatPower() => 0;

        public void OpenCareerWindow(int jobId, string description, string title, Action closed)
        {
            ArgumentNullException.ThrowIfNull(closed);
            closed();
        }

        public void FlyFightPower(int siteId, double gain)
        {
        }

        public bool SendAnalytics(string eventName, IReadOnlyDictionary<string, string> pairs) => false;

        public bool SendAttribution(string eventName) => false;

        public void RaiseHeroesWhoPassed(int siteId, SiteAttrTypeEnum attr, double gain)
        {
        }
    }

    /// <summary>Before the composition installs the tutorial: none runs, and the village makes people by itself.</summary>
    private sealed class NoTutorial : IFactoryTutorial
    {
        public static readonly NoTutorial Instance = new();

        public bool JumpGuide => false;

        public bool IsPresent => false;

        public bool CreateCustomer() => true;
    }
}
