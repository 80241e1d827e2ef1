using System.Globalization;
using System.Text.RegularExpressions;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Save.Store;
using Xunit.Abstractions;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The automatic player raises the managers, the recruit level and the game skills only through
/// their windows: from a new player, within forty game minutes, each field of the summary counts
/// a tap that went through and the player's record shows what it raised.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed partial class RaiseAutoplayRunTests(ITestOutputHelper log)
{
    /// <summary>What each field's taps raise, read from the player's state.</summary>
    private static readonly Dictionary<string, Func<double>> Effects = new(StringComparer.Ordinal)
    {
        ["managers_raised"] = static () => Data_Manager.Data.Values.Sum(static r => (ManagerCtrl.HasUnlockManager(r.Id) ? 1 : 0) + ManagerCtrl.GetLvStar(r.Id) + ManagerCtrl.GetManagerLv(r.Id)),
        ["recruit_levels"] = static () => DataCtrl.Instance.Data is null ? 0 : DataCtrl.Instance.GetNowChapterData().RecruitLv,
        ["skills_drawn"] = static () => GameSkillLinks.Records.GetGiveGameSkillTimes(),
        ["skills_equipped"] = static () => GameSkillLinks.Records.GetUnlockGameSkillContainer().Count(GameSkillLinks.Records.GetGameSkillContainerIsUse),
        ["skills_strengthened"] = static () => Data_GameSkill.Data.Keys.Sum(GameSkillLinks.Records.GetGameSkillLv),
    };

    [Theory]
    [InlineData("managers_raised")]
    [InlineData("recruit_levels")]
    [InlineData("skills_drawn")]
    [InlineData("skills_equipped")]
    [InlineData("skills_strengthened")]
    public void The_automatic_player_raises_it_by_tapping_its_window_and_the_summary_counts_each_raise(string field)
    {
        double before = double.NaN, after = double.NaN;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "2400", "--data-dir", Directory.CreateTempSubdirectory("ossary-raise-").FullName], () =>
        {
            if (DataCtrl.Instance.Data is null || GameHost.Current is not { } host || !DesktopApp.IsOnTheMap()) return;
            var now = Effects[field]();
            if (double.IsNaN(before)) before = now;
            // The effect is read before the count, so a raise counted is one already in the record.
            if (Count(TerrainAutoplay.Player?.Summary() ?? "", field) > 0)
            {
                after = now;
                if (after != before) host.Lifecycle.RequestQuit();
            }
        });

        Assert.True(code == DesktopApp.Success, error + output);
        var line = output.Split('\n').LastOrDefault(static l => l.Contains("group=", StringComparison.Ordinal)) ?? output;
        log.WriteLine(line);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Autoplay: ManagerAutoplayChore", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Autoplay: RecruitAutoplayChore", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Autoplay: GameSkillAutoplayChore", output, StringComparison.Ordinal);
        Assert.True(Count(line, field) > 0, field + ": " + line);
        Assert.True(after > before, $"{field}: the record went from {before} to {after}");
    }

    private static int Count(string summary, string field) =>
        Field().Matches(summary).FirstOrDefault(m => m.Groups["k"].Value == field) is { } m ? int.Parse(m.Groups["v"].Value, CultureInfo.InvariantCulture) : 0;

    [GeneratedRegex(@"(?<k>[a-z_]+)=(?<v>\d+)")]
    private static partial Regex Field();
}
