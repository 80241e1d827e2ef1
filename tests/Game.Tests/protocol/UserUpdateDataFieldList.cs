/*
 * Holds the expected schema of UserUpdateData as plain text, one field per line, for the schema
 * test to compare with the message's live descriptor. The test splits the text into lines, renders
 * each descriptor field in the same "number name type" form and requires both sequences to be
 * equal. Because the text is written out by hand and not derived from the descriptor, a schema
 * change shows up as a mismatch. A deliberate change therefore needs the matching line edited here
 * as well.
 */
namespace Ossary.Game.Tests.Protocol;

/// <summary>
/// Every field of the sync record, as the save format fixes it: number, name and type.
/// A change to the schema that drops, renames, renumbers or retypes a field fails against this list.
/// </summary>
internal static class UserUpdateDataFieldList
{
    /// <summary>
    /// Lines must stay in ascending field number, since the comparison is by position, and a new
    /// field belongs at its numeric place. Names are the schema's own, not the C# property names,
    /// and are compared with case and spelling intact: chrismasLv and christmasData both stand as
    /// they are. Types follow the test's rendering: scalars in lower case, messages by short name,
    /// "repeated " before the element, and maps as map&lt;key, value&gt; with one space after the
    /// comma. Indentation and blank lines do not matter, because the reader trims and drops them.
    /// The numbering has gaps at 228, 286 to 289, 301 to 999 and 1050 to 4049.
    /// </summary>
    public const string Fields = """
        1 updateTime uint64
        2 userInfo UserInfo
        3 delivery map<int32, int32>
        4 useServerData int32
        5 serverVer uint64
        6 clientVer uint64
        7 serverCollect ServerCollect
        8 userBindData UserBindData
        9 chapter_datas_map map<int32, ChapterData>
        10 chapter_tween repeated int32
        11 now_challenge_group int32
        12 now_challenge_lv int32
        13 can_challenge_chapter_boss bool
        14 challenge_count int32
        15 max_success_challenge_index int32
        16 now_boss_challenge_lv int32
        17 now_challenge_group_max int32
        18 backpack_info_map map<int32, string>
        19 reward_box_info_map map<int32, string>
        20 is_first_login bool
        21 current_scene int32
        22 is_open_service_new_player bool
        23 is_claim_open_service_gift bool
        24 audio_setting AudioSetting
        25 double_end_time string
        26 today_double_count int32
        27 has_get_double_award bool
        28 manager_lv map<int32, int32>
        29 manager_count map<int32, int32>
        30 manager_star map<int32, int32>
        31 unlock_system map<int32, bool>
        32 equipData map<int32, EquipData>
        33 newEquipSkillTip int32
        34 playerName string
        35 playerIcon int32
        36 playerIconOwn repeated int32
        37 playerIconOwnNew repeated int32
        38 equipCallAD int32
        39 equipCallLv int32
        40 equipCallCount int32
        41 equipCallCountAdd int32
        42 equipCallReward int32
        43 equipCallTimes int32
        44 equipWeight map<int32, int32>
        45 gameSkillData map<int32, GameSkillData>
        46 gameSkillContainerData map<int32, GameSkillContainerData>
        47 gameSkillAd int32
        48 gameSkillLv int32
        49 gameSkillCount int32
        50 gameSkillCountAdd int32
        51 gameSkillReward int32
        52 gameSkillTimes int32
        53 gameSkillWeight map<int32, int32>
        54 roleSkin map<int32, RoleSkin>
        55 pushedDateTime string
        56 buffSelect map<int32, string>
        57 buffSelectNumber map<int32, int64>
        58 adsTimeStart map<int32, string>
        59 buffVideoCount int32
        60 buffDiamondGet bool
        61 showBuffRed bool
        62 blackBoxNum int32
        63 boxCallNum int32
        64 guideGroupComplete repeated int32
        65 guideIdComplete repeated string
        66 guideAction repeated int32
        67 shake bool
        68 gameShake bool
        69 changeNameNum int32
        70 IsFiveStarFinish bool
        71 leaveTimeReal string
        72 turnTimes int32
        73 turnSurplus int32
        74 turnFree bool
        75 turnGetKeys repeated int32
        76 turnData string
        77 nowLogin string
        78 lastLoginOut string
        79 playerCreateTime string
        80 loginDays int32
        81 loginDaysContunie int32
        82 loginDaysContinueTime string
        83 loginDaysLong int64
        84 loginDaysUnlock repeated int32
        85 eventOnce repeated int32
        86 achievement map<int32, int32>
        87 achievementGet repeated int32
        88 achievementGetPoint int32
        89 iapList repeated int32
        90 iapCountDic map<int32, int32>
        91 iapTimeDic map<int32, string>
        92 iapSubTimeDic map<int32, string>
        93 hadRestoreRecord bool
        94 hadRestoreConsumable bool
        95 showStoreRed bool
        96 ignoreAds bool
        97 adsTimeToday int32
        98 storeCardCount int32
        99 storeCardData string
        100 storeDiamond bool
        101 growBag1 string
        102 growBagGet repeated int32
        103 growBag2Start string
        104 isBuyBag2 bool
        105 GiftFactoryTimeTag string
        106 getSubBox bool
        107 getSubGlory bool
        108 subIndex int32
        109 subExpireTime string
        110 showSubRed bool
        111 showSubUI bool
        112 subGetEveryDay repeated int32
        113 subIndexMonth int32
        114 getSubDiamond bool
        115 subExpireTimeMonth string
        116 subGetManager bool
        117 growGiftIsStart bool
        118 growGiftShowTime string
        119 growGiftBuyTerrainID repeated int32
        120 growGiftAwardRecords repeated int32
        121 giftCount int32
        122 giftTime string
        123 giftTimeFirst bool
        124 adsTimeBtn map<int32, int32>
        125 goldMetallurgyTime string
        126 goldMetallurgyState int32
        127 goldMetallurgyCount int32
        128 goldMetallurgyReward repeated double
        129 goldMetallurgyId repeated int32
        130 goldMetallurgyCost map<int32, GoldMetallurgyCostValue>
        131 goldMetallurgyIdIndex int32
        132 goldMetallurgyCD string
        133 goldMetallurgyCDAdd double
        134 goldMetallurgyToDay map<int32, int32>
        135 goldMetallurgyGuideUnlock bool
        136 goldMetallurgyFirst bool
        137 goldMetallurgyFirstAD bool
        138 goldMetallurgyRefresh string
        139 LastFreeBlindBoxTime string
        140 TodayVideoBlindBoxTime int32
        141 isAdsSaleTime bool
        142 adsSaleTime string
        143 getGiveProps bool
        144 checkGiveProps int32
        145 challengeBossActivityData ChallengeBossActivityData
        146 IsFristFault bool
        147 DoubleDiamonds repeated int32
        148 TreasureConveyorRewardId int32
        149 HasGetGiftBagForNovices bool
        150 CanGetGiftBagForNovices bool
        151 GetSevenReward bool
        152 SevenDayCount int32
        153 CompleteSevenDayTaskIdList repeated int32
        154 SevenDayTotalCountReward repeated int32
        155 CollectSevenDayTaskData map<int32, CollectSevenDayTaskValueData>
        156 PlayDays int32
        157 SingInDays int32
        158 SingInRewardStateMap map<int32, int32>
        159 TechnologyStateMap map<int32, TechnologyItme>
        160 CompleteList repeated int32
        161 BuffList map<int32, float>
        162 TechnologyComplete repeated int32
        163 TechnologyLvReset bool
        164 DocCount int32
        165 OldUnlockedSiteMap map<int32, int32>
        166 VillageCanAutoCreateSoldier bool
        167 TechnologyWaitGuideUnlock bool
        168 GameSkillGuideUnlock bool
        169 IsBatteryVideo bool
        170 mainUIShowTaskCount int32
        171 IsMorePeopleVideo bool
        172 testSaveData string
        173 BattlePassLv int32
        174 BattlePassGet map<int32, BattlePassGetValue>
        175 isBuyBattle bool
        176 isClickBattle bool
        177 battleCount int32
        178 battleTime string
        179 battleId int32
        180 battleState int32
        181 battleComplete map<int32, int32>
        182 battleReward map<int32, int32>
        183 petData repeated PetData
        184 petShopTime string
        185 petShopBuy map<int32, int32>
        186 petGridNum int32
        187 petUnlock repeated int32
        188 petUUID int32
        189 petUnlockRed repeated int32
        190 dungenAd map<int32, int32>
        191 dungenLevel map<int32, int32>
        192 dungenLevelCross map<int32, int32>
        193 dungenDamageMax map<int32, double>
        194 dungenCross map<int32, int32>
        195 dungenAmethystBox int32
        196 collect_daily_task_data map<int32, TaskData>
        197 collect_battle_pass_task_data map<int32, TaskData>
        198 task_complete repeated int32
        199 complete_task_id_list repeated int32
        200 claim_list repeated int32
        201 gift_factory_expert_claim_count int32
        202 gift_preferential_coin_video_claim_count int32
        203 game_activity_time_datas map<string, ActivityTimeData>
        204 activity_reset bool
        205 arenaData ArenaData
        206 treasures_room_datas map<string, RoomBoxDatas>
        207 ai_player_datas map<string, AIPlayerData>
        208 record_datas repeated RecordData
        209 treasures_ai_players repeated string
        210 treasures_enemys repeated string
        211 treasures_work_count_lv int32
        212 ai_uuid_index int32
        213 strength_get_time string
        214 room_box_refresh_count int32
        215 ai_player_refresh_time string
        216 seize_loop_count int32
        217 diamond_refresh_room_box_count int32
        218 virtually_skin_count_add int32
        219 temp_seize_skins repeated TempSeizeSkin
        220 dispatchs map<int32, DispatchsData>
        221 ab_test_pars repeated ABTestParameter
        222 act_terrain_id int32
        223 act_terrain_start_time string
        224 record_terrain_id int32
        225 act_terrain_rank string
        226 bindRewardGet bool
        227 emailMapData map<string, int32>
        229 pet_free_time string
        230 pet_bag_red bool
        231 pet_unlock_anim repeated int32
        232 pet_unlock_anim_grid repeated int32
        233 pet_grid_exp_prop map<int32, PetGrid>
        234 pet_device_unlock bool
        235 pet_buy_unlock bool
        236 pet_buy_unlock_up repeated int32
        237 pet_first_times_all int32
        238 pet_synthesis_all int32
        239 pet_egg_init bool
        240 arena_server_data ArenaServerData
        241 buffAd map<int32, BuffSelect>
        242 buffCrush BuffCrush
        243 buffTick int32
        244 adsCount map<int32, int32>
        245 blackSkinDate string
        246 blackSkin bool
        247 blackSkinUp bool
        248 petUINum int32
        249 petUITime int32
        250 petMixNum int32
        251 petMixExp int32
        252 petExpNum int32
        253 petOpenEggNum map<int32, int32>
        254 challengeNormalList repeated int32
        255 challengeVIPList repeated int32
        256 useRobotTempTerrain bool
        257 total_Recharge_Datas repeated TotalRechargeData
        258 chrismasEnum int32
        259 chrismasStart string
        260 chrismasEnd string
        261 chrismasLv int32
        262 chrismasGetNormal repeated int32
        263 chrismasGetVip repeated int32
        264 chrismasReward bool
        265 chrismasDiamondTime string
        266 chrismasDiamondNum int32
        267 chrismasDiamondNumDay int32
        268 ThanksgivingDayCurRound int32
        269 ThanksgivingDayCurRoundTurnCount int32
        270 ThanksgivingDayCellGetDic map<int32, int32>
        271 ThanksgivingDayRoundRewardGetDic map<int32, int32>
        272 ThanksgBuyTimes map<int32, int32>
        273 ThanksgivingDayFreeTurnCount int32
        274 forestGrid map<int32, ForestGrid>
        275 forestFree string
        276 subscribeData map<string, string>
        277 verifyData repeated PurchaseVerifyData
        278 turnWatchTime string
        279 StageGiftPackgeCangetRecord map<int32, int32>
        280 StageGiftPackgeHasgetRecord map<int32, int32>
        281 StageGiftPackgeUIToastRecord repeated int32
        282 piggyBankLv int32
        283 piggyBankProgress int32
        284 piggyBankTime string
        285 HasPopupGiftBagForNovices bool
        290 christmasData ChristmasData
        291 totalRecharge2Datas repeated TotalRechargeData
        292 springActivityData SpringActivityData
        293 springPassActivityData SpringPassActivityData
        294 playerPrefs map<int32, int32>
        295 TotalRechargeFreeReward bool
        296 TotalRecharge3Datas repeated TotalRechargeData
        297 TotalRecharge3DayDatas repeated TotalRechargeData
        298 TotalRechargeDayFreeReward bool
        299 AmazonSubStartTime string
        300 AmazonSubStartTimeMonth string
        1000 PrevueGetFlags map<int32, bool>
        1001 trainingActivityData TrainingActivityData
        1002 ActivityInfoDic map<int32, ActivityInfo>
        1003 CallActivityDatas repeated AccrueActivityRewardData
        1004 SevenDayDiamondSupplementCount int32
        1005 handbooks map<int32, HandbookData>
        1006 autoOpenEggs repeated int32
        1007 AutoNewEggStop bool
        1008 AutoSubTime int64
        1009 AutoGetReward bool
        1010 AutoStart bool
        1011 rankClientInfos RankClientInfos
        1012 IsGetGiftDayReward bool
        1013 IsGetPrivilegeReward bool
        1014 managerCallData ManagerCallData
        1015 CollectTaskDatasDic map<int32, CollectTaskDatasMap>
        1016 GetCompleteRewardTaskIdListDic map<int32, GetCompleteRewardTaskIdList>
        1017 openServerSginInData OpenServerSginInData
        1018 skinCallSave map<int32, int32>
        1019 AdTimeRecords map<int32, int64>
        1020 PetFreeAutoTime int64
        1021 PetFreeAutoEnable bool
        1022 SkinCallActivityDatas repeated AccrueActivityRewardData
        1023 skinCallTimes map<int32, int32>
        1024 challengeTick float
        1025 challengeFailTimesToday int32
        1026 ChallengeRankLastOpenUIRnakDic map<int32, int32>
        1027 newEquipSkillSkinID int32
        1028 DailyOpenUICountDic map<int32, int32>
        1029 StoreSkinCallTotalCount int32
        1030 MsgPlayerIconUrl string
        1031 inviteData InviteData
        1032 LowEffect int32
        1033 LowPower int32
        1034 LowQuality int32
        1035 GamePlayInterval double
        1036 IsFristCompleteBuyGoods bool
        1037 playerLaterIcon int32
        1038 StageGiftBagForNovicesCangetRecord map<int32, int32>
        1039 StageGiftBagForNovicesHasgetRecord map<int32, int32>
        1040 skinCallAdTimes int32
        1041 skinCallFreeTimes int32
        1042 SkinBoxCallScore int32
        1043 SkinBoxCallIndex int32
        1044 RewardBoxCallTotalCount1 int32
        1045 RewardBoxCallTotalCount2 int32
        1046 RewardBoxCallTotalCount3 int32
        1047 SkinUpgradeCount int32
        1048 SkinCallInsuranceSSMap map<int32, int32>
        1049 SkinCallInsuranceIndexSSMap map<int32, int32>
        4050 skinRewardData SkinRewardData
        4051 seize_settled_time string
        4052 call_reward_queue repeated CallRewardQueued
        4053 redeemed_gift_codes repeated string
        4054 battle_closed_id int32
        4055 battle_closed_lv int32
        4056 battle_closed_lvs map<int32, int32>
        4057 pet_free_time_on_device_clock bool
        4058 pet_shop_time_on_device_clock bool
        4059 pet_free_time_held_back_seconds double
        4060 pet_shop_time_held_back_seconds double
        4061 pet_free_time_instant int64
        4062 pet_shop_time_instant int64
        4063 clock_reading_marks map<string, ClockReadingMark>
        """;
}
