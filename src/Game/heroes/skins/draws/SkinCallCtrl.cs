using System.Numerics;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Heroes.Skins.Draws;

/// <summary>
/// Every skin draw: the box page's three key boxes and the shop's skin draw. A press spends the
/// keys, draws every box, moves the counters, grants the items and the score and saves, all before
/// the result window opens; the window only reveals what was granted, so a quit loses nothing.
/// </summary>
public sealed partial class SkinCallCtrl : Singleton<SkinCallCtrl>
{
    public const int MinIndexBox = (int)SkinCallIndex.Box1;
    public const int MaxIndexBox = (int)SkinCallIndex.Box3;
    public const int SkinCallBoxIndex = (int)SkinCallIndex.SkinCall;
    public const string AdPlacement = "skin_call_ad";

    private readonly List<int> _allType = [];
    private readonly List<int> _propsId = [];
    private readonly List<float> _propsNum = [];
    private int _addSkinBoxCallScore;

    /// <summary>The box page's toggle that skips the opening animation, for this run of the game.</summary>
    public bool BoxCallSkipAnim { get; set; }

    /// <summary>The store page's check box that skips the draw animations, for this run of the game.</summary>
    public bool JumpCheckAnim { get; set; }

    /// <summary>The score the last press earned that is not yet on the bar; a press credits it itself.</summary>
    public int AddSkinBoxCallScore => _addSkinBoxCallScore;

    private static PlayerData? Data => SkinLinks.Record();

    private static GameBackpackCtrl Backpack => GameBackpackCtrl.Instance;

    public static Data_RoleSkinBoxClass? GetData(int boxId)
    {
        if (Data_RoleSkinBox.CheckAndGet(boxId, out var row)) return row;
        LogUtils.Error("SkinCallCtrl has no box row: " + SkinCallLinks.Text(boxId));
        return null;
    }

    /// <summary>Boxes one press opens with <paramref name="num"/> keys held: the last row whose key count is reached.</summary>
    public static double GetBoxOpenNum(double num)
    {
        double? open = null;
        foreach (var row in Data_RoleSkinBoxReward.Data.Values)
        {
            if (row.Num.Length > 0 && row.Num[0] > num) break;
            open = row.OpenNum;
        }
        return open ?? num;
    }

    public static int KeysHeld(int boxId) => GetData(boxId) is { } row ? (int)Math.Truncate(Backpack.GetPropsCount(row.PropId)) : 0;

    /// <summary>
    /// One press: <paramref name="openNum"/> boxes when at least 1, otherwise as many as the table
    /// allows for the keys held; without <paramref name="useSpecfyNum"/> never more than the keys.
    /// Too few keys spends nothing and shows the key's shortfall prompt.
    /// </summary>
    public bool BtnCallBox(int indexBox, Vector3 pos, int openNum, bool useSpecfyNum) => Press(indexBox, pos, openNum, useSpecfyNum) is not null;

