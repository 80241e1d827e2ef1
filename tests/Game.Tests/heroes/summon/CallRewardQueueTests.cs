/*
 * Checks that queued draws survive a restart, both in a side store kept in the preferences and in
 * the player's record that takes them over. The first test writes through one store and reads
 * through a second on the same temporary folder. The move test works on the DataCtrl singleton
 * instead, and starts it again and again from the record a killed device leaves.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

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

        // The list form reads as equipment count, then skill count: [5, 1] gives 5 and 1. A draw
        // queued without a title comes back with an empty one.
        Assert.Equal([(3, 0, ""), (0, 2, "pack"), (5, 1, "")], after.Value.Queue.Select(static r => (r.EquipCount, r.SkillCount, r.CallRewardTitle)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Draws_an_older_build_queued_beside_the_record_move_into_it_once_whichever_record_a_kill_leaves(bool savedAfterTheMove)
    {
        var device = new DeviceSave();
        try
        {
            var store = DataCtrl.Instance;
            store.SetData(new PlayerData(device.Clocks.Now));
            store.SaveGrant("The record of the older build");
            // Uses the preferences and key DataCtrl itself reads, and is saved before Boot, the
            // call that moves the draws.
            var old = new JsonSideStore<CallRewardQueueData>(store.Services.Preferences, DataCtrl.SaveKeyCallRewards, flushOnSave: true);
            old.Value.Queue.AddRange([new CallRewardData(3, 0), new CallRewardData(0, 2, "pack")]);
            old.Save();
            store.Boot();
            if (savedAfterTheMove) store.SaveGrant("A later save");

            // Two more starts killed at once, then one after a save of the moved draws.
            for (var start = 0; start < 3; start++)
            {
                // The first two starts may find the draws only under the old key; this save puts
                // them in the record as well. They must then neither vanish nor be added twice.
                if (start == 2) DataCtrl.Instance.SaveGrant("A save of the moved draws");
                var record = device.Killed();
                DataCtrl.Instance.SetData(record);
                DataCtrl.Instance.Boot();
                Assert.Equal([(3, 0, ""), (0, 2, "pack")], DataCtrl.Instance.Data!.CallRewardQueue.Select(static r => (r.EquipCount, r.SkillCount, r.CallRewardTitle)));
            }
            Assert.False(DataCtrl.Instance.Services.Preferences.HasKey(DataCtrl.SaveKeyCallRewards));
        }
        finally
        {
            device.Delete();
        }
    }

    [Fact]
    public void A_record_of_a_list_shorter_than_two_draws_nothing()
    {
        // Even the one number given is dropped: the 4 does not become an equipment count.
        var record = new CallRewardData([4]);

        Assert.Equal((0, 0), (record.EquipCount, record.SkillCount));
    }

    public void Dispose()
    {
        // A test that never writes to the folder may leave none, and deleting a missing folder
        // throws.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    // Each store reads the folder afresh, as the next start of the game does.
    private JsonSideStore<CallRewardQueueData> Store() =>
        new(new Preferences(new GameFiles(_folder)), DataCtrl.SaveKeyCallRewards, flushOnSave: true);
}
