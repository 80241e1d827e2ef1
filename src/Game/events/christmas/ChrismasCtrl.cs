using Ossary.Game.Config.Tables.Holiday;
using Ossary.Game.Config.Tables.Passes;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Events.Christmas;

/// <summary>The Christmas pass: points 47, the income effect of prop 50, the VIP pass 604 and the diamond pot.</summary>
public sealed class ChrismasCtrl : ChristmasPass
{
    public static readonly ChristmasTwin Design = new(
        "Christmas", "ChrismasCtrl", (int)SystemTypeEnum.Chrismas, (int)CurrencyPropsIdEnum.ChrismasPass, (int)CurrencyPropsIdEnum.ChrismasObj,
        604, 608, HasIncomeEffect: true,
        GameEventDefines.Event_ChrismasChanged, GameEventDefines.Event_ChrismasGetPass, GameEventDefines.Event_ChrismasGetSingle,
        GameEventDefines.Event_ChrismasDiamondAdd, GameEventDefines.Event_ChrismasExchangeReward,
        "UIChrismas2", "UIChrismas1", "UIChrismas3")
    {
        BuySuccessEvent = GameEventDefines.Event_ChrismasBuySuccess,
        BuyEquipEvent = GameEventDefines.Event_ChrismasBuyEquip,
    };

    static ChrismasCtrl() => StaticState.Register(static () => Instance = null);

    public ChrismasCtrl(ChristmasPassServices services, Func<PlayerData?> record)
        : base(Design, services, () => record() is { } d ? new ChrismasRecord(d) : null, ChristmasTables.Chrismas, ChristmasTables.ChrismasLevels)
    {
    }

    public static ChrismasCtrl? Instance { get; set; }

    public int GetChrismasSkinId() => GetSkinId();

    public int GetProductId() => Twin.VipStoreIndex;

    public int GetProductIdEquip() => Twin.EquipStoreIndex;

    /// <summary>The pot's collect: every diamond in it is granted, then the pot is empty.</summary>
    public int Collect() => CollectDiamonds();

    public static Tasks.TaskCore.CollectTaskRow[] TaskRows()
    {
        var rows = new Tasks.TaskCore.CollectTaskRow[Data_PassTask.Christmas.Data.Count];
        var i = 0;
        foreach (var r in Data_PassTask.Christmas.Data.Values) rows[i++] = new Tasks.TaskCore.CollectTaskRow(r.TaskId, r.LevelId);
        return rows;
    }
}

/// <summary>The Christmas-Ex pass: points 128, the effect prop 10001, the VIP pass 620 and the snowman's gift packs.</summary>
public sealed class ChrismasExCtrl : ChristmasPass
{
    public static readonly ChristmasTwin Design = new(
        "Christmas-Ex", "ChrismasExCtrl", (int)SystemTypeEnum.ChrismasEx, (int)CurrencyPropsIdEnum.ChrismasExPass, (int)CurrencyPropsIdEnum.ChristmasTree,
        620, 621, HasIncomeEffect: false,
        GameEventDefines.Event_ChrismasExChanged, GameEventDefines.Event_ChrismasExGetPass, GameEventDefines.Event_ChrismasExGetSingle,
        GameEventDefines.Event_ChrismasExDiamondAdd, GameEventDefines.Event_ChrismasExExchangeReward,
        "UIChrismasEx2", "UIChrismasEx1", "UIChrismasEx3")
    {
        BuySuccessEvent = GameEventDefines.Event_ChrismasExBuySuccess,
        BuyEquipEvent = GameEventDefines.Event_ChrismasExBuyEquip,
    };

    static ChrismasExCtrl() => StaticState.Register(static () => Instance = null);

    public ChrismasExCtrl(ChristmasPassServices services, Func<PlayerData?> record)
        : base(Design, services, () => record() is { } d ? new ChrismasExRecord(d) : null, ChristmasTables.ChrismasEx, ChristmasTables.ChrismasExLevels)
    {
    }

    public static ChrismasExCtrl? Instance { get; set; }

    public int GetChrismasExSkinId() => GetSkinId();

    public int GetProductId() => Twin.VipStoreIndex;

    public int GetProductIdEquip() => Twin.EquipStoreIndex;

    /// <summary>Draws <paramref name="num"/> gift packs by weight, with replacement.</summary>
    public List<Data_HolidayGiftPackClass> GetOneChrismasExGiftPackList(int num) =>
        DrawGiftPacks(Data_HolidayGiftPack.ChristmasEx.Data.Values, static r => r.RandomWeight, num);

    /// <summary>
    /// The snowman's collect: one pack drawn for each stored one, every drawn prop added to the
    /// backpack and the record saved before anything is shown, then the snowman is empty. The
    /// draws come back in draw order for the pop-up, which only shows them.
    /// </summary>
    public IReadOnlyList<ChristmasGoods> Collect()
    {
        if (!CanCollect() || Record is not { } record) return [];
        var drawn = GetOneChrismasExGiftPackList(record.Content)
            .Where(static r => r.PropsNum > 0)
            .Select(static r => new ChristmasGoods(r.PropsId, r.PropsNum))
            .ToList();
        record.Content = 0;
        foreach (var goods in drawn) Services.Grant(goods.PropId, goods.Count);
        Services.Save();
        Services.Raise(Twin.DiamondAddEvent);
        return drawn;
    }

    /// <summary>The store rows that sell the snowman's exchange prop.</summary>
    public static readonly IReadOnlyList<int> ExchangePropStoreRows = [38, 39, 40];

    /// <summary>
    /// Gives back the exchange prop when none is held: what the claimed free levels paid of it and
    /// what the bought store rows held of it. The exchange keeps the prop, so holding none after it
    /// was earned means it was lost. Returns the amount given back.
    /// </summary>
    public double CheckGingerbreadManPropId()
    {
        if (DataNormal is not { } s || Services.Count(s.PropId) > 0) return 0;
        double sum = 0;
        foreach (var row in Levels)
        {
            if (row.Normal is { } goods && goods.PropId == s.PropId && IsGetNormal(row.Id)) sum += goods.Count;
        }
        foreach (var index in ExchangePropStoreRows)
        {
            var bought = Services.Purchases(index);
            if (bought < 1 || Data_Store.Get(index) is not { } store) continue;
            foreach (var pair in store.GameProps)
            {
                if (pair.Length >= 2 && pair[0] == s.PropId) sum += (double)bought * pair[1];
            }
        }
        if (sum <= 0) return 0;
        Services.Grant(s.PropId, sum);
        Services.Save();
        return sum;
    }

    public static Tasks.TaskCore.CollectTaskRow[] TaskRows()
    {
        var rows = new Tasks.TaskCore.CollectTaskRow[Data_PassTask.ChristmasEx.Data.Count];
        var i = 0;
        foreach (var r in Data_PassTask.ChristmasEx.Data.Values) rows[i++] = new Tasks.TaskCore.CollectTaskRow(r.TaskId, r.LevelId);
        return rows;
    }
}
