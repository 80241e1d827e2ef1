/*
 * Loads the real configuration tables from the content folder and checks the references between
 * them. Each test runs a query that collects the offending ids or a message per fault, then
 * asserts that the collection is empty, so one failure names all the broken rows that query found.
 * The constructor must fill the tables first, because the checks read them through static Data
 * classes.
 */
using Ossary.Engine.Assets;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Props.Backpack;

/// <summary>Rules over the shipped prop tables: every row the game names exists, and every reference, sprite and text resolves.</summary>
[Collection(SingletonCollection.Name)]
public sealed class PropTableRulesTests : GameTestBase
{
    private static readonly ContentFolder Content = ContentFolder.Locate();

    /// <summary>
    /// xUnit builds the class anew for each test, so the shipped rows are loaded again each time
    /// and replace whatever another test class put into the static tables.
    /// </summary>
    public PropTableRulesTests()
    {
        foreach (var (name, init) in ConfigTables.Inits) init(Content.ReadAllText($"{TableTexts.PathPrefix}{name}.txt"));
    }

    private static IEnumerable<Data_GamePropsClass> Props => Data_GameProps.Data.Values;

    [Fact]
    public void Every_named_prop_has_a_row_of_a_known_type_and_listing_rule()
    {
        var missing = Enum.GetValues<CurrencyPropsIdEnum>().Where(id => !Data_GameProps.Check((int)id));
        // Both columns hold raw integers, and a cast to an enum accepts any number, so only
        // IsDefined catches a value that the code has no name for.
        var badType = Props.Where(p => !Enum.IsDefined((GamePropsTypeEnum)p.MType) || !Enum.IsDefined((ShowInBagEnum)p.ShowInBagEnum)).Select(p => p.Id);

        Assert.Empty(missing);
        Assert.Empty(badType);
    }

    [Fact]
    public void Every_prop_has_its_icon_in_the_atlas_its_texts_in_english_and_its_grade_in_the_quality_table()
    {
        var atlas = new SpriteAtlasProvider(Content);
        // Each check yields null when it passes and a message when it fails; OfType drops the
        // nulls. A prop with both a bad icon and a bad grade is thus reported twice.
        var problems = Props.SelectMany(p => new[]
        {
            atlas.HasSprite(p.IconPath) ? null : $"{p.Id}: icon {p.IconPath}",
            HasEnglish(p.Name) ? null : $"{p.Id}: name {p.Name}",
            HasEnglish(p.Desc) ? null : $"{p.Id}: description {p.Desc}",
            Data_GamePropsQuality.Check(p.Grade) ? null : $"{p.Id}: grade {p.Grade}",
        }).OfType<string>();
        var frames = Data_GamePropsQuality.Data.Values
            .SelectMany(q => new[] { q.QualityNormal, q.QualityIconEquip, q.PlayerIconQuality, q.QualitySmall })
            .Where(path => !atlas.HasSprite(path));

        Assert.Empty(problems);
        Assert.Empty(frames);
        Assert.All(Data_GamePropsQuality.Data.Values, q => Assert.True(HasEnglish(q.QualityEnglishStr), q.QualityEnglishStr));
    }

