using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Pets;

// Eggs: what hatches (the fixed first hatches, then the egg's tiers), the free egg's clock, the
// egg red point, the egg shop's limits and period, and the tap on an egg from the board.
public sealed partial class PetSynthesisCtrl
{
    public const string BoardFullAtLargestTip = "UIPet46";
    public const string BoardFullTip = "UIPet32";
    public const string NoFreeEggTip = "UIPet43";

    /// <summary>The kind that hatches from one egg. The caller has spent the egg and places the pet.</summary>
    public int OpenPetEgg(int eggId)
    {
        if (Data is not { } data) return 0;
        var start = DataNormal?.PetStart ?? [];
        if (data.PetFirstTimesAll < start.Length)
        {
            var first = start[data.PetFirstTimesAll];
            data.PetFirstTimesAll += 1;
            return first;
        }
        if (PetSynthesisCfgHelp.GetPetSynthesisEggCfg(eggId) is not { } egg) return 0;
        var kind = DrawKind(egg);
        data.PetFirstTimesAll += 1;
        data.PetOpenEggNum[eggId] = data.PetOpenEggNum.GetValueOrDefault(eggId) + 1;
        return kind;
    }

    private static int DrawKind(Data_PetSynthesisEggClass egg)
    {
        var (kinds, weights) = PropsWeight.GetWeight(egg.Weight, PetLinks.Random) switch
        {
            0 => (egg.ArrayB, egg.WeightB),
            1 => (egg.ArrayA, egg.WeightA),
            2 => (egg.ArrayS, egg.WeightS),
            3 => (egg.ArraySS, egg.WeightSS),
            _ => (egg.ArraySSS, egg.WeightSSS),
        };
        if (kinds.Length == 0)
        {
            LogUtils.Error("Egg " + Text(egg.ID) + " drew a tier without pets.");
            return 0;
        }
        var position = PropsWeight.GetWeight(weights, PetLinks.Random);
        return kinds[Math.Min(position, kinds.Length - 1)];
    }

    /// <summary>
    /// One tap on an egg of the board. The board must have room first, so no egg is spent for a pet
    /// that cannot land. A held egg is spent; else another egg's diamond price (the purchase window
    /// opens when the diamonds are short), and for the free egg the egg shop when it sells one.
    /// The pet takes its cell at once, so a second tap or a quit while the egg opens loses nothing;
    /// the record is written with it, since a diamond price saved the spend alone.
    /// </summary>
    public EggHatch? TapEgg(int eggId)
    {
        if (Data is not { } data || PetSynthesisCfgHelp.GetPetSynthesisEggCfg(eggId) is not { } egg) return null;
        if (OccupiedCells() >= data.PetGridNum || FreeGridId() < 1)
        {
            PetLinks.Tip(GridNumIsMax ? BoardFullAtLargestTip : BoardFullTip);
            return null;
        }
        // What the tap paid, so a pet that cannot land gives back the same: the egg, or its diamonds.
        var (paidProp, paid) = (egg.PropId, 1);
        if (Backpack.CheckCountIsEnough(egg.PropId, 1))
        {
            if (!Backpack.CostProps(egg.PropId, 1)) return null;
        }
        else if (egg.PropId == FreeEggProp)
        {
            if (IsSaleEgg(FreeEggProp)) PetLinks.Dialogs.OpenShop();
            else PetLinks.Tip(NoFreeEggTip);
            return null;
        }
        else
        {
            var price = Backpack.GetData(egg.PropId)?.DiamondValue ?? 0;
            if (price <= 0 || !Backpack.CheckCountIsEnough((int)CurrencyPropsIdEnum.Diamond, price))
            {
                PetLinks.Dialogs.OpenEggBuy(egg.PropId);
                return null;
            }
            if (!Backpack.CostProps((int)CurrencyPropsIdEnum.Diamond, price)) return null;
            (paidProp, paid) = ((int)CurrencyPropsIdEnum.Diamond, price);
        }
        var kind = OpenPetEgg(eggId);
        var isNew = !data.PetUnlock.Contains(kind);
        var uuid = AddPet(kind, 0, 0);
        if (uuid < 0)
        {
            // The board had room a moment ago, so the kind drawn is one the pet table lacks.
            Backpack.AddProps(paidProp, paid);
            PetLinks.SaveGrant("The egg's price given back");
            return null;
        }
        if (paidProp == egg.PropId) EggSpent(egg.PropId);
        PetLinks.SaveGrant("The hatch");
        return new EggHatch(kind, uuid, GetPetByUUID(uuid)?.GridIndex ?? -1, isNew);
    }

    public const string EggSinkKind = "BuyPetEgg";

