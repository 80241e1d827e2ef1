using System.Globalization;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Heroes.Equipment;

namespace Ossary.Game.Tests.Heroes.Summon;

/// <summary>
/// The equipment fixture's sites, the swordsman's weapon and armour shops bought, with a summon of its own: a table of items by grade, three
/// buttons (1 for 30 diamonds, 10 for 270, 1 for an ad, 5 a day), three summon levels needing
/// 10 and 20 draws, 1000 diamonds, a scripted generator and recorders for the save, the tasks,
/// the videos and the result window.
/// </summary>
internal sealed class SummonFixture
{
    /// <summary>The swordsman's weapons of grades 1 to 3 and his armour of grade 4; job 3 has no site on the map.</summary>
    public static readonly Item[] DefaultItems =
    [
        new(11, 1, 1, 1), new(12, 1, 1, 2), new(13, 1, 1, 3, Need: 10), new(24, 1, 2, 4, Need: 30), new(14, 1, 1, 5, Limit: 4), new(31, 3, 1, 1),
    ];

    public SummonFixture(params Item[] items)
    {
        Player = EquipmentFixture.Load();
        EquipmentFixture.Buy(EquipmentFixture.WeaponShop, EquipmentFixture.ArmourShop);
        items = items.Length > 0 ? items : DefaultItems;
        Data_Equipment.SetData([]);
        Data_Equipment.Init(RowCells.Text<Data_EquipmentClass>([.. items.Select(static i => new[]
        {
            ("Id", Text(i.Id)), ("Name", "Equip_" + Text(i.Id)), ("PropId", Text(10000 + i.Id)), ("Limit", Text(i.Limit)), ("SpineIconName", "Equip/Weapon/1"),
            ("UseType", Text(i.Slot)), ("JobTypeId", Text(i.Job)), ("NeedCardNum", Text(i.Need)), ("InitWeight", Text(i.Init)), ("AddWeight", Text(i.Add)),
        })]));
        Data_GameProps.SetData([]);
        Data_GameProps.Init(RowCells.Text<Data_GamePropsClass>([
            [("Id", "2"), ("MType", "1"), ("Name", "Diamond"), ("Grade", "1"), ("IconPath", "Icon/Props/Diamond")],
            [("Id", "902"), ("MType", "17"), ("Name", "Bundle"), ("Grade", "1"), ("RandomWeight", "2,1")],
            .. items.Select(static i => new[] { ("Id", Text(10000 + i.Id)), ("MType", "10"), ("SType", Text(i.Id)), ("Grade", Text(i.Grade)), ("Name", "Equip_" + Text(i.Id)) })]));
        Data_GiveEquipCardCost.SetData([]);
        Data_GiveEquipCardCost.Init(RowCells.Text<Data_GiveEquipCardCostClass>(
            [("Id", "1"), ("Group", "1"), ("GiveTimes", "1"), ("GiveCost", "2,30"), ("GiveAdLimit", "0")],
            [("Id", "2"), ("Group", "1"), ("GiveTimes", "10"), ("GiveCost", "2,270"), ("GiveAdLimit", "0")],
            [("Id", "3"), ("Group", "1"), ("GiveTimes", "1"), ("GiveCost", "0,0"), ("GiveAdLimit", "5")],
            [("Id", "4"), ("Group", "2"), ("GiveTimes", "99"), ("GiveCost", "2,1"), ("GiveAdLimit", "0")]));
        Data_GiveEquipCardLv.SetData([]);
        Data_GiveEquipCardLv.Init(RowCells.Text<Data_GiveEquipCardLvClass>(
            Level(0, 10, "2,50", [0, 1, 0, 0, 0, 0, 0]),
            Level(1, 20, "2,80", [0, 1, 0, 0, 0, 0, 0]),
            Level(2, 0, "2,100", [0, 1, 0, 0, 0, 0, 0])));
        Data_EquipmentFirst.SetData([]);
        Data_EquipmentFirst.Init(RowCells.Text<Data_EquipmentFirstClass>([("ID", "1"), ("EquipmentID", "12")]));
        Player.BackpackInfoMap[(int)CurrencyPropsIdEnum.Diamond] = "1000";
        GameBackpackCtrl.Instance.Init();
        EquipCallCtrl.Release();
        EquipCallCtrl.Instance.Boot();
        SummonLinks.Random = Random;
        SummonLinks.Save = () => Saves.Add(Snapshot.Of(Player, Diamonds));
        SummonLinks.CheckTask = (kind, value) => Tasks.Add((kind, value));
        SummonLinks.ShowRewardAd = (placement, earned) => Videos.Add((placement, earned));
        SummonLinks.Spend = (prop, amount, kind) => Spent.Add((prop, amount, kind));
        SummonScreens.Current = Screens;
    }

