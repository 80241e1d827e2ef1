#if GM
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Store;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Gm.Panel;

/// <summary>Two-valued switch of the GM settings.</summary>
public enum OpenOrClose
{
    Open = 0,
    Close = 1,
}

/// <summary>
/// The GM operations and their settings: one instance per panel. The cheats are its methods,
/// spread over partial files by feature; the panel lists them in <see cref="DeclarationOrder"/>
/// and runs them with no arguments, handing the text field over in <see cref="TempValue"/>.
/// The settings start from their initial values at each start of the game: nothing here is saved.
/// </summary>
public sealed partial class GameGMSettingSo
{
    public GameGMSettingSo(EngineHost? host)
    {
        Host = host;
        ApplyAdsLoading();
    }

    /// <summary>The running game, or none while only the operation list is read.</summary>
    public EngineHost? Host { get; }

    /// <summary>The game is running with the player's record loaded: most operations act only then.</summary>
    public bool IsInPlay => Host is not null && DataCtrl.Instance.Data is not null;

    /// <summary>The panel's text field, copied here before each run.</summary>
    public string TempValue { get; set; } = "";

    public OpenOrClose IsStandAlone { get; set; } = OpenOrClose.Open;

    public OpenOrClose RunLoseForece { get; set; } = OpenOrClose.Open;

    public OpenOrClose AutoLockMouseObject { get; set; } = OpenOrClose.Close;

    /// <summary>Seconds between two acts of the automatic click tester, 0.1 to 10.</summary>
    public float ClickInterval
    {
        get => _clickInterval;
        set => _clickInterval = Math.Clamp(value, 0.1f, 10f);
    }

    public float ClickIntervalAdd { get; set; } = 1f;

    public OpenOrClose AutoClickTest { get; set; } = OpenOrClose.Close;

    public Language Language { get; set; } = Language.ChineseSimplified;

    public OpenOrClose OpenSaveDataTest { get; set; } = OpenOrClose.Close;

    public RankIDEnum RankIdEnum { get; set; } = RankIDEnum.NormalLevelRank;

    public double RankScoreStr { get; set; } = 1000;

    public OpenOrClose SetCameraOpenOrClose { get; set; } = OpenOrClose.Close;

    public Vector2 CameraOffset { get; set; }

    private float _clickInterval = 2f;

