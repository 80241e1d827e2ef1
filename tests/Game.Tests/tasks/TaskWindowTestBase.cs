/*
 * Loads the task fixture's player on top of the UI test base, with a clock the test can move
 * through Now, an income fixed at 100 a minute and no texts loaded by the fixture.
 */
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Ui;

namespace Ossary.Game.Tests.Tasks;

/// <summary>The task fixture's player under the real window layer and layouts.</summary>
public abstract class TaskWindowTestBase : UITestBase
{
    protected TaskWindowTestBase()
    {
        Player = TaskFixture.Load(Screens, () => Now, static () => 100, withTexts: false);
    }

    protected PlayerData Player { get; }

    internal RecordingTaskScreens Screens { get; } = new();

    protected DateTime Now { get; set; } = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Local);

    protected static double Held(int prop) => GameBackpackCtrl.Instance.GetPropsCount(prop);
}
