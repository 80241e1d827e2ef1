/*
 * Checks an event's payload by comparing text: a fixed table maps event names to written-out
 * types, and the payload's runtime type is rendered in the same notation.
 * EventDispatcher.TriggerEvent calls Fits before it runs the listeners; Fits looks the name up
 * and, only for a listed event, has Describe render the type through Name. A mismatch does not
 * stop the raise: the dispatcher logs it with the expected text and still calls the listeners. The
 * dispatcher remembers a fitting type per chain and skips the check while that type repeats,
 * whereas a mismatch is checked and logged on each raise.
 */
using System.Collections.Concurrent;

namespace Ossary.Game.Core.GameEvents;

/// <summary>
/// The payload each event with parameters is raised with, as the game's event table gives it;
/// a listener written to the table casts to exactly that. The bus reports a raise that carries
/// anything else, so the listener is not left to fail on its cast. The broken-device button's tip
/// state is <see cref="Factory.FaultTipState"/>, the enum that button reads.
/// </summary>
public static class GameEventPayloads
{
    /// <summary>
    /// Keyed by the closed payload type, so EventArgsOne&lt;int&gt; and EventArgsOne&lt;bool&gt;
    /// have separate entries. The text depends on the type alone, so an entry never goes stale and
    /// the reflection in Name is not repeated on later lookups.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, string> Described = new();

