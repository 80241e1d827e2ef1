using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core.Startup;
using Ossary.Game.Heroes.Skins.Draws;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;

namespace Ossary.Desktop.Tests;

public sealed partial class SystemAutoplayRunTests
{
    private const int FirstKey = 162;
    private const int SecondKey = 163;

    /// <summary>
    /// The first two key boxes of the skin box page: keys held for both, the page reached through the
    /// draws' icon as for the crystal box, and each box chosen by a tap on it and opened by its open
    /// button. Both boxes' keys are spent, the record counts each box opened as the summary does,
    /// and what the boxes hold reaches the backpack.
    /// </summary>
    [Fact]
    public void The_automatic_player_chooses_each_key_box_by_taps_and_opens_it_with_its_keys()
    {
        var folder = SaveAtGroup(7);
        int[]? pool = null;
        double keysBefore = double.NaN, keysAfter = double.NaN, goodsBefore = double.NaN, goodsAfter = double.NaN;
        int first = 0, second = 0;
        var (code, output, error) = RealGame.Run(["--offline", "--headless", "--autoplay", "--seconds", "3600", "--grant", FirstKey + "=3," + SecondKey + "=3", "--data-dir", folder], () =>
        {
            if (DataCtrl.Instance.Data is not { } data || GameHost.Current is not { } host || !DesktopApp.IsOnTheMap()) return;
            var backpack = GameBackpackCtrl.Instance;
            pool ??= BoxGoods();
            keysAfter = backpack.GetPropsCount(FirstKey) + backpack.GetPropsCount(SecondKey);
            goodsAfter = pool.Sum(backpack.GetPropsCount) + data.RoleSkin.Count;
            if (double.IsNaN(keysBefore)) (keysBefore, goodsBefore) = (keysAfter, goodsAfter);
            (first, second) = (data.RewardBoxCallTotalCount1, data.RewardBoxCallTotalCount2);
            var summary = TerrainAutoplay.Player?.Summary() ?? "";
            if (Count(summary, "first_boxes") > 0 && Count(summary, "second_boxes") > 0) host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        var line = output.Split('\n').LastOrDefault(static l => l.Contains("group=", StringComparison.Ordinal)) ?? output;
        log.WriteLine(line);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.True(keysBefore >= 6, $"the keys granted were not held: {keysBefore}");
        Assert.True(keysAfter < keysBefore, $"the keys stayed at {keysBefore}");
        Assert.Equal(first, Count(line, "first_boxes"));
        Assert.Equal(second, Count(line, "second_boxes"));
        Assert.True(first > 0 && second > 0, line);
        Assert.True(goodsAfter > goodsBefore, $"the boxes' goods stayed at {goodsBefore}");
    }

    // Every prop the first two boxes can give.
    private static int[] BoxGoods()
    {
        var ids = new HashSet<int>();
        foreach (var box in new[] { (int)SkinCallIndex.Box1, (int)SkinCallIndex.Box2 })
        {
            if (!Data_RoleSkinBox.CheckAndGet(box, out var row)) continue;
            ids.UnionWith(row.NormalReward);
            ids.UnionWith(row.HeroSliceId);
            ids.UnionWith(row.HeroId);
            ids.UnionWith(row.SkinCallFirstId);
        }
        ids.Remove(FirstKey);
        ids.Remove(SecondKey);
        return [.. ids];
    }
}
