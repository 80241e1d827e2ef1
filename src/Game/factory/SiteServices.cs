using Ossary.Game.Core;
using Ossary.Game.Core.Absent;
using Ossary.Game.Factory.Managers;

namespace Ossary.Game.Factory;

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

    public static IFactoryTutorial Tutorial { get; set; } = new AbsentTutorial();

    public static ISitePurse Purse { get; set; } = BackpackSitePurse.Instance;

    public static ISiteUpgradeFeedback Feedback { get; set; } = AbsentSiteUpgradeFeedback.Instance;

    public static ISiteEquipment Equipment { get; set; } = new AbsentEquipment();

    public static ISiteManagers Managers { get; set; } = ManagerLinks.Instance;

    public static ISiteWorkPositions WorkPositions { get; set; } = None.Instance;

    public static ISiteCamera Camera { get; set; } = None.Instance;

    private static void Reset()
    {
        Record = DataStoreRecord.Instance;
        WaitLines = None.Instance;
        Tutorial = new AbsentTutorial();
        Purse = BackpackSitePurse.Instance;
        Feedback = AbsentSiteUpgradeFeedback.Instance;
        Equipment = new AbsentEquipment();
        Managers = ManagerLinks.Instance;
        WorkPositions = None.Instance;
        Camera = None.Instance;
    }

    // Empty lines, no navigation points and a camera that stays put.
    private sealed class None : IWaitLineQuery, ISiteWorkPositions, ISiteCamera
    {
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
}
