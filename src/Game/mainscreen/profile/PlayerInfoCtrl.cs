using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save;

namespace Ossary.Game.Mainscreen.Profile;

/// <summary>
/// The player's avatars: which the player owns, which are new, which one is in use and the prop
/// that gives each its picture and frame. An avatar is won by owning the manager or the hero skin
/// its row names, and is never taken away. The rename rules are in <c>PlayerInfoCtrl.Rename</c>.
/// </summary>
public static partial class PlayerInfoCtrl
{
    /// <summary>The avatar every player holds from the start, and the picture of any avatar without a prop.</summary>
    public const int DefaultAvatar = 1;

    public const int WinByManager = 1;
    public const int WinBySkin = 2;

    private static readonly Dictionary<int, int> ToPropsExcelId = [];

    static PlayerInfoCtrl() => StaticState.Register(ToPropsExcelId.Clear);

    /// <summary>Avatar id to its prop id, in the avatar table's order; built on first use.</summary>
    public static IReadOnlyDictionary<int, int> HeadImageMap
    {
        get
        {
            UpdatePopExcelId();
            return ToPropsExcelId;
        }
    }

    /// <summary>Builds the prop map, then grants every avatar the player has already won.</summary>
    public static void Init()
    {
        UpdatePopExcelId();
        UpdateIconGet();
    }

    /// <summary>Maps each avatar to the first prop of the avatar type whose sub type is the avatar's id; once per run.</summary>
    public static void UpdatePopExcelId()
    {
        if (ToPropsExcelId.Count > 0) return;
        foreach (var avatar in Data_PlayerIcon.Data.Keys)
        {
            foreach (var prop in Data_GameProps.Data.Values)
            {
                if (prop.MType != (int)GamePropsTypeEnum.PlayerIcon || prop.SType != avatar) continue;
                ToPropsExcelId[avatar] = prop.Id;
                break;
            }
        }
    }

    /// <summary>Grants every avatar whose rule the player meets and does not own yet.</summary>
    public static void UpdateIconGet()
    {
        if (ProfileLinks.Record() is null) return;
        foreach (var row in Data_PlayerIcon.Data.Values)
        {
            if (HaveIcon(row.Id) || row.GetBool.Length < 2) continue;
            var won = row.GetBool[0] switch
            {
                WinByManager => ProfileLinks.HasManager(row.GetBool[1]),
                WinBySkin => ProfileLinks.HasSkin(row.GetBool[1]),
                _ => false,
            };
            if (won) AddIcon(row.Id);
        }
    }

    public static Data_PlayerIconClass? GetData(int id) => Data_PlayerIcon.Get(id);

    /// <summary>The avatar's prop; an avatar without one shows avatar 1's, so no picture is ever empty.</summary>
    public static int GetPropId(int id)
    {
        if (HeadImageMap.TryGetValue(id, out var prop)) return prop;
        if (PropOf(id) is { } unlisted) return unlisted;
        LogUtils.Debug("No avatar prop for avatar id: " + id.ToString(CultureInfo.InvariantCulture));
        return HeadImageMap.TryGetValue(DefaultAvatar, out var first) ? first : PropOf(DefaultAvatar) ?? 0;
    }

    // The avatar-type prop of an avatar the avatar table does not list (a save from a game with other avatars).
    private static int? PropOf(int avatar) =>
        Data_GameProps.Data.Values.FirstOrDefault(p => p.MType == (int)GamePropsTypeEnum.PlayerIcon && p.SType == avatar)?.Id;

    /// <summary>The avatar's picture, avatar 1's for an avatar without a prop.</summary>
    public static string GetPlayerIcon(int id)
    {
        if (!HeadImageMap.ContainsKey(id) && PropOf(id) is null) LogUtils.Warning("No avatar prop for avatar id: " + id.ToString(CultureInfo.InvariantCulture) + "; avatar 1's picture stands in");
        return GetPropId(id) is > 0 and var prop ? GameBackpackCtrl.Instance.GetPropIcon(prop) : "";
    }

    public static bool HaveIcon(int id) => ProfileLinks.Record()?.PlayerIconOwn.Contains(id) ?? false;

    public static bool IsDress(int id) => ProfileLinks.Record()?.PlayerIcon == id;

    /// <summary>Grants one avatar: owned and new, its tip rising; nothing when it is owned already.</summary>
    public static void AddIcon(int id)
    {
        if (ProfileLinks.Record() is not { } record || record.PlayerIconOwn.Contains(id)) return;
        record.PlayerIconOwn.Add(id);
        if (!record.PlayerIconOwnNew.Contains(id)) record.PlayerIconOwnNew.Add(id);
        ProfileLinks.AvatarTip(id);
        RaiseRefresh();
    }

    /// <summary>The skin whose looks stand for the avatar in the rank lists: the skin that wins it, else 1.</summary>
    public static int GetSkinIdByIconId(int iconId) =>
        GetData(iconId) is { GetBool: [WinBySkin, var skin, ..] } ? skin : 1;

    /// <summary>Some avatar won is not looked at yet.</summary>
    public static bool RedPoint() => ProfileLinks.Record() is { PlayerIconOwnNew.Count: > 0 };

    public static bool ShowRedOne(int id) => ProfileLinks.Record()?.PlayerIconOwnNew.Contains(id) ?? false;

    /// <summary>Looking at an avatar takes its new mark off.</summary>
    public static void HiddenRedOne(int id)
    {
        if (ProfileLinks.Record()?.PlayerIconOwnNew.Remove(id) == true) RaiseRefresh();
    }

    public static void ClearRedAll()
    {
        ProfileLinks.Record()?.PlayerIconOwnNew.Clear();
        RaiseRefresh();
    }

    /// <summary>An avatar of the collection for a generated opponent, each as likely; avatar 1 when none has a prop.</summary>
    public static int GetRandomHeadId(Random? random = null)
    {
        var map = HeadImageMap;
        if (map.Count == 0) return DefaultAvatar;
        var n = (random ?? RandomUtils.Shared).Next(map.Count);
        return map.Keys.ElementAt(n);
    }

    /// <summary>Puts an owned avatar in use; false for one the player does not own.</summary>
    public static bool Use(int id)
    {
        if (ProfileLinks.Record() is not { } record || !record.PlayerIconOwn.Contains(id)) return false;
        record.PlayerIcon = id;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_ChangedIcon));
        return true;
    }

    /// <summary>The owned avatars in the order won, then the others in table order: the profile's grid.</summary>
    public static List<int> GridOrder()
    {
        var order = new List<int>();
        if (ProfileLinks.Record() is { } record)
        {
            // An owned avatar the table no longer has has no cell to show it in.
            foreach (var id in record.PlayerIconOwn)
            {
                if (Data_PlayerIcon.Check(id) && !order.Contains(id)) order.Add(id);
            }
        }
        foreach (var id in Data_PlayerIcon.Data.Keys)
        {
            if (!HaveIcon(id)) order.Add(id);
        }
        return order;
    }

    private static void RaiseRefresh() => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_RefreshIcon));
}
