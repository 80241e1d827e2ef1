/*
 * Exercises the side stores, small JSON records kept in Preferences beside the main save, through
 * the DataCtrl singleton and directly through JsonSideStore. Saving a record and writing it to
 * storage are separate steps: Preferences.Save, or a store built with flushOnSave, carries it to
 * Files. The tests check what was written by opening a second Preferences over the same Files, so
 * a value held only in memory cannot pass. Loading, restarting, unreadable text, wiping and the
 * JSON reader's leniency are each covered.
 */
using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;
using ClothesTypeEnum = Ossary.Game.Config.Tables.People.ClothesTypeEnum;
using SoldierJobEnum = Ossary.Game.Config.Tables.People.SoldierJobEnum;

namespace Ossary.Game.Tests.Save.Files;

/// <summary>
/// DataCtrl.Instance is shared by the whole process and one test releases it, so these tests join a
/// collection, whose members xUnit does not run in parallel with each other.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class SideStoreTests : StoreTestBase
{
    [Fact]
    public void Without_a_stored_text_the_brush_map_stays_the_fresh_record()
    {
        Store.LoadBrushMap();

        var map = Store.BrushMap;
        Assert.Equal((1, 1, 1, true), (map.Difficulty, map.ChallengeLv, map.RandomBuffCount, map.NeedLoadSoldierInfo));
    }

    [Fact]
    public void A_saved_brush_map_with_two_archers_comes_back_whole_after_a_restart()
    {
        var map = Store.BrushMap;
        map.Difficulty = 3;
        map.DiffcultyCanSkipDic[2] = true;
        map.SelectBuffMap[1] = [4, 9];
        map.ShopLastUpdateTimeTag = new DateTime(2024, 2, 1, 8, 30, 0);
        map.JobSoldierDataMap[SoldierJobEnum.Archer] =
        [
            new SoldierNetData { MaxHp = 1250.5, NowHp = 800, CriteRatio = 0.25, ClothesMap = { [ClothesTypeEnum.Weapon] = 12 } },
            new SoldierNetData { MaxHp = 990, AttackDuration = 0.8f, FightManangerSkillTriggerChance = 0.5f },
        ];
        // The whole map is serialized before the restart, so the last assertion also covers fields
        // not compared one by one.
        var written = JsonSerializerAPI.Serialize(typeof(BrushMapNetData), map);
        Store.SaveBrushMap();
        Preferences.Save();

        // Releasing the singleton and opening new Preferences over the same Files stands for a
        // restart: the loaded map can come only from what Preferences.Save wrote.
        DataCtrl.Release();
        Preferences = new Preferences(Files);
        DataCtrl.Instance.Configure(NewServices());
        DataCtrl.Instance.LoadBrushMap();

        var loaded = DataCtrl.Instance.BrushMap;
        Assert.NotSame(map, loaded);
        var archers = loaded.JobSoldierDataMap[SoldierJobEnum.Archer];
        Assert.Equal((1250.5, 800.0, 12), (archers[0].MaxHp, archers[0].NowHp, archers[0].ClothesMap[ClothesTypeEnum.Weapon]));
        Assert.Equal((0.8f, 0.5f), (archers[1].AttackDuration, archers[1].FightManangerSkillTriggerChance));
        Assert.Equal(written, JsonSerializerAPI.Serialize(typeof(BrushMapNetData), loaded));
    }

    /// <summary>
    /// The texts fail in different ways: no JSON at all, an array instead of an object, a bare
    /// null, and a word where Difficulty needs a number.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("null")]
    [InlineData("{\"Difficulty\":\"hard\"}")]
    public void Side_store_text_that_cannot_be_read_is_logged_and_the_fresh_record_kept(string text)
    {
        Preferences.SetString(DataCtrl.SaveKeyBrushMap, text);

        Store.LoadBrushMap();

        Assert.Equal(1, Store.BrushMap.Difficulty);
        Assert.True(WasLogged("Side store GameSoliderInfo"));
        // The fresh record's first save must not be the end of what the player had.
        Store.SaveBrushMap();
        Preferences.Save();
        var stored = new Preferences(Files);
        // The unreadable text is kept under the key plus UnreadableSuffix, so the save can reuse
        // the main key for the fresh record.
        Assert.Equal(text, stored.GetString(DataCtrl.SaveKeyBrushMap + JsonSideStore<BrushMapNetData>.UnreadableSuffix));
        Assert.Contains("\"Difficulty\":1", stored.GetString(DataCtrl.SaveKeyBrushMap), StringComparison.Ordinal);
    }

    [Fact]
    public void The_arena_starts_after_its_record_loads_whether_or_not_one_was_stored_and_its_save_reaches_storage()
    {
        // Nothing is stored yet, and the arena must still start once.
        Store.LoadBattle();
        Assert.Equal(["StartArena"], Features.Calls);

        var battle = new JsonSideStore<BrushMapNetData>(Preferences, DataCtrl.SaveKeyBattle, flushOnSave: true);
        Preferences.SetString(DataCtrl.SaveKeyBattle, "{\"ChallengeLv\":6}");
        Store.Configure(NewServices(battle: battle));
        Store.LoadBattle();
        battle.Value.ChallengeLv = 7;
        Store.SaveBattle();

        Assert.Equal(["StartArena", "StartArena"], Features.Calls);
        // Preferences.Save is not called here, so the 7 reaches Files only because the store was
        // built with flushOnSave.
        Assert.Contains("\"ChallengeLv\":7", new Preferences(Files).GetString(DataCtrl.SaveKeyBattle), StringComparison.Ordinal);
    }

    public static readonly TheoryData<string> SideStoreKeys = new()
    {
        DataCtrl.SaveKeyBrushMap,
        DataCtrl.SaveKeyBattle,
        DataCtrl.SaveKeyActivity,
    };

    [Theory]
    [MemberData(nameof(SideStoreKeys))]
    public void After_the_local_data_is_wiped_no_side_store_writes_its_record_back(string key)
    {
        var battle = new JsonSideStore<BrushMapNetData>(Preferences, DataCtrl.SaveKeyBattle, flushOnSave: true);
        var activity = new JsonSideStore<BrushMapNetData>(Preferences, DataCtrl.SaveKeyActivity, flushOnSave: true);
        Store.Configure(NewServices(battle: battle, activity: activity));
        // The last arm serves SaveKeyActivity; a key added to SideStoreKeys needs its own arm, or
        // it would run SaveActivity.
        Action save = key switch
        {
            DataCtrl.SaveKeyBrushMap => Store.SaveBrushMap,
            DataCtrl.SaveKeyBattle => Store.SaveBattle,
            _ => Store.SaveActivity,
        };
        save();
        Preferences.Save();
        // Proves that this save does write the key, without which its absence after the wipe would
        // show nothing.
        Assert.True(new Preferences(Files).HasKey(key));

        Store.DeleteAllLocalData();
        save();
        Preferences.Save();

        Assert.False(Preferences.HasKey(key));
        Assert.False(new Preferences(Files).HasKey(key));
    }

    [Fact]
    public void The_lenient_reader_fills_what_it_can_and_still_refuses_malformed_text()
    {
        // The wrongly typed difficulty keeps its initial 1, challengeLv fills ChallengeLv despite
        // the different case, and the unknown name is skipped. Text cut off in the middle still
        // throws.
        var read = JsonSerializerAPI.Deserialize<BrushMapNetData>("{\"difficulty\":\"hard\",\"challengeLv\":4,\"unknown\":1}");

        Assert.Equal((1, 4), (read.Difficulty, read.ChallengeLv));
        Assert.ThrowsAny<JsonException>(() => JsonSerializerAPI.Deserialize<BrushMapNetData>("{\"challengeLv\":"));
    }
}
