/*
 * Builds the world the pet tests run in: a player record, small config tables and fakes for what
 * the pet controller calls. The constructor loads the tables, then points the static backpack and
 * PetLinks at this instance, mostly through lambdas that read its properties at each call, so a
 * test can change Now, SystemOpen or Group at any time. Tests prepare the record through Pet and
 * Hold, start the controller with Init, and afterwards read the record, Held or the logs of the
 * fakes. All this wiring is static, so a newer fixture takes over from an older one.
 */
using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Battle;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Heroes.Pets;

/// <summary>
/// Small pet tables and a player to play them. Two lines: kinds 1 (grade 2, worth 10) -> 2 (grade 3,
/// worth 30) -> 3 (grade 5, the top), and 4 (grade 2, worth 20) -> 5 (grade 3, the top); kinds 1-3
/// are group 1, kinds 4-5 group 2. Kind 1 lives three levels (costs 20, 30), kind 2 three (50, 60),
/// kind 4 two (15). Kind 1's passive is attack 10% at level 1, kind 4's attack 20%; kind 2 has the
/// timed skill 5 (10%, 5 s on, 30 s off, from quality 3), kind 5 the attack skill 1 (10%).
/// Experience props 42, 45, 46 are worth 1, 10 and 100 up to 100, 1000 and beyond. Twelve cells (the
/// last two for 50 and 80 diamonds); slots 1 (after group 1), 2 (two keys) and the last slot 3
/// (three keys). Eggs 1 (prop 39, the free one) and 2 (prop 40, 60 diamonds); the first hatches
/// are kinds 4, 1 and 5. The clock is in <see cref="Now"/>, the chapter group in <see cref="Group"/>.
/// </summary>
internal sealed class PetFixture
{
    /// <summary>
    /// These are the IDs of the rows in the pet table below; the upgrade rows and the egg lists
    /// refer to kinds by the same numbers.
    /// </summary>
    public const int Chick = 1;
    public const int Rabbit = 2;
    public const int Unicorn = 3;
    public const int Hamster = 4;
    public const int Hedgehog = 5;

