using Ossary.Game.Core;
using Ossary.Game.Save;

namespace Ossary.Game.Factory;

/// <summary>
/// The neighbours the site rules ask besides the battle core's links (hero bonuses, managers,
/// research, effects): the record's holder, the wait lines and the tutorial. The record is the data
/// store's; each other controller sets its own when it starts, and until then the answers are
/// those of a game without it.
/// </summary>
public static class SiteServices
{
    static SiteServices() => StaticState.Register(Reset);

    public static IPlayerRecordHolder Record { get; set; } = StoreRecord.Instance;

    public static IWaitLineQuery WaitLines { get; set; } = None.Instance;

    public static IFactoryTutorial Tutorial { get; set; } = None.Instance;

    public static ISitePurse Purse { get; set; } = BackpackSitePurse.Instance;

    public static ISiteUpgradeFeedback Feedback { get; set; } = QuietSiteUpgradeFeedback.Instance;

    public static ISiteWorkPositions WorkPositions { get; set; } = None.Instance;

    public static ISiteCamera Camera { get; set; } = None.Instance;

    /// <summary>The hero equipment, which the hero equipment installs at start-up.</summary>
    public static ISiteEquipment Equipment { get; set; } = AbsentSiteEquipment.Instance;

    private static void Reset()
    {
        Record = StoreRecord.Instance;
        WaitLines = None.Instance;
        Tutorial = None.Instance;
        Purse = BackpackSitePurse.Instance;
        Feedback = QuietSiteUpgradeFeedback.Instance;
        WorkPositions = None.Instance;
        Camera = None.Instance;
        Equipment = AbsentSiteEquipment.Instance;
    }

    private sealed class StoreRecord : IPlayerRecordHolder
    {
        public static readonly StoreRecord Instance = new();

        public PlayerData? Data => DataCtrl.Instance.Data;
    }

    // Empty lines, no tutorial step, no navigation points and a camera that stays put.
    private sealed class None : IWaitLineQuery, IFactoryTutorial, ISiteWorkPositions, ISiteCamera
    {
        /// <summary>The map camera's size when nothing has zoomed it.</summary>
        public float Size => 8f;

        public static readonly None Instance = new();

        public bool JumpGuide => false;

        public bool IsPresent => false;

        public bool IsTotalFull(int siteId) => false;

        public bool CreateCustomer() => true;

        public System.Numerics.Vector3 GetSiteVenueWorkPos(int siteId, int gatewayIndex) => System.Numerics.Vector3.Zero;

        public void MoveTo(System.Numerics.Vector3 target, float seconds, float size)
        {
        }

        public void TweenSize(float size, float seconds)
        {
        }
    }
}
