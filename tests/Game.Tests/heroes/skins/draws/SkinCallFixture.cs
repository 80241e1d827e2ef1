using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Heroes.Skins.Draws;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Mainscreen;

namespace Ossary.Game.Tests.Heroes.Skins.Draws;

/// <summary>
/// A small set of draw boxes over the skin fixture: keys 162-165 for boxes 2-5, box rows built
/// per test (coins, the Ninja and Elf fragments, the Ninja (grade 3) and Elf (grade 4) skins),
/// press counts from 1 key (1 box) and 5 keys (5 boxes), milestones costing 100, 200 and 300.
/// </summary>
internal static class SkinCallFixture
{
    public const int Coin = SkinFixture.Coin;
    public const int NinjaSkin = 502;
    public const int ElfSkin = 503;

    public static int Key(int box) => 160 + box;

    /// <summary>A box row of five slots whose kinds and lists are given; everything else neutral (no guarantee, no insurance).</summary>
    public static (string, string)[] Box(int id, params (string Field, string Cell)[] cells)
    {
        var row = new Dictionary<string, string>
        {
            ["ID"] = Text(id),
            ["BoxName"] = "SkinBoxName_" + Text(id),
            ["PropId"] = Text(Key(id)),
            ["GetNum"] = "5",
            ["AllRewardWeight"] = "1,0,0",
            ["HeroSliceLess"] = "0",
            ["NormalReward"] = Text(Coin),
            ["NormalRewardWeight"] = "1",
            ["NormalRewardNum"] = "100",
            ["HeroSliceId"] = "512,513",
            ["HeroSliceWeight"] = "1,1",
            ["HeroSliceNum"] = "2",
            ["HeroId"] = Text(NinjaSkin),
            ["HeroWeight"] = "1",
            ["HeroWeight_ssmin"] = "1",
            ["HeroWeight_sssmin"] = "1",
            ["Guarantee"] = "-1",
            ["Guarantee_ss"] = "-1",
            ["HeroLessId"] = Text(ElfSkin),
            ["HeroLessId_SS"] = "{503}",
            ["HeroLessId_SS_Order"] = "0",
            ["HeroLessWeight"] = "1",
            ["HeroLessWeight_ssmin"] = "1",
            ["HeroLessWeight_sssmin"] = "1",
            ["SkinBoxCallScore"] = "10",
            ["SSMin"] = "2",
            ["SSSMin"] = "5",
            ["AddCallActivityValue"] = "0",
            ["OneMax"] = "10",
        };
        foreach (var (field, cell) in cells) row[field] = cell;
        return [.. row.Select(static p => (p.Key, p.Value))];
    }

    public static void Load(params (string, string)[][] boxes)
    {
        if (!Data_GameProps.Data.ContainsKey(Key(2)))
        {
            Data_GameProps.Init(RowCells.Text<Data_GamePropsClass>([.. Enumerable.Range(2, 4).Select(static box => new[]
            {
                ("Id", Text(Key(box))), ("MType", "6"), ("SType", "0"), ("Grade", Text(box)), ("Name", "PropsName_" + Text(Key(box))), ("IconPath", "Icon/Props/Key"),
            })]));
            GameBackpackCtrl.Instance.Init();
        }
        Data_RoleSkinBox.SetData([]);
        Data_RoleSkinBox.Init(RowCells.Text<Data_RoleSkinBoxClass>(boxes.Length > 0 ? boxes : [Box(2), Box(3), Box(4), Box(5)]));
        Data_RoleSkinBoxReward.SetData([]);
        Data_RoleSkinBoxReward.Init(RowCells.Text<Data_RoleSkinBoxRewardClass>([("Id", "1"), ("Num", "1"), ("OpenNum", "1")], [("Id", "2"), ("Num", "5"), ("OpenNum", "5")]));
        Data_BoxOpen.SetData([]);
        Data_BoxOpen.Init(RowCells.Text<Data_BoxOpenClass>([("Id", "1"), ("NeedIntegral", "100,200,300"), ("ExchangeChest", "162,163,164")]));
    }

    /// <summary>The skin system open, the crystal box's system open or not.</summary>
    public static void Systems(bool box4)
    {
        Data_SystemUnlcok.SetData([]);
        MainscreenFixture.LoadSystems((SystemTypeEnum.Skin, 0), (SystemTypeEnum.SysHero, 0), (SystemTypeEnum.SysHeroIcon, 0), (SystemTypeEnum.SkinCall, 0), (SystemTypeEnum.RewardBoxCall3, box4 ? 0 : 99));
    }

    /// <summary>The press's results are kept instead of opening the window; picks and shuffles are seeded.</summary>
    public static List<SkinCallResult> Capture()
    {
        var shown = new List<SkinCallResult>();
        SkinCallLinks.ShowResult = shown.Add;
        SkinCallLinks.Save = static () => { };
        SkinCallLinks.CheckTask = static (_, _) => { };
        SkinCallLinks.Event = static (_, _) => { };
        SkinCallLinks.Random = new Random(3);
        SkinCallLinks.Shuffle = new Random(3);
        return shown;
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
