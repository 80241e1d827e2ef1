/*
 * Copies the A/B test, activity map, mail, gift code and pet fields of an update message onto
 * PlayerData, and builds the records they hold. The pet shop time and the free egg time each
 * travel as a group: the time as text, a device clock flag, an optional instant and a number of
 * held-back seconds. A pet's own fail and buff times follow the same pattern without the seconds.
 * The members of a group describe one moment, so they need to be read together.
 */
using Ossary.Game.Save.Record;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

// A/B tests, the activity map, mail and pets, with their records.
public sealed partial class PbMessageToPlayerData
{
    private void ReadPets(Wire.UserUpdateData m, PlayerData d)
    {
        d.ABTestPars = SyncRules.ReadRecordList(m.AbTestPars, Read);
        d.ActTerrainID = m.ActTerrainId;
        d.ActTerrainStartTime = ParseTime(m.ActTerrainStartTime);
        d.RecordTerrainID = m.RecordTerrainId;
        d.ActTerrainRank = ParseTime(m.ActTerrainRank);
        // The keys pass through as sent, while the values are numbers that EnumMember turns into
        // EmailStateEnum.
        d.EmailMapData = SyncRules.ReadMap(m.EmailMapData, SyncRules.EnumMember<EmailStateEnum>);
        d.RedeemedGiftCodes = SyncRules.ReadList(m.RedeemedGiftCodes);
        d.PetData = SyncRules.ReadRecordList(m.PetData, Read);
        d.PetShopTime = ParseTime(m.PetShopTime);
        d.PetShopTimeOnDeviceClock = m.PetShopTimeOnDeviceClock;
        // An unset protobuf field reads as its default, so presence is tested first. Without the
        // test, a message with no instant would yield a real-looking one instead of null.
        d.PetShopTimeInstant = m.HasPetShopTimeInstant ? SyncRules.ReadInstant(m.PetShopTimeInstant) : null;
        // Goes through RecordRepair rather than a plain copy; the label names the value in the
        // warning sent to _env.Warn.
        d.PetShopTimeHeldBackSeconds = RecordRepair.Amount(m.PetShopTimeHeldBackSeconds, "The shop period's pull-back", _env.Warn);
        d.PetShopBuy = SyncRules.ReadMap(m.PetShopBuy);
        d.PetGridNum = m.PetGridNum;
        d.PetUnlock = SyncRules.ReadList(m.PetUnlock);
        d.PetUUID = m.PetUUID;
        d.PetUnlockRed = SyncRules.ReadList(m.PetUnlockRed);
        d.PetFreeTime = ParseTime(m.PetFreeTime);
        d.PetFreeTimeOnDeviceClock = m.PetFreeTimeOnDeviceClock;
        d.PetFreeTimeInstant = m.HasPetFreeTimeInstant ? SyncRules.ReadInstant(m.PetFreeTimeInstant) : null;
        d.PetFreeTimeHeldBackSeconds = RecordRepair.Amount(m.PetFreeTimeHeldBackSeconds, "The free egg's pull-back", _env.Warn);
        d.PetBagRed = m.PetBagRed;
        d.PetUnlockAnim = SyncRules.ReadList(m.PetUnlockAnim);
        d.PetUnlockAnimGrid = SyncRules.ReadList(m.PetUnlockAnimGrid);
        d.PetGridExpProp = SyncRules.ReadRecordMap(m.PetGridExpProp, Read);
        d.PetDeviceUnlock = m.PetDeviceUnlock;
        d.PetBuyUnlock = m.PetBuyUnlock;
        d.PetBuyUnlockUp = SyncRules.ReadList(m.PetBuyUnlockUp);
        d.PetFirstTimesAll = m.PetFirstTimesAll;
        d.PetSynthesisAll = m.PetSynthesisAll;
        d.PetEggInit = m.PetEggInit;
        d.PetUINum = m.PetUINum;
        d.PetUITime = m.PetUITime;
        d.PetMixNum = m.PetMixNum;
        d.PetMixExp = m.PetMixExp;
        d.PetExpNum = m.PetExpNum;
        d.PetOpenEggNum = SyncRules.ReadMap(m.PetOpenEggNum);
    }

    private static ABTestParameter Read(Wire.ABTestParameter m) => new()
    {
        TestId = m.TestId,
        VariantCode = m.VariantCode,
        ParamsName = m.ParamsName,
        Value = m.Value,
        VariantName = m.VariantName,
        Ratio = m.Ratio,
    };

    /// <summary>
    /// FailTimeInstant and BuffTimeInstant are tested separately, so one can be null while the
    /// other is set. Exp crosses as text and is parsed with the legacy culture, because text such
    /// as 1,5 is one and a half in some cultures and not in others.
    /// </summary>
    private PetData Read(Wire.PetData m) => new()
    {
        Uuid = m.Uuid,
        Id = m.Id,
        Lv = m.Lv,
        UpIndex = m.UpIndex,
        GridIndex = m.GridIndex,
        RestIndex = m.RestIndex,
        FailTime = ParseTime(m.FailTime),
        FailTimeOnDeviceClock = m.FailTimeOnDeviceClock,
        FailTimeInstant = m.HasFailTimeInstant ? SyncRules.ReadInstant(m.FailTimeInstant) : null,
        BuffTime = ParseTime(m.BuffTime),
        BuffTimeOnDeviceClock = m.BuffTimeOnDeviceClock,
        BuffTimeInstant = m.HasBuffTimeInstant ? SyncRules.ReadInstant(m.BuffTimeInstant) : null,
        BuffState = m.BuffState,
        Hp = m.Hp,
        Exp = SyncRules.ReadNumberText(m.Exp, _env.LegacyCulture),
    };

    private static PetGrid Read(Wire.PetGrid m) => new() { GridIndex = m.GridIndex, PropId = m.PropId, PropNum = m.PropNum };
}