    // A held egg spent on a hatch is a sink of the egg prop, as the other spends report theirs.
    private static void EggSpent(int propId) => PetLinks.Analytics?.Event("resource_sink",
    [
        new("prop_id", Text(propId)),
        new("amount", "1"),
        new("kind", EggSinkKind),
    ]);

    /// <summary>Seconds until the next free egg; negative when overdue.</summary>
    public double GetFreeTime()
    {
        if (Data is not { } data || DataNormal is not { } normal) return 0;
        OntoServerTime(ref data.PetFreeTime, ref data.PetFreeTimeOnDeviceClock, ref data.PetFreeTimeHeldBackSeconds, ref data.PetFreeTimeInstant);
        return (normal.FreeEgg * 60.0) - PetLinks.Between(data.PetFreeTime, PetLinks.Now()).TotalSeconds;
    }

    // A clock dated after now (a clock set back) counts from now, so no free egg waits longer than its time.
    private static void UpdateFreeEgg(PlayerData data)
    {
        if (DataNormal is not { FreeEgg: > 0 } normal) return;
        OntoServerTime(ref data.PetFreeTime, ref data.PetFreeTimeOnDeviceClock, ref data.PetFreeTimeHeldBackSeconds, ref data.PetFreeTimeInstant);
        var now = PetLinks.Now();
        if (PetLinks.Between(data.PetFreeTime, now) < TimeSpan.Zero) PullBack(ref data.PetFreeTime, ref data.PetFreeTimeOnDeviceClock, ref data.PetFreeTimeHeldBackSeconds, ref data.PetFreeTimeInstant, now);
        var minutes = PetLinks.Between(data.PetFreeTime, now).TotalMinutes;
        if (minutes < normal.FreeEgg) return;
        var intervals = (int)Math.Floor(minutes / normal.FreeEgg);
        for (var i = 0; i < intervals; i++)
        {
            if (Backpack.GetPropsCount(FreeEggProp) < normal.FreeEggNum) Backpack.AddProps(FreeEggProp, 1);
        }
        // The next wait starts where the granted ones truly ended, a change of summer time among them or not.
        data.PetFreeTime = Net.Servertime.DateTimeServer.RealSpanAfter(data.PetFreeTime, data.PetFreeTime.AddMinutes((double)normal.FreeEgg * intervals), PetLinks.Between);
        data.PetFreeTimeInstant = data.PetFreeTimeInstant?.AddMinutes((double)normal.FreeEgg * intervals);
    }

    /// <summary>The free egg's clock starts when the pet system opens.</summary>
    public void UnlockSystemAction(BaseEventArgs args)
    {
        if (args is not EventArgsOne<int> { Param1: PetSystem } || Data is not { } data) return;
        var now = PetLinks.Now();
        (data.PetFreeTime, data.PetFreeTimeOnDeviceClock, data.PetFreeTimeHeldBackSeconds, data.PetFreeTimeInstant) = (now, ReadsDeviceClock, 0, KeptInstant(now));
    }

    public void OnGamePropCountChange(BaseEventArgs args) => UpdateRedOut();

    /// <summary>Some egg is held.</summary>
    public void UpdateRedOut() => _redOut = Data_PetSynthesisEgg.Data.Values.Any(static e => Backpack.CheckCountIsEnough(e.PropId, 1));

    public bool RedPointOut() => IsUnlockSystem && _redOut;

    public int BuyTimeById(int id) => Data?.PetShopBuy.GetValueOrDefault(id) ?? 0;

    /// <summary>The offer has reached its limit in this period; never for an unlimited offer, always for a limit of 0 (sold out).</summary>
    public bool IsBuyMax(int id)
    {
        if (Data is not { } data) return false;
        var bought = data.PetShopBuy.GetValueOrDefault(id);
        var row = Data_PetSynthesisStore.Get(id);
        return row is not null && row.Num >= 0 && bought >= row.Num;
    }

    /// <summary>Some offer below its limit sells the egg.</summary>
    public bool IsSaleEgg(int eggPropId) =>
        Data_PetSynthesisStore.Data.Values.Any(o => !IsBuyMax(o.ID) && o.Reward.Length > 0 && o.Reward[0] == eggPropId);

    public void BuyClear() => Data?.PetShopBuy.Clear();

