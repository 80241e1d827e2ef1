/*
 * Converts nested save records into wire messages, with one Write overload for each record type.
 * Callers pass a single record directly, or pass Write as the converter of a map or list, and the
 * element type picks the overload. Each overload first has Present replace a null record with a
 * fresh one and report it, then copies the fields into a new message, so no overload returns null
 * or changes its input.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// The nested records of the first half of the player record.
public sealed partial class PlayerDataToPbMessage
{
    private Wire.AudioSetting Write(AudioSetting? record)
    {
        // The factory runs only when record is null, so a present record costs no extra object.
        var r = Present(record, static () => new AudioSetting());
        return new Wire.AudioSetting { BackgroundAudioMute = r.BackgroundAudioMute, SingleAudioMute = r.SingleAudioMute };
    }

    private Wire.BuffCrush Write(BuffCrush? record)
    {
        var r = Present(record, static () => new BuffCrush());
        return new Wire.BuffCrush { Lv = r.Lv, AdsNum = r.AdsNum };
    }

    private Wire.BuffSelect Write(BuffSelect? record)
    {
        var r = Present(record, static () => new BuffSelect());
        // The wire Id carries the record's Lv, so any reader has to map Id back to Lv.
        return new Wire.BuffSelect { Id = r.Lv, AdsNum = r.AdsNum, Surplus = r.Surplus };
    }

    private Wire.ChallengeBossActivityData Write(ChallengeBossActivityData? record)
    {
        var r = Present(record, static () => new ChallengeBossActivityData());
        return new Wire.ChallengeBossActivityData { NowChallengeLv = r.NowChallengeLv, StorageCount = r.StorageCount };
    }

    private Wire.EquipData Write(EquipData? record)
    {
        var r = Present(record, static () => new EquipData());
        return new Wire.EquipData { Lv = r.Lv, Brash = r.Brash, SiteId = r.SiteId };
    }

    private Wire.CallRewardQueued Write(CallRewardData? record)
    {
        var r = Present(record, static () => new CallRewardData());
        return new Wire.CallRewardQueued { EquipCount = r.EquipCount, SkillCount = r.SkillCount, Title = r.CallRewardTitle };
    }

    private Wire.GameSkillData Write(GameSkillData? record)
    {
        var r = Present(record, static () => new GameSkillData());
        return new Wire.GameSkillData
        {
            GameSkillLV = r.GameSkillLV,
            GameSkillFragmentCount = r.GameSkillFragmentCount,
            IsShowUnlock = r.IsShowUnlock,
        };
    }

    private Wire.GameSkillContainerData Write(GameSkillContainerData? record)
    {
        var r = Present(record, static () => new GameSkillContainerData());
        return new Wire.GameSkillContainerData { UnLock = r.UnLock, IsShowUnlock = r.IsShowUnlock, UseGameSkillID = r.UseGameSkillID };
    }

    private Wire.RoleSkin Write(RoleSkin? record)
    {
        var r = Present(record, static () => new RoleSkin());
        var message = new Wire.RoleSkin
        {
            Lv = r.Lv,
            Star = r.Star,
            Brash = r.Brash,
            Eye = r.Eye,
            LvSeize = r.LvSeize,
            Dispatch = r.Dispatch,
        };
        // The map is filled after construction because generated map fields have no setter; a null
        // source leaves it empty.
        SyncRules.WriteMap(r.ActIsOpenEye, message.ActIsOpenEye);
        return message;
    }

    private Wire.TechnologyItme Write(TechnologyItme? record)
    {
        var r = Present(record, static () => new TechnologyItme());
        var message = new Wire.TechnologyItme { State = r.State, TimeTag = Date(r.TimeTag), AdCount = r.AdCount, Lv = r.Lv, StartedOnDeviceClock = r.StartedOnDeviceClock };
        // The optional values are set only when present; a null leaves the message field
        // untouched. WriteInstant shifts no zone, so the value must already be universal time:
        // 1970-01-02 00:00:01.9 becomes 86401.
        if (r.TimeTagInstant is { } instant) message.TimeTagInstant = SyncRules.WriteInstant(instant);
        if (r.CountedFrom is { } countedFrom) message.CountedFrom = Date(countedFrom);
        if (r.CountedFromInstant is { } countedFromInstant) message.CountedFromInstant = SyncRules.WriteInstant(countedFromInstant);
        return message;
    }
}
