#if GM
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Startup;
using Ossary.Game.Gm.Panel;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;

namespace Ossary.Desktop.Tests;

/// <summary>The cheats of a GM run on a fresh game: what each changes through its feature, and the headless run by name.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class GmCheatRunTests
{
    /// <summary>The tools that end, restart or wipe the run, or log an error on purpose: a run of every cheat leaves them out.</summary>
    private static readonly HashSet<string> RunEnders =
    [
        "DeleteAllDataJumpAndRestart", "DeleteAllDataJumpAndSetT3", "DeleteAllDataJump", "DeleteAccount", "DeleteAllData", "DataJump", "CrashGame", "ErrorLogTest",
    ];

    /// <summary>The field of the cheats that read one, where 1 would not do.</summary>
    private static readonly Dictionary<string, string> Values = new()
    {
        ["GetProp"] = "1 2 1",
        ["SetTestGameVersion"] = "9.9.9",
        ["GetSeizePlayerHeadInfo"] = "0",
    };

    /// <summary>Every registered cheat but the run enders, in panel order, each with its field when it reads one.</summary>
    private static readonly string[] Cheats =
    [
        .. GmOperation.All.Where(static o => !RunEnders.Contains(o.Name)).Select(static o =>
            o.Descriptor is { UseParameter: true } ? o.Name + ":" + Values.GetValueOrDefault(o.Name, "1") : o.Name),
    ];

    [Fact]
    public void Each_cheat_changes_its_feature_as_a_normal_gain_or_spend_would()
    {
        var checks = new List<string>();
        var done = false;

        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--gm", "--seconds", "36000", "--data-dir", Directory.CreateTempSubdirectory("ossary-gm-").FullName], () =>
        {
            if (done || !DesktopApp.IsOnTheMap() || GameGMRuntime.Instance?.GameGMSettingSo is not { } gm) return;
            done = true;
            var bag = GameBackpackCtrl.Instance;
            void Check(bool ok, string what)
            {
                if (!ok) checks.Add(what);
            }

            var coins = bag.GetPropsCount(1);
            gm.RunByName(["AddGameCoin"]);
            Check(bag.GetPropsCount(1) - coins == (double)1e24f, "AddGameCoin grants 1e24 in single precision: " + (bag.GetPropsCount(1) - coins));

            var copies = EquipCtrl.IsUnlockEquipId(GameGMSettingSo.FirstSwordId);
            var sword = gm.RunByName(["AddEquip1000"]).Single();
            Check(sword.Ok && EquipCtrl.IsUnlockEquipId(GameGMSettingSo.FirstSwordId), "AddEquip1000 owns the sword: " + sword.Line + " owned before " + copies);

            gm.RunByName(["AddTotalProps"]);
            var kept = Data_GameProps.Data.Values.Where(r => GameGMSettingSo.ClearPropsKeptTypes.Contains(r.MType)).ToDictionary(r => r.Id, r => bag.GetPropsCount(r.Id));
            Check(bag.GetPropsCount(2) > 0, "AddTotalProps grants diamonds");
            gm.RunByName(["ClearTotalProps"]);
            foreach (var row in Data_GameProps.Data.Values)
            {
                var held = bag.GetPropsCount(row.Id);
                if (kept.TryGetValue(row.Id, out var before)) Check(held == before, "ClearTotalProps keeps prop " + row.Id + " of type " + row.MType);
                else Check(held == 0, "ClearTotalProps empties prop " + row.Id + ": " + held);
            }

            var skins = DataCtrl.Instance.Data!.RoleSkin.Count;
            var unknown = gm.RunByName(["AddSkinByTemp:99999", "GoToUpTerrain", "NoSuchCheat", "AddSkinByTemp"]);
            Check(unknown.Select(o => o.Line).SequenceEqual([
                "gm: AddSkinByTemp=refused (there is no skin 99999)",
                "gm: GoToUpTerrain=refused (terrain 1 is the first)",
                "gm: NoSuchCheat=refused (no such cheat)",
                "gm: AddSkinByTemp=refused (needs a value: AddSkinByTemp:VALUE)",
            ]), "refusals: " + string.Join(" | ", unknown.Select(o => o.Line)));
            Check(DataCtrl.Instance.Data!.RoleSkin.Count == skins, "a refused skin writes no skin");
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(done, output);
        Assert.Empty(checks);
    }

    [Fact]
    public void A_headless_gm_run_of_every_cheat_prints_each_as_ok_or_refused_with_its_reason_and_logs_no_error()
    {
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--gm", "--frames", "120", "--gm-run", string.Join(',', Cheats), "--data-dir", Directory.CreateTempSubdirectory("ossary-gm-").FullName], static () => { });

        Assert.True(code == DesktopApp.Success, error + output);
        var lines = output.Split('\n').Select(static l => l.Trim()).Where(static l => l.StartsWith("gm: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(Cheats.Select(static c => c.Split(':')[0]), lines.Select(static l => l[4..l.IndexOf('=', StringComparison.Ordinal)]));
        Assert.All(lines, static l => Assert.Matches(@"=(ok|refused \(.+\))$", l));
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        var refused = lines.Count(static l => l.Contains("=refused (", StringComparison.Ordinal));
        Assert.Contains($"gm_ok={lines.Count - refused} gm_refused={refused}", output, StringComparison.Ordinal);
        Assert.Contains("gm: AddGameCoin=ok", lines);
    }

    [Fact]
    public void A_gm_run_list_without_the_gm_tools_is_an_argument_error()
    {
        Assert.False(DesktopOptions.TryParse(["--headless", "--gm-run", "AddGameCoin"], out _, out var problem));
        Assert.Contains("--gm", problem, StringComparison.Ordinal);
    }
}
#endif
