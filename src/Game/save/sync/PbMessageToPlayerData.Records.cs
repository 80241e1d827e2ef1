/*
 * Converts single wire records into save records for the passes that fill PlayerData. The Read
 * overloads are handed to SyncRules helpers as method groups, and the wire type picks the one that
 * runs. They build a new object per call and touch no shared state; TechnologyItme alone needs the
 * instance here, to parse its times.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// The nested records of the first half of the player record.
public sealed partial class PbMessageToPlayerData
{
    private static AudioSetting Read(Wire.AudioSetting m) =>
        new() { BackgroundAudioMute = m.BackgroundAudioMute, SingleAudioMute = m.SingleAudioMute };

    private static BuffCrush Read(Wire.BuffCrush m) => new() { Lv = m.Lv, AdsNum = m.AdsNum };

    /// <summary>
    /// The record's Lv is filled from the wire's Id, the one pair here whose names differ; matching
    /// them up by name would lose the level.
    /// </summary>
    private static BuffSelect Read(Wire.BuffSelect m) => new() { Lv = m.Id, AdsNum = m.AdsNum, Surplus = m.Surplus };

    private static ChallengeBossActivityData Read(Wire.ChallengeBossActivityData m) =>
        new() { NowChallengeLv = m.NowChallengeLv, StorageCount = m.StorageCount };

    private static EquipData Read(Wire.EquipData m) => new() { Lv = m.Lv, Brash = m.Brash, SiteId = m.SiteId };

    // A count below zero draws nothing either way; it is kept out of the record.
    private static CallRewardData Read(Wire.CallRewardQueued m) => new(Math.Max(0, m.EquipCount), Math.Max(0, m.SkillCount), m.Title);

    private static GameSkillData Read(Wire.GameSkillData m) =>
        new() { GameSkillLV = m.GameSkillLV, GameSkillFragmentCount = m.GameSkillFragmentCount, IsShowUnlock = m.IsShowUnlock };

    private static GameSkillContainerData Read(Wire.GameSkillContainerData m) =>
        new() { UnLock = m.UnLock, IsShowUnlock = m.IsShowUnlock, UseGameSkillID = m.UseGameSkillID };

    private static RoleSkin Read(Wire.RoleSkin m) => new()
    {
        Lv = m.Lv,
        Star = m.Star,
        Brash = m.Brash,
        Eye = m.Eye,
        ActIsOpenEye = SyncRules.ReadMap(m.ActIsOpenEye),
        LvSeize = m.LvSeize,
        Dispatch = m.Dispatch,
    };

    /// <summary>
    /// TimeTag is parsed unconditionally, but the other three times are optional and tested one by
    /// one. A message with CountedFrom set and no CountedFromInstant gives a time beside a null
    /// instant, so code that reads the pair must allow for that. Null means not sent, which a
    /// default time could not express.
    /// </summary>
    private TechnologyItme Read(Wire.TechnologyItme m) =>
        new()
        {
            State = m.State,
            TimeTag = ParseTime(m.TimeTag),
            AdCount = m.AdCount,
            Lv = m.Lv,
            StartedOnDeviceClock = m.StartedOnDeviceClock,
            TimeTagInstant = m.HasTimeTagInstant ? SyncRules.ReadInstant(m.TimeTagInstant) : null,
            CountedFrom = m.HasCountedFrom ? ParseTime(m.CountedFrom) : null,
            CountedFromInstant = m.HasCountedFromInstant ? SyncRules.ReadInstant(m.CountedFromInstant) : null,
        };
}