    public SkinCallResult? Press(int indexBox, Vector3 pos, int openNum, bool useSpecfyNum)
    {
        if (GetData(indexBox) is not { } row || Data is not { } data) return null;
        var keys = (int)Math.Truncate(Backpack.GetPropsCount(row.PropId));
        var byTable = (int)Math.Truncate(GetBoxOpenNum(keys));
        var n = openNum >= 1 ? openNum : byTable;
        if (!useSpecfyNum) n = Math.Min(n, keys);
        if (n < 1)
        {
            Backpack.FailTip(row.PropId, openNum < 0 ? 1 : openNum);
            return null;
        }
        if (!Backpack.CostProps(row.PropId, n)) return null;
        _addSkinBoxCallScore = n * row.SkinBoxCallScore;
        var ids = new List<int>();
        var nums = new List<float>();
        var first = false;
        for (var b = 0; b < n; b++)
        {
            first |= RandomReward(indexBox, out var boxIds, out var boxNums);
            ids.AddRange(boxIds);
            nums.AddRange(boxNums);
        }
        AddOpenCount(data, indexBox, n);
        var items = Grant(ids, nums);
        TryAddSkinBoxCallScore();
        SkinCallLinks.Save();
        var result = new SkinCallResult(indexBox, items, pos, first);
        SkinCallLinks.ShowResult(result);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_SkinCallBtn));
        SkinCallLinks.Event("skin_call", [new("key_type", SkinCallLinks.Text(indexBox))]);
        return result;
    }

    /// <summary>A fragment of a skin not yet had, none of which is held.</summary>
    public static bool IsFirstGetDebris(int propId) =>
        Backpack.GetData(propId) is { } prop && prop.MType == (int)GamePropsTypeEnum.SkinDebris
        && !RoleSkinCtrl.IsUnlockSkin(prop.SType) && Backpack.GetPropsCount(propId) <= 0;

    public static bool CanFreeCall() => Data is { SkinCallFreeTimes: 0 };

    public static bool ShowAdButton() => Data is { SkinCallAdTimes: 0 };

    public static bool HasDrawConusmeItem() => KeysHeld(SkinCallBoxIndex) >= 1;

    /// <summary>The day's free draw: counted, then one key granted and drawn.</summary>
    public bool FreeCall(Vector3 pos)
    {
        if (!CanFreeCall() || Data is not { } data) return false;
        data.SkinCallFreeTimes++;
        return CallFree(pos);
    }

    /// <summary>The day's advert draw: counted and drawn only when the video pays out.</summary>
    public void AdCall(Vector3 pos)
    {
        if (!ShowAdButton()) return;
        SkinCallLinks.ShowRewardAd(AdPlacement, () =>
        {
            if (!ShowAdButton() || Data is not { } data) return;
            data.SkinCallAdTimes++;
            CallFree(pos);
        });
    }

    /// <summary>Free and advert draws come back with the day, as the store page's countdown says.</summary>
    public static void OnNewDay()
    {
        if (Data is not { } data) return;
        data.SkinCallFreeTimes = 0;
        data.SkinCallAdTimes = 0;
    }

    private bool CallFree(Vector3 pos)
    {
        if (GetData(SkinCallBoxIndex) is not { } row) return false;
        Backpack.AddProps(row.PropId, 1);
        return BtnCallBox(SkinCallBoxIndex, pos, 1, true);
    }

    // Skins go in one by one so a second copy of a skin won in the same press is seen as owned.
    private static List<SkinCallItem> Grant(List<int> ids, List<float> nums)
    {
        var items = new List<SkinCallItem>(ids.Count);
        for (var i = 0; i < ids.Count; i++)
        {
            var prop = Backpack.GetData(ids[i]);
            var firstTime = IsFirstGetDebris(ids[i]);
            var isSkin = prop is not null && prop.MType == (int)GamePropsTypeEnum.Skin;
            var wasOwned = isSkin && RoleSkinCtrl.IsUnlockSkin(prop!.SType);
            var debrisProp = 0;
            double debris = 0;
            if (isSkin && RoleSkinCtrl.GetData(prop!.SType) is { } skin)
            {
                debrisProp = skin.DebrisPropId;
                var copies = wasOwned ? nums[i] : nums[i] - 1;
                debris = copies > 0 ? copies * (double)skin.Debris : 0;
            }
            items.Add(new SkinCallItem(ids[i], nums[i], firstTime, isSkin, wasOwned, debrisProp, debris));
            Backpack.AddProps(ids[i], nums[i]);
        }
        return items;
    }

    private void AddOpenCount(PlayerData data, int indexBox, int n)
    {
        switch ((SkinCallIndex)indexBox)
        {
            case SkinCallIndex.Box1:
                data.RewardBoxCallTotalCount1 += n;
                SkinCallLinks.CheckTask((int)TaskType.SkinBoxCall1, data.RewardBoxCallTotalCount1);
                break;
            case SkinCallIndex.Box2:
                data.RewardBoxCallTotalCount2 += n;
                SkinCallLinks.CheckTask((int)TaskType.SkinBoxCall2, data.RewardBoxCallTotalCount2);
                break;
            case SkinCallIndex.Box3:
                data.RewardBoxCallTotalCount3 += n;
                SkinCallLinks.CheckTask((int)TaskType.SkinBoxCall3, data.RewardBoxCallTotalCount3);
                break;
            case SkinCallIndex.SkinCall:
                data.StoreSkinCallTotalCount += n;
                SkinCallLinks.CheckTask((int)TaskType.StoreSkinCallTotalCount, 1);
                break;
        }
    }
}
