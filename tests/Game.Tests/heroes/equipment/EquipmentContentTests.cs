/*
 * Checks the equipment tables that ship with the game for faults a player would meet, such as
 * missing names, icons or prices, and checks that a save round trip keeps equipment records. Tests
 * of shipped data call Load first, which fills the static tables through the game's own loader;
 * they then compare rows across tables. Checks over many items gather their faults in a list and
 * assert once at the end, so one run names each bad item. Tables, loader and language are shared
 * static state, which is why the class belongs to the singleton collection.
 */
using Ossary.Engine.Assets;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Heroes.Equipment;

/// <summary>The shipped equipment tables as the game reads them, and the equipment records as the save keeps them.</summary>
[Collection(SingletonCollection.Name)]
public sealed class EquipmentContentTests : GameTestBase
{
    /// <summary>
    /// Each name serves both as the key to the table's asset path and as the key to its parser in
    /// Load, so it must match the table class. A test that reads a further table needs that table
    /// added here.
    /// </summary>
    private static readonly string[] Tables =
    [
        nameof(Data_Equipment), nameof(Data_EquipmentLv), nameof(Data_EquipmentFirst), nameof(Data_GameProps), nameof(Data_GamePropsQuality),
        nameof(Data_SiteType), nameof(Data_TerrainCfg), nameof(Data_Language), nameof(Data_SoldierJobDefine),
    ];

    private readonly List<string> _warnings = [];

    public EquipmentContentTests()
    {
        // Subscribed in the constructor, before a test can fill a table, because the warning is
        // logged while Init reads the rows. The lock guards the list should lines be logged from
        // several threads.
        LogUtils.LineLogged += (line, level) =>
        {
            if (level == E_LogLevel.WARNING) lock (_warnings) _warnings.Add(line);
        };
    }

