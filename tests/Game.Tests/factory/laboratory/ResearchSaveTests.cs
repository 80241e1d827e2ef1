/*
 * Fills the laboratory's part of a player record, passes it through the save fixture and compares
 * the copy read back with the source. A newly saved laboratory value needs a line on both sides
 * here, or its loss goes unnoticed.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Factory.Laboratory;

public sealed class ResearchSaveTests
{
    [Fact]
    public void A_save_round_trip_keeps_every_record_of_the_laboratory()
    {
        var save = new SaveFixture();
        var record = save.NewRecord();
        record.TechnologyStateMap[1] = new TechnologyItme { State = 3, Lv = 4, AdCount = 2, TimeTag = DateTime.MinValue };
        record.TechnologyStateMap[2] = new TechnologyItme { State = 2, Lv = 1, TimeTag = new DateTime(2024, 3, 4, 7, 30, 15) };
        // Leaves the level, ad count and time unset, so defaults have to survive too.
        record.TechnologyStateMap[3] = new TechnologyItme { State = 1 };
        // Out of numeric order, so a save that sorted the list would fail.
        record.CompleteList.AddRange([2, 1]);
        record.BuffList[0] = 0.3f;
        record.BuffList[17] = 0.125f;
        record.TechnologyComplete.AddRange([1, 2]);
        record.TechnologyLvReset = true;
        record.DocCount = 3;
        record.TechnologyWaitGuideUnlock = false;
        record.SubGetManager = true;
        record.IapList.Add(105);

        var back = save.RoundTrip(record);

        // Tuples compare the entries by value, in the map's enumeration order; DateTime equality
        // ignores the Kind.
        Assert.Equal(
            record.TechnologyStateMap.Select(static p => (p.Key, p.Value.State, p.Value.Lv, p.Value.AdCount, p.Value.TimeTag)),
            back.TechnologyStateMap.Select(static p => (p.Key, p.Value.State, p.Value.Lv, p.Value.AdCount, p.Value.TimeTag)));
        Assert.Equal(record.CompleteList, back.CompleteList);
        Assert.Equal(record.BuffList, back.BuffList);
        Assert.Equal(record.TechnologyComplete, back.TechnologyComplete);
        Assert.Equal((true, 3, false, true), (back.TechnologyLvReset, back.DocCount, back.TechnologyWaitGuideUnlock, back.SubGetManager));
        Assert.Equal([105], back.IapList);
    }
}