    /// <summary>
    /// Seconds left in the shop period; at its end the next period starts now and the answer is 0.
    /// A period dated after now (a clock set back) starts now, so none outlasts its time.
    /// </summary>
    public double SurplusTimeRefresh()
    {
        if (Data is not { } data || DataNormal is not { } normal) return 0;
        OntoServerTime(ref data.PetShopTime, ref data.PetShopTimeOnDeviceClock, ref data.PetShopTimeHeldBackSeconds, ref data.PetShopTimeInstant);
        var now = PetLinks.Now();
        if (PetLinks.Between(data.PetShopTime, now) < TimeSpan.Zero) PullBack(ref data.PetShopTime, ref data.PetShopTimeOnDeviceClock, ref data.PetShopTimeHeldBackSeconds, ref data.PetShopTimeInstant, now);
        var left = (normal.ChangeTime * 3600.0) - PetLinks.Between(data.PetShopTime, now).TotalSeconds;
        if (left > 0) return left;
        (data.PetShopTime, data.PetShopTimeOnDeviceClock, data.PetShopTimeHeldBackSeconds, data.PetShopTimeInstant) = (now, ReadsDeviceClock, 0, KeptInstant(now));
        return 0;
    }

    // A free egg or shop period saved on the true time lies ahead of a device clock set back
    // before the server's time comes. It counts from now on that clock, so it runs at most one wait
    // long; the distance pulled back is kept beside it in the record, so once the server's time
    // shows how far the device was off, it counts from where it truly stood and ends when it would
    // have. The distance is the readings' own difference, not their real time: it is added back to
    // a reading, and only the readings' difference lands it on the one it was pulled back from.
    private static void PullBack(ref DateTime at, ref bool onDeviceClock, ref double heldBack, ref DateTime? takenAt, DateTime now)
    {
        heldBack = HeldBackAfterPull((at - now).TotalSeconds, heldBack, onDeviceClock);
        (at, onDeviceClock, takenAt) = (now, ReadsDeviceClock, KeptInstant(now));
    }

    private static void OntoServerTime(ref DateTime at, ref bool onDeviceClock, ref double heldBack, ref DateTime? takenAt)
    {
        if (!onDeviceClock || PetLinks.ServerLead() is null) return;
        var pulledBack = at;
        var moved = OntoServerTime(pulledBack, ref onDeviceClock, ref takenAt);
        at = WhereItTrulyStood(pulledBack, moved, heldBack);
        heldBack = 0;
    }

    // The distance a time ahead of now is pulled back by, added to what it was already held back.
    // A time that was itself read off a device clock has no true place to go back to, and while the
    // server's time is known a pull is no clock set back but a real one, and is not undone.
    private static double HeldBackAfterPull(double ahead, double heldBack, bool onDeviceClock)
    {
        if (!ReadsDeviceClock) return 0;
        if (!onDeviceClock) return ahead;
        return heldBack is > 0 && heldBack < MaxHeldBackSeconds ? heldBack + ahead : 0;
    }

    // Moved by no more than the distance it was pulled back: that puts it where it stood on the
    // true clock, never later than the plain move and never after now, so nothing ends early.
    // The load repairs a distance that is no number or below 0; one past the calendar is none either.
    private static DateTime WhereItTrulyStood(DateTime pulledBack, DateTime moved, double heldBack)
    {
        if (heldBack is not > 0 || heldBack >= MaxHeldBackSeconds) return moved;
        var back = Math.Min(pulledBack.Ticks + (long)(heldBack * TimeSpan.TicksPerSecond), moved.Ticks);
        return new DateTime(back, pulledBack.Kind);
    }

    private static readonly double MaxHeldBackSeconds = TimeSpan.MaxValue.TotalSeconds / 2;

    // The game clock reads the device's own clock until the server's time comes, and then jumps by
    // however far that clock was off. A pet clock taken from it before then is marked, in the
    // record so a restart keeps the mark, and moves by that jump once it is known: it neither ends
    // early nor grants a second time. It never lands after now, so a jump the later run measures
    // differently cannot hold it longer than it ran.
    private static bool ReadsDeviceClock => PetLinks.ServerLead() is null;

    // A reading of the device clock keeps the instant it was taken at: in the hour an autumn change
    // repeats, the reading alone does not tell the two passes apart once the record is saved.
    private static DateTime? KeptInstant(DateTime reading) => ReadsDeviceClock ? PetLinks.TakenAt(reading) : null;

    private static DateTime OntoServerTime(DateTime at, ref bool onDeviceClock, ref DateTime? takenAt)
    {
        if (!onDeviceClock || PetLinks.ServerLead() is not { } lead) return at;
        onDeviceClock = false;
        // The lead is real time: a change of summer time between the device's reading and the true
        // one would leave a plain move an hour off, and the clock an hour early or late.
        var moved = DateTime.SpecifyKind(PetLinks.OntoServerTime(at, lead, takenAt), at.Kind);
        takenAt = null;
        var now = PetLinks.Now();
        return PetLinks.Between(moved, now) < TimeSpan.Zero ? DateTime.SpecifyKind(now, at.Kind) : moved;
    }
}
