/*
 * Writes the A/B test parameters, the activity map, mail and the pet data into the sync message.
 * WritePets fills the given message in place and hands the Write overloads below it to SyncRules
 * for lists and maps of records. Pet times are spread over several fields, a date with a device
 * clock flag and in places held-back seconds and an optional instant, and these have to be copied
 * together for the time to survive a round trip.
 */
using Ossary.Game.Save.Record;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// A/B tests, the activity map, mail and pets, with their records.
public sealed partial class PlayerDataToPbMessage
{
    /// <summary>
    /// ActTerrainRank is a date despite its name, as its call to Date shows, whereas PetUITime is
    /// copied without conversion.
    /// </summary>
    private void WritePets(PlayerData d, Wire.UserUpdateData m)
    {
        SyncRules.WriteRecordList(d.ABTestPars, m.AbTestPars, Write);
        m.ActTerrainId = d.ActTerrainID;
        m.ActTerrainStartTime = Date(d.ActTerrainStartTime);
        m.RecordTerrainId = d.RecordTerrainID;
        m.ActTerrainRank = Date(d.ActTerrainRank);
        // Here the enum is the map's value and not its key, which is why EnumNumber is passed as a
        // value converter to the plain map helper.
        SyncRules.WriteMap(d.EmailMapData, m.EmailMapData, SyncRules.EnumNumber);
        SyncRules.WriteList(d.RedeemedGiftCodes, m.RedeemedGiftCodes);
        SyncRules.WriteRecordList(d.PetData, m.PetData, Write);
        m.PetShopTime = Date(d.PetShopTime);
        m.PetShopTimeOnDeviceClock = d.PetShopTimeOnDeviceClock;
        m.PetShopTimeHeldBackSeconds = d.PetShopTimeHeldBackSeconds;
        // The instant is optional. When the record has none, the message field is left untouched,
        // so a missing instant is not replaced by an invented one.
        if (d.PetShopTimeInstant is { } shopInstant) m.PetShopTimeInstant = SyncRules.WriteInstant(shopInstant);
        SyncRules.WriteMap(d.PetShopBuy, m.PetShopBuy);
        m.PetGridNum = d.PetGridNum;
        SyncRules.WriteList(d.PetUnlock, m.PetUnlock);
        m.PetUUID = d.PetUUID;
        SyncRules.WriteList(d.PetUnlockRed, m.PetUnlockRed);
        m.PetFreeTime = Date(d.PetFreeTime);
        m.PetFreeTimeOnDeviceClock = d.PetFreeTimeOnDeviceClock;
        m.PetFreeTimeHeldBackSeconds = d.PetFreeTimeHeldBackSeconds;
        if (d.PetFreeTimeInstant is { } freeInstant) m.PetFreeTimeInstant = SyncRules.WriteInstant(freeInstant);
        m.PetBagRed = d.PetBagRed;
        SyncRules.WriteList(d.PetUnlockAnim, m.PetUnlockAnim);
        SyncRules.WriteList(d.PetUnlockAnimGrid, m.PetUnlockAnimGrid);
        SyncRules.WriteRecordMap(d.PetGridExpProp, m.PetGridExpProp, Write);
        m.PetDeviceUnlock = d.PetDeviceUnlock;
        m.PetBuyUnlock = d.PetBuyUnlock;
        SyncRules.WriteList(d.PetBuyUnlockUp, m.PetBuyUnlockUp);
        m.PetFirstTimesAll = d.PetFirstTimesAll;
        m.PetSynthesisAll = d.PetSynthesisAll;
        m.PetEggInit = d.PetEggInit;
        m.PetUINum = d.PetUINum;
        m.PetUITime = d.PetUITime;
        m.PetMixNum = d.PetMixNum;
        m.PetMixExp = d.PetMixExp;
        m.PetExpNum = d.PetExpNum;
        SyncRules.WriteMap(d.PetOpenEggNum, m.PetOpenEggNum);
    }

    private Wire.ABTestParameter Write(ABTestParameter? record)
    {
        var r = Present(record, static () => new ABTestParameter());
        return new Wire.ABTestParameter
        {
            TestId = r.TestId,
            VariantCode = SyncRules.Text(r.VariantCode),
            ParamsName = SyncRules.Text(r.ParamsName),
            Value = SyncRules.Text(r.Value),
            VariantName = SyncRules.Text(r.VariantName),
            Ratio = r.Ratio,
        };
    }

    /// <summary>
    /// Exp is a number in the record but text in the message, unlike Lv and Hp, so the reader has
    /// to parse it back.
    /// </summary>
    private Wire.PetData Write(PetData? record)
    {
        var r = Present(record, static () => new PetData());
        var message = new Wire.PetData
        {
            Uuid = r.Uuid,
            Id = r.Id,
            Lv = r.Lv,
            UpIndex = r.UpIndex,
            GridIndex = r.GridIndex,
            RestIndex = r.RestIndex,
            FailTime = Date(r.FailTime),
            FailTimeOnDeviceClock = r.FailTimeOnDeviceClock,
            BuffTime = Date(r.BuffTime),
            BuffTimeOnDeviceClock = r.BuffTimeOnDeviceClock,
            BuffState = r.BuffState,
            Hp = r.Hp,
            Exp = SyncRules.WriteNumberText(r.Exp),
        };
        // Both instants follow the initializer because they are set on a condition. One can be
        // present without the other, so they are tested separately.
        if (r.FailTimeInstant is { } instant) message.FailTimeInstant = SyncRules.WriteInstant(instant);
        if (r.BuffTimeInstant is { } buffInstant) message.BuffTimeInstant = SyncRules.WriteInstant(buffInstant);
        return message;
    }

    /// <summary>
    /// Converts the values of PetGridExpProp. The grid index is part of the record as well as the
    /// map, and the two are not compared.
    /// </summary>
    private Wire.PetGrid Write(PetGrid? record)
    {
        var r = Present(record, static () => new PetGrid());
        return new Wire.PetGrid { GridIndex = r.GridIndex, PropId = r.PropId, PropNum = r.PropNum };
    }
}