    /// <summary>
    /// A fixed UTC instant, used for the new record and as the first Now, so spans of time in the
    /// tests come out exact.
    /// </summary>
    public static readonly DateTime Start = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public PetFixture()
    {
        Player = new PlayerData(Start);
        // The tables are static and may hold another test's rows, so they are replaced before the
        // backpack and the config helper start from them.
        LoadTables();
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => Player, IsActivityTerrain = static () => false, Pets = PetPropOwner.Instance });
        GameBackpackCtrl.Instance.Init();
        PetLinks.Record = () => Player;
        PetLinks.Now = () => Now;
        PetLinks.IsSystemOpen = () => SystemOpen;
        PetLinks.IsUsedOnMap = () => UsedOnMap;
        // Only type 2 can be met, and the group must be above the value, not equal to it. The
        // default group 2 passes the slots' value of 1; group 1 would not, and an empty list fails
        // as well.
        PetLinks.CheckCondition = (type, values) => type == 2 && values.Count > 0 && Group > values[0];
        PetLinks.Tip = Tips.Add;
        PetLinks.TotalPower = () => 1000;
        PetLinks.Random = Random;
        PetLinks.Fighters = Fighters;
        PetLinks.Dialogs = Dialogs;
        PetLinks.Screens = Screens;
        PetLinks.Analytics = Analytics;
        // Comes last, once the tables are filled; a test that swaps a table later does not run it
        // again.
        PetSynthesisCfgHelp.Build();
    }

    public PlayerData Player { get; }

    public FakeAnalytics Analytics { get; } = new();

    public DateTime Now { get; set; } = Start;

    public bool SystemOpen { get; set; } = true;

    public bool UsedOnMap { get; set; } = true;

    public int Group { get; set; } = 2;

    public List<string> Tips { get; } = [];

    public ScriptedRandom Random { get; } = new();

    public FakeFighters Fighters { get; } = new();

    public FakeDialogs Dialogs { get; } = new();

    public FakeScreens Screens { get; } = new();

    /// <summary>
    /// The controller is one shared instance, so a new fixture gets a clean one only by Init over
    /// its own record.
    /// </summary>
    public PetSynthesisCtrl Pets => PetSynthesisCtrl.Instance;

    /// <summary>Starts the controller over the record as the launcher does.</summary>
    public PetSynthesisCtrl Init()
    {
        // Whatever Init should find, such as PetEggInit or the number of cells, must be in the
        // record before this call.
        Pets.Init();
        return Pets;
    }

    /// <summary>A pet of the kind in the record, on a cell or in a slot, before the controller starts or by hand after it.</summary>
    public PetData Pet(int id, int lv = 1, double exp = 0, int cell = -1, int slot = -1)
    {
        // Takes the next PetUUID as the controller's own pets do, so the two cannot share a
        // number. The -1 defaults mean no cell and no slot; nothing checks that a given cell is
        // free.
        var pet = new PetData { Uuid = ++Player.PetUUID, Id = id, Lv = lv, Exp = exp, GridIndex = cell, UpIndex = slot };
        Player.PetData.Add(pet);
        if (!Player.PetUnlock.Contains(id)) Player.PetUnlock.Add(id);
        // The pet was added behind the controller's back, so its unlocks and attributes have to be
        // worked out again from the record.
        Pets.UpdateUnlocks();
        Pets.UpdatePetAttr();
        return pet;
    }

    /// <summary>
    /// Sets counts rather than adding to them, and leaves props that are not named as they were.
    /// The record keeps counts as text, and the backpack must start again to take them up, since
    /// Held asks the backpack and not the record.
    /// </summary>
    public void Hold(params (int Id, double Count)[] held)
    {
        foreach (var (id, count) in held) Player.BackpackInfoMap[id] = count.ToString(CultureInfo.InvariantCulture);
        GameBackpackCtrl.Instance.Init();
    }

    public static double Held(int propId) => GameBackpackCtrl.Instance.GetPropsCount(propId);

    private static void LoadTables()
    {
        Data_GameProps.SetData([]);
        // The cells are id, type, target, grade and diamond value. Prop 40's value of 60 is the
        // price a tap pays without an egg, and for props 2001 to 2005 the target is the pet kind.
        Data_GameProps.Init(RowCells.Text<Data_GamePropsClass>(
            Prop(2, 1, 0, 5), Prop(39, 8, 0, 2, 20), Prop(40, 8, 0, 3, 60), Prop(41, 8, 0, 4, 150),
            Prop(42, 6, 0, 2), Prop(45, 6, 0, 3), Prop(46, 6, 0, 4), Prop(44, 6, 0, 3, 20),
            Prop(2001, 20, 1, 2), Prop(2002, 20, 2, 3), Prop(2003, 20, 3, 5), Prop(2004, 20, 4, 2), Prop(2005, 20, 5, 3)));
        Data_GamePropsQuality.SetData([]);
        Data_GamePropsQuality.Init(RowCells.Text<Data_GamePropsQualityClass>([.. Enumerable.Range(1, 6).Select(static q => new[] { ("Id", Text(q)) })]));
        Data_PetSynthesisPet.SetData([]);
        // After the prop and the group come the success value, the next kind and the worth at
        // level 1. The two top kinds have 0 for both success and next kind.
        Data_PetSynthesisPet.Init(RowCells.Text<Data_PetSynthesisPetClass>(
            Kind(Chick, 2001, 1, 50, Rabbit, 10, "1", "##"),
            Kind(Rabbit, 2002, 1, 40, Unicorn, 30, "##", "5"),
            Kind(Unicorn, 2003, 1, 0, 0, 100, "##", "##"),
            Kind(Hamster, 2004, 2, 50, Hedgehog, 20, "1", "##"),
            Kind(Hedgehog, 2005, 2, 0, 0, 60, "##", "1")));
        Data_PetSynthesisUpgrade.SetData([]);
        // A level's cost is what it takes to leave it, so the last level of a kind has 0. A pet's
        // worth adds the costs already paid: a chick at level 3 is 10 + 20 + 30 = 60.
        Data_PetSynthesisUpgrade.Init(RowCells.Text<Data_PetSynthesisUpgradeClass>(
            Level(1, Chick, 1, 20, 10, 30), Level(2, Chick, 2, 30, 12, 32), Level(3, Chick, 3, 0, 15, 34),
            Level(4, Rabbit, 1, 50, 0, 30, "1"), Level(5, Rabbit, 2, 60, 0, 30, "1"), Level(6, Rabbit, 3, 0, 0, 30, "2"),
            Level(7, Unicorn, 1, 100, 0, 30), Level(8, Unicorn, 2, 0, 0, 30),
            Level(9, Hamster, 1, 15, 20, 40), Level(10, Hamster, 2, 0, 25, 40),
            Level(11, Hedgehog, 1, 40, 0, 30, "1"), Level(12, Hedgehog, 2, 0, 0, 30, "1")));
        Data_PetSkillExcel.SetData([]);
        // A skill is found by SkillId and Lv, not by row Id: rows 1 and 2 are both skill 5. The
        // rabbit reaches its second level at pet level 3, where its upgrade row says 2.
        Data_PetSkillExcel.Init(RowCells.Text<Data_PetSkillExcelClass>(
            [("Id", "1"), ("SkillId", "5"), ("NeedQuality", "3"), ("Lv", "1"), ("Attr4", "10,5,30")],
            [("Id", "2"), ("SkillId", "5"), ("NeedQuality", "3"), ("Lv", "2"), ("Attr4", "20,6,30")],
            [("Id", "3"), ("SkillId", "1"), ("NeedQuality", "3"), ("Lv", "1"), ("Attr4", "10")]));
        Data_PetSynthesisSkill.SetData([]);
        Data_PetSynthesisSkill.Init(RowCells.Text<Data_PetSynthesisSkillClass>(
            [("Id", "1"), ("Icon", "Icon/System/Battle"), ("Desc1", "PetAttr_1"), ("Desc2", "PetAttrDesc_1")],
            [("Id", "5"), ("Icon", "Fx/Fire"), ("Desc1", "PetAttr_5"), ("Desc2", "PetAttrDesc_5")]));
        Data_PetSynthesisNormal.SetData([]);
        // DecomposeA is the share kept by a successful merge, B by a failed one and C by breaking
        // up. ChangeTime is in hours and FreeEgg in minutes. The three experience lists run in
        // parallel, and the final -1 means no upper bound.
        Data_PetSynthesisNormal.Init(RowCells.Text<Data_PetSynthesisNormalClass>(
            [("Id", "0"), ("ChangeTime", "24"), ("DecomposeA", "0.8"), ("DecomposeB", "0.5"), ("DecomposeC", "0.6"), ("FreeEgg", "60"), ("FreeEggNum", "2"),
             ("PetStart", "4,1,5"), ("ExpPropId", "42,45,46"), ("ExpRealNum", "1,10,100"), ("ExpToProp", "100,1000,-1"), ("PetBuffAfter1", "5"), ("PetBuffAfter2", "3")]));
        Data_PetSynthesisGridTop.SetData([]);
        // The ten cells a player starts with cost 0; only 11 and 12 have a price.
        Data_PetSynthesisGridTop.Init(RowCells.Text<Data_PetSynthesisGridTopClass>([.. Enumerable.Range(1, 12).Select(static c => new[]
        {
            ("ID", Text(c)), ("Diamond", c == 11 ? "50" : c == 12 ? "80" : "0"),
        })]));
        Data_PetSynthesisGrid.SetData([]);
        // The three slots share one condition, group above 1, and differ only in their keys: none,
        // 2 and 3.
        Data_PetSynthesisGrid.Init(RowCells.Text<Data_PetSynthesisGridClass>(
            [("ID", "1"), ("UnlockType", "2"), ("UnlockValue", "1"), ("KeyNum", "0")],
            [("ID", "2"), ("UnlockType", "2"), ("UnlockValue", "1"), ("KeyNum", "2")],
            [("ID", "3"), ("UnlockType", "2"), ("UnlockValue", "1"), ("KeyNum", "3")]));
        Data_PetSynthesisEgg.SetData([]);
        // Each array pairs with its weights by position, so egg 1's 1,4 with 1,0 can give kind 1
        // but not kind 4, which keeps that draw certain.
        Data_PetSynthesisEgg.Init(RowCells.Text<Data_PetSynthesisEggClass>(
            [("ID", "1"), ("PropId", "39"), ("DefaultEgg", "2"), ("Weight", "1,0,0,0,0"), ("ArrayB", "1,4"), ("WeightB", "1,0"), ("ArrayA", "2"), ("WeightA", "1")],
            [("ID", "2"), ("PropId", "40"), ("DefaultEgg", "0"), ("Weight", "0,1,0,0,0"), ("ArrayB", "1"), ("WeightB", "1"), ("ArrayA", "2,5"), ("WeightA", "1,1")]));
        Data_PetSynthesisStore.SetData([]);
        // Reward and Need are a prop and a count, with prop 2 the diamonds. Num is the purchase
        // limit: 2, none (-1) and sold out (0).
        Data_PetSynthesisStore.Init(RowCells.Text<Data_PetSynthesisStoreClass>(
            [("ID", "1"), ("Reward", "39,1"), ("Need", "2,20"), ("Num", "2")],
            [("ID", "2"), ("Reward", "40,1"), ("Need", "2,60"), ("Num", "-1")],
            [("ID", "3"), ("Reward", "41,1"), ("Need", "2,150"), ("Num", "0")]));
    }

    private static (string, string)[] Prop(int id, int type, int target, int grade, double diamonds = 0) =>
        [("Id", Text(id)), ("MType", Text(type)), ("SType", Text(target)), ("Grade", Text(grade)), ("DiamondValue", diamonds.ToString(CultureInfo.InvariantCulture)), ("Name", "PropsName_" + Text(id))];

    private static (string, string)[] Kind(int id, int prop, int group, int success, int next, double worth, string attr1, string attr2) =>
        [("ID", Text(id)), ("Name", "PetName_" + Text(id)), ("PropId", Text(prop)), ("Property", Text(group)), ("SuccessValue", Text(success)), ("SuccessId", Text(next)),
         ("EXPStartEgg", worth.ToString(CultureInfo.InvariantCulture)), ("Attr1", attr1), ("Attr2", attr2), ("SkeletonAsset", "Pet"), ("SkinName", "chick")];

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's settings. Attack is the
    /// same 0.1 in every row, so levels differ only in the values passed in.
    /// </summary>
    private static (string, string)[] Level(int id, int pet, int lv, int cost, double attr1, double rest, string skills = "##") =>
        [("Id", Text(id)), ("PetId", Text(pet)), ("Lv", Text(lv)), ("ExpCost", Text(cost)), ("Attr1", attr1.ToString(CultureInfo.InvariantCulture)),
         ("RestTime", rest.ToString(CultureInfo.InvariantCulture)), ("Attack", "0.1"), ("AttrLvShow", skills)];

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal sealed class FakeFighters : IPetFighters
    {
        public List<(int Uuid, int Spot)> Returned { get; } = [];

        public int Brought { get; private set; }

        public void BringPets() => Brought++;

        public void RestPet(PetData pet, int restSpot) => Returned.Add((pet.Uuid, restSpot));
    }

    /// <summary>
    /// One list takes all dialogs, so a test that compares it whole also proves that no other
    /// dialog opened.
    /// </summary>
    internal sealed class FakeDialogs : IPetDialogs
    {
        public List<string> Opened { get; } = [];

        public void OpenEggBuy(int eggPropId) => Opened.Add("EggBuy " + eggPropId);

        public void OpenShop() => Opened.Add("Shop");

        public void OpenBook() => Opened.Add("Book");

        public void OpenSlotUnlock(int slot) => Opened.Add("SlotUnlock " + slot);

        public void OpenCellUnlock(int cell) => Opened.Add("CellUnlock " + cell);

        public void OpenDecompose(int uuid) => Opened.Add("Decompose " + uuid);

        /// <summary>
        /// Only the title is kept; the body, the lock state and the anchor cannot be checked
        /// through this log.
        /// </summary>
        public void SkillTip(string title, string body, bool locked, Engine.Scenes.Node anchor) => Opened.Add("SkillTip " + title);
    }

    internal sealed class FakeScreens : IPetScreens
    {
        public List<string> Opened { get; } = [];

        public void ShowMerged(int uuid, int lastLevel) => Opened.Add("Merged " + uuid + " " + lastLevel);

        public void ShowNew(int uuid) => Opened.Add("New " + uuid);

        public void OpenCard(int petId, int uuid) => Opened.Add("Card " + petId + " " + uuid);

        /// <summary>
        /// Logs the kind alone, so the uuid and the skill index leave no trace here.
        /// </summary>
        public void OpenSkillLadder(int petId, int uuid, int skillIndex) => Opened.Add("Ladder " + petId);
    }
}