    [Fact]
    public void Drawn_bundled_and_time_income_props_name_props_of_the_table()
    {
        var problems = new List<string>();
        foreach (var p in Props)
        {
            // The guards on the later cases describe the faulty row, so a sound summon bundle or
            // time-income prop matches no case and adds nothing.
            switch ((GamePropsTypeEnum)p.MType)
            {
                case GamePropsTypeEnum.MixProps or GamePropsTypeEnum.PropArray:
                    // RandomID and RandomWeight are parallel arrays: 3 elements need 3 weights.
                    // Two empty arrays have equal lengths, hence the separate test for zero.
                    if (p.RandomID.Length == 0 || p.RandomID.Length != p.RandomWeight.Length) problems.Add($"{p.Id}: {p.RandomID.Length} elements, {p.RandomWeight.Length} weights");
                    problems.AddRange(p.RandomID.Where(id => !Data_GameProps.Check(id)).Select(id => $"{p.Id}: element {id}"));
                    break;
                case GamePropsTypeEnum.PropSkillArray when p.RandomWeight.Length < 2:
                    problems.Add($"{p.Id}: a summon bundle needs its equipment and skill draws");
                    break;
                // SType holds the id of the currency paid out. If that id has no row, the
                // null-conditional read gives null, which differs from the Currency type, so the
                // missing row is reported too.
                case GamePropsTypeEnum.TimeIncome when p.Condition.Length == 0 || Data_GameProps.Get(p.SType)?.MType != (int)GamePropsTypeEnum.Currency:
                    problems.Add($"{p.Id}: a time-income prop needs its minutes and a currency");
                    break;
            }
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// The link is checked in both directions. An equipment's PropId must lead to a row of type
    /// Equip whose SType is that same equipment, and the SType of each Equip row must exist in the
    /// equipment table.
    /// </summary>
    [Fact]
    public void Every_equipment_prop_names_its_equipment_and_back()
    {
        // The tutorial's pitchfork is held by villagers made for one scene and is nobody's to own.
        var missing = Data_Equipment.Data.Values.Where(static e => e.Id != Ossary.Game.Factory.Workers.HumanMgr.GuideEquipId).Where(e => Data_GameProps.Get(e.PropId) is not { MType: (int)GamePropsTypeEnum.Equip } row || row.SType != e.Id).Select(e => e.Id);
        var orphans = Props.Where(p => p.MType == (int)GamePropsTypeEnum.Equip && !Data_Equipment.Check(p.SType)).Select(p => p.Id);

        Assert.Empty(missing);
        Assert.Empty(orphans);
    }

    [Fact]
    public void Every_prop_source_has_its_config_row_layout_and_texts()
    {
        // Sources are gathered from both columns of each prop and from the combinations inside the
        // source configs. The values -1 and 0 in CombinationIds name no source and are skipped
        // before the cast.
        var sources = Data_GetProps.Data.Values.SelectMany(p => new[] { p.GetPropsEnum1, p.GetPropsEnum2 })
            .Concat(Data_GetPropsConfig.Data.Values.SelectMany(c => c.CombinationIds.Where(id => id is not (-1 or 0)).Select(id => (GetPropsEnum)id)))
            .Where(e => e != GetPropsEnum.None);
        // Five independent checks are chained into one list. For CustomGiftPrefab1 the description
        // lines pair by index with their values, so the two arrays must have equal length.
        var problems = sources.Where(e => !Data_GetPropsConfig.Check(e)).Select(e => $"source {e} has no config row")
            .Concat(Data_GetProps.Data.Keys.Where(id => !Data_GameProps.Check(id)).Select(id => $"prop {id} has no row"))
            .Concat(Data_GetPropsConfig.Data.Values.Where(c => !Data_GetPropsItemConfig.Check(c.GetPropsItemEnum)).Select(c => $"{c.GetPropsEnum}: layout {c.GetPropsItemEnum}"))
            .Concat(Data_GetPropsConfig.Data.Values.Where(c => c.GetPropsItemEnum == GetPropsItemEnum.CustomGiftPrefab1 && c.CustomDesc.Length != c.CustomDescPar.Length).Select(c => $"{c.GetPropsEnum}: lines and their values differ"))
            .Concat(Data_GetPropsConfig.Data.Values.SelectMany(c => c.CustomDesc.Where(id => !HasEnglish(id)).Select(id => $"{c.GetPropsEnum}: text {id}")));

        Assert.Empty(problems);
    }

    /// <summary>
    /// A missing row makes the comparison null &gt; 0, which is false, so an unknown id counts as
    /// having no English text.
    /// </summary>
    private static bool HasEnglish(string id) => Data_Language.Get(id)?.English.Length > 0;
}