    [Fact]
    public void The_levels_run_from_one_without_gaps_and_every_level_but_the_top_has_a_price()
    {
        Load();
        var levels = Data_EquipmentLv.Data.Values.ToList();

        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(static l => l.Level));
        // The top level can equal the row count only because the line above has shown that levels
        // run 1, 2, 3 and so on without gaps.
        Assert.Equal(levels.Count, EquipCtrl.GetLvMax());
        Assert.All(levels.SkipLast(1), static l => Assert.True(l.NextLvCostNum > 0, $"level {l.Level} costs nothing"));
        // Pairs each priced level with the next priced one. The top level is left out of both
        // sides, since its price may be 0 and would look like a fall: prices 2, 3, 5, 0 give the
        // pairs (2, 3) and (3, 5).
        Assert.True(levels.SkipLast(1).Zip(levels.Skip(1).SkipLast(1)).All(static p => p.First.NextLvCostNum <= p.Second.NextLvCostNum), "level prices fall");
        Assert.All(levels, static l => Assert.True(l.HaveEffect >= 0 && l.EquipEffect >= 0, $"level {l.Level} shrinks a bonus"));
    }

    [Fact]
    public void Every_item_is_a_prop_of_its_own_with_a_grade_a_quality_a_name_an_icon_and_a_job_badge()
    {
        Load();
        var faults = new List<string>();
        var sprites = new SpriteAtlasProvider(ContentFolder.Locate());
        foreach (var item in Data_Equipment.Data.Values)
        {
            var prop = Data_GameProps.Get(item.PropId);
            // The tutorial's pitchfork is held by villagers made for one scene: nobody's to own, and drawn by their own figure.
            var owned = item.Id != HumanMgr.GuideEquipId;
            // The prop must point back at the item through SType, so that item and prop name each
            // other. A missing prop fails the pattern and is reported here; the grade check below
            // then skips it.
            if (owned && (prop is not { MType: (int)GamePropsTypeEnum.Equip } || prop.SType != item.Id)) faults.Add($"item {item.Id}: prop {item.PropId} is not its kind-10 prop");
            if (prop is not null && (prop.Grade is < 1 or > 7 || Data_GamePropsQuality.Get(prop.Grade) is not { NameEquip.Length: > 0 })) faults.Add($"item {item.Id}: grade {prop.Grade} has no quality name");
            if (LanguageCtrl.Instance.GetById(item.Name) == item.Name) faults.Add($"item {item.Id}: no text for {item.Name}");
            // The icon path carries a loader prefix that the atlas provider does not take, so it
            // is cut off before the lookup.
            if (owned && sprites.GetSprite(EquipCallCtrl.EquipIcon(item.Id)[LoaderCtrl.UnResourceSpritePrefix.Length..]) is null) faults.Add($"item {item.Id}: no icon");
            // A prop cell of the item wears its job's badge, so the job row must name a picture.
            if (owned && !sprites.HasSprite(EquipCallCtrl.EquipJobRound(item.Id))) faults.Add($"item {item.Id}: job badge '{EquipCallCtrl.EquipJobRound(item.Id)}' is no picture");
            if (item.Limit != 0 && item.LimitHaveEffect < 1) faults.Add($"item {item.Id}: limited factor {item.LimitHaveEffect} below 1 weakens heroes");
        }
        // A missing row 1 counts as an empty list here, so the loop cannot throw and the gathered
        // faults are still reported; the NotNull assert at the end catches the missing row.
        foreach (var id in Data_EquipmentFirst.Get(1)?.EquipmentID ?? []) if (!Data_Equipment.Check(id)) faults.Add($"the first summon gives the unknown item {id}");

        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.NotNull(Data_EquipmentFirst.Get(1));
    }

    // Weapons are drawn as their job's kind, on the card and in the hero's hand, so a picture one
    // job's weapon wears is no other job's, and an item's prop shows the picture the item wears.
    [Fact]
    public void A_weapon_picture_belongs_to_one_job_and_the_prop_shows_it_too()
    {
        Load();
        var faults = new List<string>();
        var jobOfPicture = new Dictionary<string, (int Job, int Item)>();
        foreach (var item in Data_Equipment.Data.Values.Where(static i => i.JobTypeId >= 1 && i.UseType == (int)ClothesTypeEnum.Weapon))
        {
            // An item without a picture is filed under the empty name, so two jobs with such
            // weapons also clash.
            var picture = item.SpineIconName.FirstOrDefault() ?? "";
            if (Data_GameProps.Get(item.PropId)?.IconPath is { } icon && icon != picture) faults.Add($"item {item.Id} wears '{picture}' but its prop shows '{icon}'");
            // The first item to wear a picture claims it for its job. A later item of the same job
            // may share it; one of another job is a fault.
            if (!jobOfPicture.TryAdd(picture, (item.JobTypeId, item.Id)) && jobOfPicture[picture].Job != item.JobTypeId)
                faults.Add($"item {item.Id} of job {item.JobTypeId} wears '{picture}', the picture of item {jobOfPicture[picture].Item} of job {jobOfPicture[picture].Job}");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // A player reads the summon's chances against the items it gives: the tier a chance is named
    // after is the tier the items of that quality are named after.
    [Fact]
    public void The_summon_chances_name_each_quality_by_the_tier_its_items_are_named_after()
    {
        Load();
        var language = LanguageCtrl.Instance;
        var faults = new List<string>();
        foreach (var item in Data_Equipment.Data.Values.Where(static i => i.JobTypeId >= 1 && i.Limit == 0))
        {
            var grade = Data_GameProps.Get(item.PropId)?.Grade ?? 0;
            var tier = language.GetById(UIEquipCallInfo.QualityName(BottomType.Equip, grade));
            var name = language.GetById(item.Name);
            // The space after the tier makes the match end at a whole word, so a name that merely
            // begins with the same letters does not pass.
            if (!name.StartsWith(tier + " ", StringComparison.Ordinal)) faults.Add($"item {item.Id} '{name}' of quality {grade} is drawn as '{tier}'");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_tutorial_villagers_weapon_is_of_no_job_so_no_job_list_or_draw_holds_it()
    {
        Load();
        ExcelData.Boot();

        // PropId 0 and the Citizen job are what set this item apart, and they are why the prop
        // test above excuses it from the prop, icon and badge checks.
        Assert.True(Data_Equipment.Get(HumanMgr.GuideEquipId) is { UseType: (int)ClothesTypeEnum.Weapon, JobTypeId: (int)SoldierJobEnum.Citizen, PropId: 0 }, $"item {HumanMgr.GuideEquipId} cannot be put on");
        // Flattens the item lists of jobs 1 to 5 across their slots, so a hit in one list is
        // enough to fail.
        Assert.DoesNotContain(Enumerable.Range(1, 5).SelectMany(static job => ExcelData.GetEquipByJobId(job).Values).SelectMany(static items => items), static item => item.Id == HumanMgr.GuideEquipId);
    }

    [Fact]
    public void The_first_item_of_every_job_and_slot_is_an_ordinary_one_that_a_shop_of_the_first_terrain_can_give()
    {
        Load();
        var shops = Data_TerrainCfg.Get(1)!.ContainSiteIds.Select(Data_SiteType.Get).OfType<Data_SiteTypeClass>().Where(static s => s.JobTypeId >= 1).ToList();

        // Without this the loop below would pass on an empty list and prove nothing.
        Assert.NotEmpty(shops);
        foreach (var shop in shops)
        {
            // A shop names what it sells by its site kind, while items are filed by clothes slot,
            // so the kind is mapped before the default item is asked for.
            var slot = (int)GameConst.SiteCollectionToClothesMap[shop.Kind];
            var first = EquipCallCtrl.DefaultEquipId(shop.JobTypeId, slot);
            Assert.True(Data_Equipment.Get(first) is { Limit: 0 }, $"site {shop.Id} gives {first}");
        }
    }

    /// <summary>
    /// Kind 0 is not limited, so its factor is ignored. Kind 3 is warned of at 0.05, while kind 4
    /// stays silent even at 0.99.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05, false)]
    [InlineData(3, 0.05, true)]
    [InlineData(4, 0.99, false)]
    [InlineData(4, 1.2, false)]
    public void A_limited_factor_below_one_is_warned_of_when_the_table_loads(int limit, double factor, bool warned)
    {
        Data_Equipment.Init(RowCells.Text<Data_EquipmentClass>([("Id", "5"), ("Limit", limit.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("LimitHaveEffect", factor.ToString(System.Globalization.CultureInfo.InvariantCulture))]));

        Assert.Equal(warned, _warnings.Any(static w => w.Contains("LimitHaveEffect", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_save_keeps_the_equipment_records_their_order_and_the_new_item_hint()
    {
        var save = new SaveFixture();
        var record = save.NewRecord();
        // The ids are out of order on purpose: a save that sorted its keys would give 11, 12, 13
        // and fail the ordered comparison below. The chapter's 31 before 21 does the same for the
        // nested map.
        foreach (var (id, lv, brash, site) in new[] { (13, 4, 2, 105), (11, 1, 0, -1), (12, 2, 9, -1) }) record.EquipData[id] = new EquipData { Lv = lv, Brash = brash, SiteId = site };
        record.ChapterDatasMap[7] = new ChapterData();
        record.ChapterDatasMap[7].EquipData[31] = new EquipData { Lv = 2, Brash = 1, SiteId = 3100 };
        record.ChapterDatasMap[7].EquipData[21] = new EquipData { Lv = 1, Brash = 0, SiteId = -1 };
        record.NewEquipSkillTip = 1;
        record.NewEquipSkillSkinID = 12;

        var back = save.RoundTrip(record);

        Assert.Equal([(13, 4, 2, 105), (11, 1, 0, -1), (12, 2, 9, -1)], back.EquipData.Select(static p => (p.Key, p.Value.Lv, p.Value.Brash, p.Value.SiteId)));
        Assert.Equal([31, 21], back.ChapterDatasMap[7].EquipData.Keys);
        Assert.Equal((1, 12), (back.NewEquipSkillTip, back.NewEquipSkillSkinID));
    }

    /// <summary>
    /// Boots the loader, then hands each table's text to its parser. A table whose asset is not
    /// found is skipped without an error, so it shows up only in the asserts of the test that needs
    /// it.
    /// </summary>
    private static void Load()
    {
        LoaderCtrl.Instance.Boot();
        foreach (var table in Tables)
        {
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(table)) is { } text) ConfigTables.Inits[table](text.Text);
        }
        // The name checks compare looked-up texts, so the language is fixed rather than left to
        // what an earlier test chose.
        LanguageCtrl.Instance.Language = Language.English;
    }
}
