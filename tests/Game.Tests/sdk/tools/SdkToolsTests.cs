/*
 * Checks the SDK's small helpers: privacy regions, tablet detection, OS version text, platform
 * branches, date reading and JSON conversion. Most are called directly with plain values; only the
 * country lookup needs the SDK installed and a frame stepped, since its answer comes through a
 * callback.
 */
using Ossary.Game.Sdk.Tools;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.Tools;

[Collection(SingletonCollection.Name)]
public sealed class SdkToolsTests : SdkTestBase
{
    [Theory]
    [InlineData("GB", "", true, true)]
    [InlineData("US", "CA", true, false)]
    [InlineData("US", "NY", false, false)]
    [InlineData("NO", "", false, true)]
    [InlineData("CH", "", false, true)]
    [InlineData("fr", "", false, false)]
    [InlineData("", "", false, false)]
    public void The_gdpr_and_eea_rules_follow_the_country_and_the_californian_region(string country, string region, bool gdpr, bool eea)
    {
        // The two rules differ both ways: California falls under the first but not the second, NO
        // and CH the reverse. The lower-case "fr" matches neither, so the case of the code
        // matters.
        var location = new Location { CountryCode = country, RegionCode = region };

        Assert.Equal((gdpr, eea), (LocalisationUtils.IsGDPRApplied(location), LocalisationUtils.IsEEA(location)));
    }

    [Fact]
    public void The_gdpr_list_holds_the_28_countries()
    {
        // Distinct keeps a repeated code from making up for a missing one.
        Assert.Equal(28, LocalisationUtils.GetCountryCodesGDPR().Distinct().Count());
    }

    [Theory]
    [InlineData(1920, 1200, 10.1f, true)]
    [InlineData(2400, 1080, 6.7f, false)]
    [InlineData(1280, 800, 6.0f, false)]
    public void A_tablet_is_over_six_and_a_half_inches_with_sides_less_than_twice_apart(int width, int height, float inches, bool tablet)
    {
        // Works back from the diagonal to the density: 1920 by 1200 is about 2264 pixels, over
        // 10.1 inches about 224 dpi. The second case fails on its sides, 2400 / 1080 being about
        // 2.2, the third on its 6 inches.
        var dpi = MathF.Sqrt((width * width) + (height * height)) / inches;

        Assert.Equal(tablet, DeviceInfo.IsTablet(width, height, dpi));
    }

    [Theory]
    [InlineData("Android OS 13 / API-33 (TQ3A.230805.001/10316531)", "13")]
    [InlineData("Unix 7.3.0.793", "Unix 7.3.0.793")]
    [InlineData("Microsoft Windows NT 10.0.22631.0", "NT")]
    public void The_os_version_is_the_third_word_before_the_first_slash(string system, string version)
    {
        Assert.Equal(version, CurrentPlatform.GetOsVersion(system));
    }

    [Fact]
    public void The_desktop_takes_the_devices_branches()
    {
        Assert.True(CurrentPlatform.Is(Platform.Android));
        Assert.False(CurrentPlatform.Is(Platform.Editor));
        Assert.False(CurrentPlatform.IsFireOS);
        Assert.True(CurrentPlatform.IsFireOSModel("Amazon KFTRWI"));
    }

    [Fact]
    public void Dates_read_in_the_invariant_culture_then_the_devices_and_garbage_reads_as_now()
    {
        var now = new DateTime(2026, 5, 1, 9, 0, 0);
        Assert.Equal(new DateTime(2024, 5, 1, 13, 7, 9), DateUtils.ConvertInvariant("05/01/2024 13:07:09", now));
        // Under the invariant culture 25 would be the month, so this text reads only by the
        // device's culture, here German. That fallback logs a plain line, while unreadable text
        // logs an error.
        using (new CultureScope("de-DE"))
        {
            Assert.Equal(new DateTime(2024, 1, 25, 13, 7, 9), DateUtils.ConvertInvariant("25.01.2024 13:07:09", now));
        }
        Assert.Single(Console.Lines, l => l.Text == "Current date is not stored with InvariantCulture format!");
        Assert.Empty(Console.Errors);

        Assert.Equal(now, DateUtils.ConvertInvariant("yesterday-ish", now));
        Assert.Single(Console.Errors);
    }

    [Fact]
    public void Json_values_become_doubles_bools_or_texts()
    {
        // The integer 2 comes out as the double 2.0, and an object as its JSON text.
        Assert.Equal(
            [null, 2.0, true, "x", """{"a":1}"""],
            new[] { null, System.Text.Json.Nodes.JsonValue.Create(2), System.Text.Json.Nodes.JsonValue.Create(true), System.Text.Json.Nodes.JsonValue.Create("x"), System.Text.Json.Nodes.JsonNode.Parse("""{"a":1}""") }
                .Select(JsonNodeHelpers.GetObjectFromJsonNode));
    }

    [Fact]
    public void The_country_lookup_asks_no_service_and_answers_no_region_on_the_next_frame()
    {
        InstallSdk();
        Location? answer = null;

        LocalisationUtils.GetLocalisationCode(l => answer = l);
        // The callback must not run inside the call itself; the answer is there only after the
        // step.
        Assert.Null(answer);
        Step();

        Assert.Equal(("", ""), (answer!.CountryCode, answer.RegionCode));
        Assert.False(LocalisationUtils.IsGDPRApplied(answer));
        Assert.Contains(Console.Lines, l => l.Text.StartsWith("[test mode] TestModeLocationService", StringComparison.Ordinal));
    }
}
