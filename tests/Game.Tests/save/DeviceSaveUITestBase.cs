using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Ui;

namespace Ossary.Game.Tests.Save;

/// <summary>
/// A window test over the real player store and its own data folder, with a fresh record made at
/// <see cref="Now"/>: a claim is pressed where it stands and the game killed right after, and the
/// test reads back what is on the device.
/// </summary>
public abstract class DeviceSaveUITestBase : UITestBase
{
    protected DeviceSaveUITestBase()
    {
        // Made once the base has started the game afresh, which lets go of any store.
        Device = new DeviceSave();
        DataCtrl.Instance.SetData(new PlayerData(Now));
    }

    /// <summary>The game clock of the test, standing still.</summary>
    protected DateTime Now { get; } = new(2025, 3, 5, 9, 0, 0);

    private protected DeviceSave Device { get; }

    protected override void TearDown()
    {
        Device.Delete();
        base.TearDown();
    }
}
