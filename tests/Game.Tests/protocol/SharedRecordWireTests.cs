/*
 * Pins the wire bytes of the records declared in the shared schema. A row in Vectors gives a name
 * for failure output, a message and its expected hex; one theory encodes the message and compares
 * the text, the other decodes the hex and compares the messages. Together they catch a changed
 * field number, type or packing, including one that would still survive a plain round trip.
 */
using Google.Protobuf;
using Quor.PB;

namespace Ossary.Game.Tests.Protocol;

public class SharedRecordWireTests
{
    /// <summary>
    /// The value is widened to 64 bits first; 64 bits in groups of seven make nine full bytes and
    /// one last bit, hence the closing 01.
    /// </summary>
    private const string MinusOne = "FF FF FF FF FF FF FF FF FF 01";

    /// <summary>
    /// Field numbers from 16 up need a key of two or more bytes: field 16 is 80 01, and D0 3E is 80
    /// + 62 * 128 = 8016, field 1002. Zero scalars vanish, so the fallen soldier writes only MaxHp,
    /// 3 as a little-endian double. Zeros inside a list stay, as in 0A 02 00 01. A map entry is a
    /// nested message: the statistics row's length 07 covers three bytes of key and four of value.
    /// The list value 300 becomes AC 02, 44 + 2 * 128.
    /// </summary>
    public static TheoryData<string, IMessage, string> Vectors => new()
    {
        { "bound account", new UserBindData { Google = true }, "08 01" },
        { "unbound account", new UserBindData(), "" },
        { "present empty sub-record", new ServerCollect { RechargeData = new RechargeData() }, "0A 00" },
        {
            "new terrain record",
            new ChapterData
            {
                RecruitLv = 1, CurrentClaimLv = 1, NowChallengeGroup = 1, NowChallengeLv = 1, NowBossChallengeLv = 1,
                GameSkillGuideUnlock = true, IsFirstJoinActivityTerrain = true, IsFirstGiveEggMachineReward = true,
            },
            "28 01 68 01 80 01 01 88 01 01 A8 01 01 A8 02 01 E0 02 01 E8 02 01"
        },
        { "terrain record with its three flags cleared", new ChapterData { RecruitLv = 1 }, "28 01" },
        {
            "fresh brush map",
            new BrushMapNetData { NeedLoadSoldierInfo = true, Difficulty = 1, ChallengeLv = 1, RandomBuffCount = 1 },
            "08 01 18 01 20 01 58 01"
        },
        {
            "fresh soldier",
            new SoldierNetData { FightManangerSkillTriggerChance = 1, DamageDeepeningOnBossLowHp = 1, AttackDuration = 1 },
            "35 00 00 80 3F 3D 00 00 80 3F 55 00 00 80 3F"
        },
        { "fallen soldier", new SoldierNetData { MaxHp = 3, NowHp = 0 }, "09 00 00 00 00 00 00 08 40" },
        {
            "research run",
            new TechnologyItme { State = 2, TimeTag = "2024-05-06T07:08:09" },
            "08 02 12 13 " + Hex.OfText("2024-05-06T07:08:09")
        },
        { "tower never fought", new ChallengeBossActivityData { NowChallengeLv = 1 }, "08 01" },
        { "empty skill slot", new GameSkillContainerData { UseGameSkillID = -1 }, "18 " + MinusOne },
        { "unworn equipment", new EquipData { Lv = 1, SiteId = -1 }, "08 01 18 " + MinusOne },
        { "server expiry time", new ServerData { ADExpireTime = 5 }, "D0 3E 05" },
        {
            "server times",
            new ServerData { CurServerId = 2, CardExpireTime = 1, AutoSubTime = 2, ServerOpenTime = 3 },
            "20 02 D8 3E 01 E0 3E 02 E8 3E 03"
        },
        {
            "server statistics",
            new ServerData { UserStatisticalData = { ["k"] = new UserStatisticalData { DiamondAddCount = 1 } } },
            "CA 3E 07 0A 01 6B 12 02 08 01"
        },
        { "seize kind the enum does not name", new RecordData { RecordType = (RecordType)3 }, "10 03" },
        { "empty box slot", new RoomBoxData { RewardId = -1 }, "08 " + MinusOne },
        { "pass tracks", new BattlePassGetValue { BattlePassGetValue_ = { 0, 1 } }, "0A 02 00 01" },
        { "dispatch skins", new Dispatch { Skins = { 7, 8 }, Weapon = { 300 } }, "2A 02 07 08 42 02 AC 02" },
        { "mail with only an expiry", new MailData { LeftTime = 5 }, "20 05" },
        { "mail with nothing", new MailData(), "" },
        { "loose pet experience", new PetGrid { PropNum = 3 }, "19 00 00 00 00 00 00 08 40" },
        { "recharge milestone", new TotalRechargeData { AddValue = 0.99f }, "1D A4 70 7D 3F" },
        { "soldier crit", new ServerPlayerBattleSoldier { Crit = 0.5f }, "25 00 00 00 3F" },
        {
            "rank commit entry",
            new ActivityRankData { Name = "n", Frame = 3, Power = "1" },
            "12 01 6E 20 03 2A 01 31"
        },
        { "rank commit entry without name or icon", new ActivityRankData { Power = "1" }, "2A 01 31" },
        {
            "second christmas pass",
            new ChristmasData { ChristmasExLv = 1, WorldBossTotalChallengeTimes = 2 },
            "A8 10 01 90 12 02"
        },
        { "skin rewards", new SkinRewardData { SkinRewardGet = { 3, 1 } }, "0A 02 03 01" },
        { "sign-in without field 2", new OpenServerSginInData { OpenServerSginInDay = 1, OpenServerCanGetRewardCount = 2 }, "08 01 18 02" },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void A_record_encodes_to_its_wire_bytes(string name, IMessage message, string hex)
    {
        // Comparing hex text and not bytes lets the failure message show the actual encoding in
        // the form used in the table.
        Assert.True(Hex.Of(message.ToByteArray()) == hex, $"{name}: {Hex.Of(message.ToByteArray())}");
    }

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Wire_bytes_decode_to_the_same_record(string name, IMessage message, string hex)
    {
        // Values the enum does not name, such as 3 for RecordType, must survive this parse as
        // plain numbers, or the comparison below fails.
        var decoded = message.Descriptor.Parser.ParseFrom(Hex.Bytes(hex));
        Assert.True(message.Equals(decoded), name);
    }
}
