using Quor.PB;

namespace Ossary.Server.Tests;

public sealed class WorldBossScoreRulesTests
{
    private const long Day = 86400;
    private const long SeasonStart = 20_000 * Day;

    /// <summary>A save without a bought shop: its fights are the base hero's.</summary>
    private static readonly UserUpdateData NoShops = new();

    /// <summary>
    /// Scores counted in fights of the base hero, four a day: the last accepted one and when, the
    /// new one and when, in seconds from the season's first midnight.
    /// </summary>
    [Theory]
    [InlineData(null, 0L, 4.0, 600L, true)]
    [InlineData(null, 0L, 4.5, 600L, false)]
    // The day's last two fights and the next day's four reach the server in one upload after midnight.
    [InlineData(2.0, Day - 600, 8.0, Day + 600, true)]
    [InlineData(2.0, Day - 600, 10.5, Day + 600, false)]
    [InlineData(2.0, 600L, 6.5, 1200L, false)]
    // A first score on the season's third day stands on every fight of its three days.
    [InlineData(null, 0L, 12.0, (2 * Day) + 600, true)]
    [InlineData(null, 0L, 12.5, (2 * Day) + 600, false)]
    [InlineData(5.0, 600L, 4.0, 1200L, false)]
    public void A_seasons_damage_rises_by_the_fights_of_every_day_since_the_last_score(double? before, long beforeAt, double fightsNow, long at, bool taken)
    {
        var fights = WorldBossScoreRules.Fights;
        var fight = fights.Cap(PowerCeiling.StrongestAttack(NoShops, ScoreBoundTables.Shipped));
        var check = new ScoreCheck(1, WorldBossScoreRules.WorldBossRank, fightsNow * fight, SeasonStart + at, null, null, static () => NoShops,
            before * fight, before is null ? null : SeasonStart + beforeAt, SeasonStart);

        Assert.Equal(4, fights.PerDay);
        Assert.Equal(taken, WorldBossScoreRules.Refusal(check, fights, ScoreBoundTables.Shipped) is null);
    }

    /// <summary>
    /// Two fights at ten to midnight on the player's calendar, then eight by a later upload: after
    /// the player's midnight a new day's fights are taken, whatever the server's own date says.
    /// </summary>
    [Theory]
    [InlineData(8 * 3600, 20L, true)]
    [InlineData(8 * 3600, 8L, false)]
    [InlineData(-5 * 3600, 20L, true)]
    [InlineData(-5 * 3600, 8L, false)]
    [InlineData(0, 20L, true)]
    // A zone past the fourteen hours there are counts as fourteen.
    [InlineData(20 * 3600, 20L, false)]
    [InlineData(14 * 3600, 20L, true)]
    public void A_new_day_of_fights_starts_at_the_players_own_midnight(int zone, long minutesLater, bool taken)
    {
        var fights = WorldBossScoreRules.Fights;
        var fight = fights.Cap(PowerCeiling.StrongestAttack(NoShops, ScoreBoundTables.Shipped));
        var beforeAt = SeasonStart + (2 * Day) - zone - 600;
        var check = new ScoreCheck(1, WorldBossScoreRules.WorldBossRank, 8 * fight, beforeAt + (minutesLater * 60), null, null, static () => NoShops,
            2 * fight, beforeAt, SeasonStart, ZoneOffset: zone);

        Assert.Equal(taken, WorldBossScoreRules.Refusal(check, fights, ScoreBoundTables.Shipped) is null);
    }

    [Fact]
    public void A_fight_is_as_strong_as_the_stored_saves_heroes_and_a_long_seasons_strongest_fights_are_taken()
    {
        var rule = WorldBossScoreRules.Shipped[0];
        var longGame = EveryShopAt(100);
        // A seeded month's strongest fights came to 4.2e9 each, four a day, in a season of a week.
        ScoreCheck LastDay(UserUpdateData save) =>
            new(1, rule.RankId, 4.2e9 * 4 * 7, SeasonStart + (6 * Day) + 600, null, null, () => save, 4.2e9 * 4 * 6, SeasonStart + (5 * Day) + 600, SeasonStart);

        Assert.Null(rule.Refusal(LastDay(longGame)));
        Assert.NotNull(rule.Refusal(LastDay(NoShops)));
        // Without heroes to speak of, the last hit is still one round.
        Assert.Equal(WorldBossScoreRules.Fights.RoundsHp + WorldBossScoreRules.Fights.LastRoundHp, WorldBossScoreRules.Fights.Cap(0));
    }

    private static UserUpdateData EveryShopAt(int level)
    {
        var chapter = new ChapterData();
        foreach (var siteId in ScoreBoundTables.Shipped.ArmingSites)
        {
            chapter.SiteUnlockStateMap[siteId] = PowerCeiling.BoughtState;
            var levels = new SiteInfoRecordMapValueMap();
            levels.SiteInfoRecordMapValueMap_[(int)Ossary.Game.Config.Tables.Sites.SiteAttrTypeEnum.MaxDamage] = level;
            chapter.SiteInfoRecordMap[siteId] = new SiteInfoRecordMapValue { SiteInfoRecordMapValue_ = { levels } };
        }
        var save = new UserUpdateData();
        save.ChapterDatasMap[1] = chapter;
        return save;
    }
}
