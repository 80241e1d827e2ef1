/*
 * Checks the challenge power rule against the highest power the shipped tables allow for a given
 * save. EveryShopAtItsLastLevel builds the strongest save, PowerCeiling.Of turns it into a number,
 * and the rule must accept scores up to that number and refuse those above it.
 */
using Ossary.Game.Config.Tables.Sites;
using Quor.PB;

namespace Ossary.Server.Tests;

public sealed class PowerCeilingTests
{
    [Fact]
    public void A_long_games_power_is_taken_as_far_as_the_tables_stand_behind_it()
    {
        var tables = ScoreBoundTables.Shipped;
        var save = EveryShopAtItsLastLevel(tables);
        var most = PowerCeiling.Of(save, tables);
        var rule = ScoreRules.Game.Single(r => r.RankId == RankScoreRules.ChallengePowerRank);
        // First has no previous score and After has one, so the ceiling is tested on both paths.
        // The save is passed as a function, to be read when the rule asks for it.
        ScoreCheck First(double score) => new(1, rule.RankId, score, 0, null, null, () => save);
        ScoreCheck After(double previous, double score) => new(1, rule.RankId, score, 600, previous, 0, () => save);

        // A seeded month of automatic play came to about 2e19, past a fixed ceiling of 1e15 from its seventh hour on.
        Assert.True(most > 1e20, most.ToString("G4", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(most, RankScoreRules.DefaultPowerCeiling);
        Assert.Null(rule.Refusal(After(1e19, 2e19)));
        Assert.Null(rule.Refusal(First(most)));
        // One percent over is refused, while exactly the ceiling passed above: the limit is
        // inclusive.
        Assert.NotNull(rule.Refusal(First(most * 1.01)));
        Assert.NotNull(rule.Refusal(After(most, most * 1.01)));
        // A new account still stands behind little.
        Assert.NotNull(rule.Refusal(new ScoreCheck(2, rule.RankId, 1e15, 0, null, null, static () => new UserUpdateData())));
    }

    private static UserUpdateData EveryShopAtItsLastLevel(ScoreBoundTables tables)
    {
        var chapter = new ChapterData();
        foreach (var siteId in tables.ArmingSites)
        {
            chapter.SiteUnlockStateMap[siteId] = PowerCeiling.BoughtState;
            var levels = new SiteInfoRecordMapValueMap();
            // No real level is this high, so the result relies on PowerCeiling stopping at each
            // table's last level.
            foreach (var attr in new[] { SiteAttrTypeEnum.MaxDamage, SiteAttrTypeEnum.MaxHP, SiteAttrTypeEnum.MaxCritRatioPercent }) levels.SiteInfoRecordMapValueMap_[(int)attr] = int.MaxValue;
            chapter.SiteInfoRecordMap[siteId] = new SiteInfoRecordMapValue { SiteInfoRecordMapValue_ = { levels } };
        }
        var save = new UserUpdateData();
        save.ChapterDatasMap[1] = chapter;
        return save;
    }
}
