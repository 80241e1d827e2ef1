using Ossary.Engine.Storage;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Heroes.Summon;

[Collection(SingletonCollection.Name)]
public sealed class CallRewardQueueTests : GameTestBase, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-calls-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Queued_prop_draws_outlive_a_quit_in_the_data_stores_side_record_and_come_back_in_order()
    {
        var before = Store();
        before.Value.Queue.AddRange([new CallRewardData(3, 0), new CallRewardData(0, 2, "pack"), new CallRewardData([5, 1])]);
        before.Save();

        var after = Store();
        after.Load();

        Assert.Equal([(3, 0, ""), (0, 2, "pack"), (5, 1, "")], after.Value.Queue.Select(static r => (r.EquipCount, r.SkillCount, r.CallRewardTitle)));
    }

    [Fact]
    public void A_record_of_a_list_shorter_than_two_draws_nothing()
    {
        var record = new CallRewardData([4]);

        Assert.Equal((0, 0), (record.EquipCount, record.SkillCount));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    // Each store reads the folder afresh, as the next start of the game does.
    private JsonSideStore<CallRewardQueueData> Store() =>
        new(new Preferences(new GameFiles(_folder)), DataCtrl.SaveKeyCallRewards, flushOnSave: true);
}