    /// <summary>
    /// Every operation's name in declaration order, which is the panel's button order. An operation
    /// without a panel descriptor still holds its place, so the buttons' indices count it. The one name
    /// without a method, "CrashGame", keeps its place and is skipped: a forced crash would end a
    /// tester's run without its quit save, and the desktop build has no crash report to test.
    /// </summary>
    public static IReadOnlyList<string> DeclarationOrder { get; } =
    [
        // The per-frame hooks and the switches without a button.
        nameof(OnUpdate), "FollowPlayer", "SaveDataTest", "ChangeLanguage", "SetCameraPos", "UpdateOnAutoLockMouseObject", "UpdateOnAutoClickTest",
        "OnIsStandAloneChange", "OnRunLoseForece", "OnAutoLockMouseObject", "OnAutoClickTest",
        "ChangeTimeType1", "ChangeTimeType2", "SetGamingSpeed", "GoToUpTerrain", "GoToNextTerrain", "GoToLast", "DayChanged",
        "CameraFollow", "CameraSizeLimt", "UpgradeSite", "SetPoint", "SetMove", "RemoveAds", "HiddenMainUI", "ToChallageBoss",
        "SkipChapterChallenge", "UpgradeMax", "UpgradeEfficiencyMax", "MorePeople", "MoreHero", "AddSingInPlayDays", "CreateGoblin",
        "StopOrRestartCreateBoss", "StopOrRestartReduceHp", "ResetSiteLv", "AllEquipmentFault", "Event_Time_Day_Change", "ResetBlindBoxTime",
        "AddRankLevel", "AddRankToMaxLevelLevel", "SetRankInfoValue", "ReqRankInfoDatas", "ReqClearRankData",
        "SetTestGameVersion", "DeleteAllDataJumpAndRestart", "DeleteAllDataJumpAndSetT3", "DeleteAllDataJump", "DeleteAccount", "DeleteAllData",
        "DataJump", "RecoveryGuide", "UpdataEmailData", "UploadData", "SendMeMail", "MakeGiftCode",
        "AddTotalProps", "AddGameCoin", "SetKillTotalBossCoin", "ClearTotalProps", "ClearManager", "CleanMoney", "AddAmethyst", "GetProp",
        "KillAllFightServerBoss", "SetChapterMaxLv", "SetChapterAdd50Lv", "SetChapterAdd1Lv", "SetChapterSub1Lv", "AddAds6Count", "BtnGetCoin",
        "GetSpeedUp", "StopSpeedUp", "AddAdsCount", "AddAds2Count", "AddAds3Count", "AddAds4Count", "AddAds5Count", "BtnAdsLoading",
        "AddEquip1000", "AddEquipLvMax", "AddEquipAll", "AddCardClear", "UnlockAllTechnology", "CompleteAllTechnology", "MaxAllTechnology",
        "RemoveTechnologyManager", "ClearBrushMapRandomBuff", "BrushMapNextDay", "BrushMapKillBoss", "FinishAllTasks", "ClearDailyTaskData",
        "KillChallageBoss", "JumpChallangeBoss", "UnlockAllGameSkills", "UnlockAllGameSkillContainers", "ClearAllGameSkillData", "AddSkinByTemp",
        "AddSkinAll", "ClearAllTreasureConveyorData", "AddSevenDayLoginCount", "FubenFull", "BuffAdd1", "BattleStartUI2",
        "RefreshAiPlayerRefreshTime", "GetSeizePlayerHeadInfo", "SeizeClearAIUseSkin", "SeizeClearRecordData",
        "AcivityTerrainStart", "AcivityTerrainStartAndSkipCool", "AcivityTerrainClose", "AcivityTerrainCloseAndGetReward",
        "AcivityTerrainUnlockDoubleInstrument", "CrashGame", "ErrorLogTest", "OpenAllUIWindow", "CloseAllUIWindow",
        "CloseEnableBackUINow", "DestoryHideUINow", "OpenAllUINow", "SetIsT3Region", "SetIsNoT3Region", "CheckTime1", "CheckTime2",
        "OpenEmailUI", "OpenUIEmailDetails", "EmailPreview", "ShowDeviceIdentifier", "CopyDeviceIP", "OpenTotalRechergeUI",
        "AddTotalRechergeData9999", "AddTotalRechergeDataFull", "AddTotalRecherge2DataFull", "AddTotalRecherge2Day",
        "AddTotalRecherge3DataFull", "AddTotalRecherge3Day",
        // The operations without a button, by feature.
        "GetGamePropTest", "AddGameSkillFragmentCount10", "AddRandomGameSkillFragmentCount10", "AddSkin1", "EnterDispatch", "AddPetExp", "AddPet",
        "ManagerMax", "ManagerLvReset", "BuffAdd10", "SetChapterLv", "ToKillNowChapterMonster",
        "JumpGuideGroup", "KeepGuideGroup", "AddGuideCheck", "GuideActionID", "GuideClear",
        "PrintSoliderInfo", "BattleStart", "BattleStartUI", "AddScore", "PlayerBattleTimes",
        "OpenUIActivityRankWindowMilsetone", "OpenUIActivityRankWindowrRank", "SeizeJoinPlayerRoom",
        "GetSevenDayRandomTask", "GetSevenDayAllTask", "BattltPass1", "BattltPass2", "BattltPass3",
        "AddBoom", "RemoveBoom", "OpenForest", "ForestTest",
    ];

    /// <summary>The field as a whole number; anything that does not read as one, the empty field included, is 1.</summary>
    public int ParseTempValueToInt() =>
        int.TryParse(TempValue, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : 1;

    /// <summary>The field as a decimal number (sign, decimal separator and exponent allowed); anything else is 1.</summary>
    public float ParseTempValueToFloat() =>
        float.TryParse(TempValue, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value) && float.IsFinite(value) ? value : 1f;
}
#endif
