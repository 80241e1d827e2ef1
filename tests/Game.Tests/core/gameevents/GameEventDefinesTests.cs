/*
 * Pins the texts of the event name constants, which listeners and raisers share. Renamed lists the
 * constants whose text differs from their name, and one test checks each listed pair. The other
 * test reads all public constants by reflection, requires name and text to agree for those not
 * listed, and requires the texts to be unique. A new constant with a text of its own therefore
 * needs a row in Renamed.
 */
using System.Reflection;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Tests.Core.GameEvents;

public sealed class GameEventDefinesTests
{
    // The constants whose text differs from their name; listeners meet under the text.
    public static readonly TheoryData<string, string> Renamed = new()
    {
        { nameof(GameEventDefines.Event_On_Enter_StoreCall), "Event_On_Enter_StoreCalla" },
        { nameof(GameEventDefines.Event_ChapterBattleFieldInCamera), "Event_MainBattleFieldInCamera" },
        { nameof(GameEventDefines.BlindBox_UpdateRedDotLeftCount), "BlindBox_UpdateLeftCount" },
        { nameof(GameEventDefines.EventAdSpeedUpShowTimeText), "EventAdUsingSpeedUp" },
        { nameof(GameEventDefines.Event_Skin_PropsChanged), "Event_Hero_UIOpen" },
        { nameof(GameEventDefines.Event_SevenDayTaskUpdate), "EventSevenDayTaskUpdate" },
        { nameof(GameEventDefines.Event_PetBuyUnlockSuccess), "Event_PetUnlockSuccess" },
        { nameof(GameEventDefines.Event_WorldBossRequestTimeSuccess), "Event_WorldBossRequrstTimeSuccess" },
        { nameof(GameEventDefines.Event_ActivityStateChange), "Event_ActivityStatueChange" },
        { nameof(GameEventDefines.Event_Guide_CheckSuccess), "Event_GuideCheckSuccess" },
        { nameof(GameEventDefines.Event_OnSiteRankUpgradeSuccess), "Event_OnSiteUpgradeSuccess" },
    };

    private static readonly FieldInfo[] Constants = typeof(GameEventDefines).GetFields(BindingFlags.Public | BindingFlags.Static);

    [Theory]
    [MemberData(nameof(Renamed))]
    public void A_renamed_constant_carries_its_own_text(string constant, string value)
    {
        // Reads the constant's value by its name at run time. A name that does not exist would
        // give null here, but nameof in the table already stops that at compile time.
        Assert.Equal(value, typeof(GameEventDefines).GetField(constant)!.GetRawConstantValue());
    }

    [Fact]
    public void Every_other_constant_is_its_own_name_and_no_two_constants_share_a_text()
    {
        var renamed = Renamed.Select(row => (string)row[0]).ToHashSet();
        var values = Constants.Select(f => (string)f.GetRawConstantValue()!).ToList();

        Assert.All(Constants.Where(f => !renamed.Contains(f.Name)), f => Assert.Equal(f.Name, f.GetRawConstantValue()));
        // Two constants with one text would make their listeners hear each other's events. Since
        // Event_Skin_PropsChanged carries "Event_Hero_UIOpen", for instance, no constant may be
        // called Event_Hero_UIOpen and carry its own name.
        Assert.Equal(values.Count, values.Distinct(StringComparer.Ordinal).Count());
        Assert.All(Constants, f => Assert.True(f.IsLiteral, f.Name));
    }
}