    /// <summary>
    /// Each value must be spelled exactly as Name builds it: keywords such as int, simple type
    /// names without a namespace, and a comma with one space between parameters. The compiler does
    /// not check these strings, so renaming a payload or parameter type means editing its rows too,
    /// or correct raises are reported as wrong. The indexer form lets a repeated key overwrite the
    /// earlier row without an error.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Declared { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [GameEventDefines.BlindBox_ContinueGame] = "EventArgsOne<bool>",
        [GameEventDefines.CMD_Hero] = "EventArgsOne<int>",
        [GameEventDefines.CMD_HorseMorePeople] = "EventArgsOne<int>",
        [GameEventDefines.CMD_VideoBattery] = "EventArgsOne<int>",
        [GameEventDefines.CMD_WaitLine_Move] = "EventArgsTwo<SiteIdEnum, int>",
        [GameEventDefines.Event_ActivityInfoChange] = "EventArgsOne<ServerActivityIDEnum>",
        [GameEventDefines.Event_ActivityInfoChangeTime] = "EventArgsTwo<long, List<int>>",
        [GameEventDefines.Event_ActivityStateChange] = "EventArgsOne<ServerActivityIDEnum>",
        [GameEventDefines.Event_AfterGetTaskAward] = "EventArgsTwo<int, int>",
        [GameEventDefines.Event_ChallengeFailState] = "EventArgsOne<int>",
        [GameEventDefines.Event_ChapterBattleFieldInCamera] = "EventArgsOne<bool>",
        [GameEventDefines.Event_CloseUIWindow] = "EventArgsOne<Type>",
        [GameEventDefines.Event_Decompose] = "EventArgsOne<int>",
        [GameEventDefines.Event_DispatchFight] = "EventArgsOne<string>",
        [GameEventDefines.Event_DispatchFightEnd] = "EventArgsOne<string>",
        [GameEventDefines.Event_GamePropsNumAll] = "EventArgsThree<int, int, double>",
        [GameEventDefines.Event_GamePropsNumChanged] = "EventArgsThree<int, bool, double>",
        [GameEventDefines.Event_GetSevenDayTaskReward] = "EventArgsOne<int>",
        [GameEventDefines.Event_GoToNextScene] = "EventArgsOne<int>",
        [GameEventDefines.Event_Guide_CheckSuccess] = "EventArgsOne<string>",
        [GameEventDefines.Event_Guide_Start] = "EventArgsOne<string>",
        [GameEventDefines.Event_Idle_MoneyChange] = "EventArgsThree<int, bool, double>",
        [GameEventDefines.Event_MyRankInfoChange] = "EventArgsOne<RankIDEnum>",
        [GameEventDefines.Event_OnClickButton] = "EventArgsOne<string>",
        [GameEventDefines.Event_On_Enter_StoreCall] = "EventArgsOne<int>",
        [GameEventDefines.Event_On_Unlock_Site_Success] = "EventArgsOne<int>",
        [GameEventDefines.Event_OnCancelUseHeroInRoomBox] = "EventArgsTwo<string, int>",
        [GameEventDefines.Event_OnChapterChallengeCompleted] = "EventArgsTwo<bool, Data_ChapterChallengeClass>",
        [GameEventDefines.Event_OnGameFightServerShutDown] = "EventArgsOne<FightServerType>",
        [GameEventDefines.Event_OnGameSkill_Shake] = "EventArgsThree<FightServerType, Vector3, List<float>>",
        [GameEventDefines.Event_OnGameSkillCool] = "EventArgsThree<FightServerType, int, float>",
        [GameEventDefines.Event_OnGetMilestoneAwardTip] = "EventArgsOne<int>",
        [GameEventDefines.Event_OnRoomBoxDataReset] = "EventArgsTwo<string, int>",
        [GameEventDefines.Event_OnTreasureConveyorItemBuySuccess] = "EventArgsOne<int>",
        [GameEventDefines.Event_OnUpgradeRankNodeUpdate] = "EventArgsOne<bool>",
        [GameEventDefines.Event_OnUseHeroInRoomBox] = "EventArgsTwo<string, int>",
        [GameEventDefines.Event_OpenUIWindow] = "EventArgsOne<Type>",
        [GameEventDefines.Event_PetDelete] = "EventArgsOne<int>",
        [GameEventDefines.Event_PetDie] = "EventArgsOne<int>",
        [GameEventDefines.Event_PetDragStart] = "EventArgsOne<int>",
        [GameEventDefines.Event_PetOpen] = "EventArgsOne<int>",
        [GameEventDefines.Event_PlayerBattleLoadRank] = "EventArgsOne<bool>",
        [GameEventDefines.Event_PlayerBattleRefresh] = "EventArgsOne<bool>",
        [GameEventDefines.Event_PlayerBattleSendRank] = "EventArgsOne<bool>",
        [GameEventDefines.Event_PlayerBattleTimeLoad] = "EventArgsOne<bool>",
        [GameEventDefines.Event_PropsCollect] = "EventArgsOne<CurrencyPropsIdEnum>",
        [GameEventDefines.Event_RankInfoChange] = "EventArgsOne<RankIDEnum>",
        [GameEventDefines.Event_RealConsumption] = "EventArgsOne<int>",
        [GameEventDefines.Event_SelectSkinDispatch] = "EventArgsOne<int>",
        [GameEventDefines.Event_SelectSkinDispatchMoveBg] = "EventArgsTwo<int, int>",
        [GameEventDefines.Event_SetMainWindowDisplayState] = "EventArgsOne<bool>",
        [GameEventDefines.Event_SingIn_State_Change] = "EventArgsOne<int>",
        [GameEventDefines.Event_Skin_Upgrade] = "EventArgsOne<bool>",
        [GameEventDefines.Event_SpringBossAttack] = "EventArgsOne<int>",
        [GameEventDefines.Event_StoreSelectSkin] = "EventArgsOne<int>",
        [GameEventDefines.Event_SyncServerTime] = "EventArgsOne<long>",
        [GameEventDefines.Event_TerrainLoadRankData] = "EventArgsOne<bool>",
        [GameEventDefines.Event_UpgradeSkinLvFail] = "EventArgsOne<int>",
        [GameEventDefines.Event_UpgradeSkinStarFail] = "EventArgsOne<int>",
        [GameEventDefines.Event_WorldBossAttack] = "EventArgsOne<int>",
        [GameEventDefines.Event_WorldBossRequestTimeSuccess] = "EventArgsOne<bool>",
        [GameEventDefines.EventAdSpeedUpLeftTime] = "EventArgsOne<int>",
        [GameEventDefines.EventAdSpeedUpShowTimeText] = "EventArgsOne<bool>",
        [GameEventDefines.EventSystemUpdate] = "EventArgsOne<int>",
        [GameEventDefines.FaultTipInViewCountChanged] = "EventArgsTwo<FaultTipState, string>",
        [GameEventDefines.LaboratoryUnlockWindowStateCHanged] = "EventArgsOne<bool>",
        [GameEventDefines.LaboratoryWindowStateChanged] = "EventArgsOne<bool>",
    };

    /// <summary>The payload's kind and parameter types, written as the table writes them.</summary>
    public static string Describe(BaseEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // The runtime type counts, not the declared one: a plain BaseEventArgs gives
        // "BaseEventArgs" and so fails any row that asks for parameters. Threads that meet a new
        // type together may both build the text, which is harmless because the results are equal.
        return Described.GetOrAdd(args.GetType(), static type => Name(type));
    }

    /// <summary>Whether the payload is the one the table gives its event; an event the table does not list takes any.</summary>
    public static bool Fits(BaseEventArgs args, out string? expected) =>
        !Declared.TryGetValue(args.EventType, out expected) || Describe(args) == expected;

    /// <summary>
    /// Calls itself for generic arguments, so nested types such as List&lt;int&gt; follow the same
    /// spelling rules as the payload itself.
    /// </summary>
    private static string Name(Type type)
    {
        // The keyword cases come first because reflection names these types differently:
        // typeof(int).Name is "Int32" and would match no row written with int. A primitive not
        // listed here, such as short, comes out as "Int16".
        if (type == typeof(bool)) return "bool";
        if (type == typeof(int)) return "int";
        if (type == typeof(long)) return "long";
        if (type == typeof(string)) return "string";
        if (type == typeof(double)) return "double";
        if (type == typeof(float)) return "float";
        // Also covers classes derived from Type, such as the runtime's own implementation, so a
        // payload closed over one of those still reads "Type".
        if (typeof(Type).IsAssignableFrom(type)) return "Type";
        // Enums and other plain classes end here with their simple name, so two types of the same
        // name in different namespaces look alike to the check.
        if (!type.IsGenericType) return type.Name;
        // Reflection puts a backtick and the parameter count after a generic name;
        // "EventArgsTwo`2" is cut to "EventArgsTwo".
        var name = type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
        // For EventArgsTwo<long, List<int>> the arguments become "long" and "List<int>", and the
        // joined result equals the Event_ActivityInfoChangeTime row character for character.
        return name + "<" + string.Join(", ", type.GetGenericArguments().Select(Name)) + ">";
    }
}