    public PlayerData Player { get; }

    public DrawRandom Random { get; } = new();

    public List<Snapshot> Saves { get; } = [];

    public List<(int Kind, double Value)> Tasks { get; } = [];

    public List<(string Placement, Action Earned)> Videos { get; } = [];

    public List<(int Prop, double Amount, int Kind)> Spent { get; } = [];

    public RecordingScreens Screens { get; } = new();

    public static double Diamonds => GameBackpackCtrl.Instance.GetPropsCount((int)CurrencyPropsIdEnum.Diamond);

    public static EquipCallCtrl Calls => EquipCallCtrl.Instance;

    /// <summary>A level whose draws roll the weights given (entry i weighs quality i + 1).</summary>
    public static (string, string)[] Level(int id, int need, string reward, int[] weights) =>
    [
        ("Id", Text(id)), ("Group", "1"), ("Reward", reward), ("QualityLv", Text(need)),
        .. weights.Select(static (w, i) => ("QualityWeight" + Text(i + 1), Text(w))), ("OfflineQualityWeight", string.Join(",", weights)),
    ];

    /// <summary>Replaces the levels with rows that roll one quality each.</summary>
    public static void SetLevels(params (int Need, int Quality)[] levels)
    {
        Data_GiveEquipCardLv.SetData([]);
        Data_GiveEquipCardLv.Init(RowCells.Text<Data_GiveEquipCardLvClass>([.. levels.Select(static (l, i) =>
            Level(i, l.Need, "2," + Text(50 + (10 * i)), [.. Enumerable.Range(1, 7).Select(q => q == l.Quality ? 1 : 0)]))]));
        EquipCallCtrl.Release();
        EquipCallCtrl.Instance.Boot();
    }

    public static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>(id, job, slot, grade = quality, draws needed, base weight, pity step, limited kind).</summary>
    public sealed record Item(int Id, int Job, int Slot, int Grade, int Need = 0, int Init = 10, int Add = 0, int Limit = 0);

    /// <summary>What a save wrote of the summon: owned items, counters, pity and diamonds.</summary>
    public sealed record Snapshot(string Items, int Times, int Lv, int Count, int CountAdd, int Ad, int Reward, string Pity, double Diamonds)
    {
        public static Snapshot Of(PlayerData p, double diamonds) => new(
            string.Join(";", p.EquipData.Select(static e => Text(e.Key) + "x" + Text(e.Value.Brash))), p.EquipCallTimes, p.EquipCallLv, p.EquipCallCount,
            p.EquipCallCountAdd, p.EquipCallAD, p.EquipCallReward, string.Join(";", p.EquipWeight.Select(static e => Text(e.Key) + "=" + Text(e.Value))), diamonds);
    }

    /// <summary>Answers the weighted draws with the values given, then 0.</summary>
    internal sealed class DrawRandom : Random
    {
        private readonly Queue<long> _draws = new();

        public DrawRandom Then(params long[] draws)
        {
            foreach (var d in draws) _draws.Enqueue(d);
            return this;
        }

        public override long NextInt64(long maxValue) => _draws.Count > 0 ? Math.Min(_draws.Dequeue(), maxValue - 1) : 0;
    }

    internal sealed class RecordingScreens : ISummonScreens
    {
        public List<EquipCallResult> Shown { get; } = [];

        public void ShowEquipSummon(EquipCallResult result) => Shown.Add(result);
    }
}
