using System.Reflection;
using Ossary.Game.Core.Startup;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Tests.Core.Startup;

public sealed class StartupWarmUpTests
{
    public static TheoryData<Type> SideRecords => [.. StartupWarmUp.SideRecords];

    /// <summary>A part that fails does nothing for the start-up, silently: each must run through.</summary>
    [Fact]
    public void Every_part_of_the_warm_up_runs_through()
    {
        Assert.Empty(StartupWarmUp.Run());
    }

    /// <summary>The warm-up writes and reads each side record beside the game's own writes: what it leaves must not change what the game writes.</summary>
    [Theory]
    [MemberData(nameof(SideRecords))]
    public void After_the_warm_up_a_fresh_side_record_is_written_and_read_back_as_before(Type record)
    {
        var before = JsonSerializerAPI.Serialize(record, Activator.CreateInstance(record));

        Assert.Empty(StartupWarmUp.Run());

        var after = JsonSerializerAPI.Serialize(record, Activator.CreateInstance(record));
        Assert.Equal(before, after);
        Assert.Equal(before, JsonSerializerAPI.Serialize(record, JsonSerializerAPI.Deserialize(record, after)));
    }

    /// <summary>A side store added to the data store without its record in the warm-up would pay the serialiser's description at the day's change again.</summary>
    [Fact]
    public void Every_side_store_of_the_data_store_keeps_a_record_the_warm_up_describes()
    {
        var kept = typeof(DataCtrl).GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            .Select(static f => Nullable.GetUnderlyingType(f.FieldType) ?? f.FieldType)
            .Where(static t => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(JsonSideStore<>))
            .Select(static t => t.GetGenericArguments()[0])
            .ToList();

        Assert.NotEmpty(kept);
        Assert.All(kept, record => Assert.Contains(record, StartupWarmUp.SideRecords));
    }
}
