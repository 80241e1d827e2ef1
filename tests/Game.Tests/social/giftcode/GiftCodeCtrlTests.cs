using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Net.Requests;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Social.GiftCode;
using Ossary.Game.Social.Mail;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;
using Quor.PB;

namespace Ossary.Game.Tests.Social.GiftCode;

/// <summary>
/// Redeeming a gift code: the server decides, a redemption whose answer was lost is paid once when
/// tried again, and a code's reward and its mark reach the device in one write.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class GiftCodeCtrlTests : GameTestBase
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ossary-gift-");
    private readonly DeviceSave _device;

    public GiftCodeCtrlTests()
    {
        _device = new DeviceSave();
        foreach (var table in new[] { nameof(Data_Normal), nameof(Data_GameProps), nameof(Data_GamePropsQuality) })
            ShippedTables.Load(table);
        DataCtrl.Instance.SetData(new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1 });
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = static () => DataCtrl.Instance.Data!, IsActivityTerrain = static () => false });
        GameBackpackCtrl.Instance.Init();
    }

    private static double Diamonds => GameBackpackCtrl.Instance.GetPropsCount(2);

    /// <summary>The diamonds the device's save holds; none before its first write.</summary>
    private static double SavedDiamonds => DataCtrl.Instance.GetDataInLocal() is { } saved ? DeviceSave.Held(saved, 2) : 0;

    private string TokenFile => Path.Combine(_folder.FullName, GiftCodeCtrl.TokenFileName);

    /// <summary>
    /// The server records the redemption and its answer is lost. Tried again from the same data
    /// folder (or after the game was restarted on it), the code pays once; tried once more, it
    /// pays nothing. From a folder whose tokens are gone, the lost one stays lost.
    /// </summary>
    [Theory]
    [InlineData("same folder", 30)]
    [InlineData("restarted", 30)]
    [InlineData("tokens lost", 0)]
    public async Task A_redemption_whose_answer_was_lost_pays_once_when_the_code_is_tried_again(string again, int paid)
    {
        var server = new RecordingGiftServer { LoseReplies = 1 };
        var files = new GameFiles(_folder.FullName);
        var before = Diamonds;

        Assert.Equal(GiftCodeOutcome.Offline, await GiftCodeCtrl.RedeemAsync(server.Send, files, "spring1"));
        Assert.Equal((before, 0d), (Diamonds, SavedDiamonds));
        Assert.True(server.Used.ContainsKey("SPRING1"));

        if (again == "restarted") files = new GameFiles(_folder.FullName);
        if (again == "tokens lost") File.Delete(TokenFile);
        var retry = await GiftCodeCtrl.RedeemAsync(server.Send, files, " SPRING1 ");
        Assert.Equal((paid > 0 ? GiftCodeOutcome.Granted : GiftCodeOutcome.Used, before + paid, paid > 0 ? before + paid : 0), (retry, Diamonds, SavedDiamonds));

        var once = await GiftCodeCtrl.RedeemAsync(server.Send, files, "spring1");
        Assert.Equal((GiftCodeOutcome.Used, before + paid), (once, Diamonds));
    }

    /// <summary>A code may pay props this device's tables lack (an older build than the server's): they come as diamonds at the tables' rate, as mail pays them, not lost.</summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 60)]
    [InlineData(2, 110)]
    public async Task A_code_pays_props_the_tables_lack_in_diamonds_at_the_tables_rate(int unknownProps, int diamonds)
    {
        var server = new RecordingGiftServer();
        server.Reward.Clear();
        server.Reward[2] = 10;
        for (var i = 0; i < unknownProps; i++) server.Reward[990_000 + i] = 5;
        var before = Diamonds;

        Assert.Equal(GiftCodeOutcome.Granted, await GiftCodeCtrl.RedeemAsync(server.Send, new GameFiles(_folder.FullName), "spring2"));

        Assert.Equal(50, NormalConfigHelper.EmailRewardConvertCount);
        Assert.Equal(before + diamonds, Diamonds);
    }

    /// <summary>
    /// The game is killed at each change of a prop count during a redemption of a code paying
    /// diamonds and coins, and once after it, and started again from what the device holds then:
    /// its save and its token file. Tried again, the code has paid its reward exactly once and the
    /// record carries its mark; tried once more, it pays nothing.
    /// </summary>
    [Fact]
    public async Task A_kill_at_any_moment_of_a_redemption_leaves_the_code_paid_once_when_tried_again()
    {
        var server = new RecordingGiftServer { Reward = { [1] = 500 } };
        var store = DataCtrl.Instance;
        store.SaveGrant("The record before the redemption");
        var start = store.GetDataInLocal()!;
        var (diamonds, coins) = (DeviceSave.Held(start, 2) + 30, DeviceSave.Held(start, 1) + 500);
        var tokensAtKill = new List<byte[]>();
        void NoteTokens(BaseEventArgs args) => tokensAtKill.Add(File.ReadAllBytes(TokenFile));
        List<PlayerData> found;
        using (var kills = new KillsAtEveryGrant(store))
        {
            Bus.AddListener(GameEventDefines.Event_GamePropsNumAll, NoteTokens);
            Assert.Equal(GiftCodeOutcome.Granted, await GiftCodeCtrl.RedeemAsync(server.Send, new GameFiles(_folder.FullName), "spring1"));
            Bus.RemoveListener(GameEventDefines.Event_GamePropsNumAll, NoteTokens);
            kills.KilledNow();
            tokensAtKill.Add(File.ReadAllBytes(TokenFile));
            found = kills.Found;
        }

        Assert.True(found.Count >= 3);
        foreach (var (saved, tokens) in found.Zip(tokensAtKill))
        {
            store.SetData(saved);
            GameBackpackCtrl.Instance.Init();
            File.WriteAllBytes(TokenFile, tokens);
            var files = new GameFiles(_folder.FullName);

            var retry = await GiftCodeCtrl.RedeemAsync(server.Send, files, "SPRING1");
            var again = await GiftCodeCtrl.RedeemAsync(server.Send, files, "spring1");

            Assert.Contains(retry, new[] { GiftCodeOutcome.Granted, GiftCodeOutcome.Used });
            Assert.Equal((GiftCodeOutcome.Used, diamonds, coins), (again, DeviceSave.Held(store.Data!, 2), DeviceSave.Held(store.Data!, 1)));
            Assert.Equal(["SPRING1"], store.Data!.RedeemedGiftCodes);
        }
    }

    /// <summary>
    /// A code paid before is asked for without its token, so the server refuses it as used: the
    /// record's mark holds when the game stopped between the grant's write and the token file's
    /// note of it (which is made then), and the token file's note holds for a code an older build
    /// noted there alone.
    /// </summary>
    [Theory]
    [InlineData("the game stopped before the token file noted it", true, false)]
    [InlineData("an older build noted it in the token file alone", false, true)]
    public async Task A_code_paid_before_is_asked_for_without_its_token_and_pays_nothing(string when, bool recordMarked, bool fileNoted)
    {
        var server = new RecordingGiftServer();
        var files = new GameFiles(_folder.FullName);
        var earlier = new MailClaimTokens(files, GiftCodeCtrl.TokenFileName);
        server.Used["SPRING1"] = earlier.TokensFor(["SPRING1"])["SPRING1"];
        if (fileNoted) earlier.MarkGranted(["SPRING1"]);
        if (recordMarked) DataCtrl.Instance.Data!.RedeemedGiftCodes.Add("SPRING1");
        var before = Diamonds;

        var outcome = await GiftCodeCtrl.RedeemAsync(server.Send, files, "spring1");

        Assert.Equal((GiftCodeOutcome.Used, before, ""), (outcome, Diamonds, server.LastToken));
        Assert.True(new MailClaimTokens(new GameFiles(_folder.FullName), GiftCodeCtrl.TokenFileName).IsGranted("SPRING1"), when);
    }

    protected override void TearDown()
    {
        base.TearDown();
        _folder.Delete(recursive: true);
        _device.Delete();
    }

    /// <summary>
    /// A server that decides as ours does: a code's first redemption takes it with its token, the
    /// same token asking again is granted the same reward, any other is told the code was used;
    /// it can lose the answers of redemptions it recorded.
    /// </summary>
    private sealed class RecordingGiftServer
    {
        public Dictionary<string, string> Used { get; } = new(StringComparer.Ordinal);

        public int LoseReplies { get; set; }

        /// <summary>What every code pays.</summary>
        public Dictionary<int, int> Reward { get; } = new() { [2] = 30 };

        /// <summary>The token the last redemption was asked with.</summary>
        public string? LastToken { get; private set; }

        public Task<(bool Ok, CDkeyUseResp? Reply, WebErrorInfo Error)> Send(CDkeyUseReq request)
        {
            var code = request.CDkey.Trim().ToUpperInvariant();
            var token = request.ClaimToken;
            LastToken = token;
            if (!Used.TryAdd(code, token) && (token.Length == 0 || Used[code] != token))
                return Task.FromResult<(bool, CDkeyUseResp?, WebErrorInfo)>((false, new CDkeyUseResp { Code = WebResponseCode.ResGiftCodeUsed }, WebErrorInfo.Create("", WebErrorType.ResponseCodeError, WebResponseCode.ResGiftCodeUsed, "used")));
            if (LoseReplies > 0)
            {
                LoseReplies--;
                return Task.FromResult<(bool, CDkeyUseResp?, WebErrorInfo)>((false, null, WebErrorInfo.Create("", WebErrorType.NetworkError, 0, "the answer was lost")));
            }
            var reply = new CDkeyUseResp { Code = WebResponseCode.ResSuccess, CDkey = code };
            reply.Reward.Add(Reward);
            return Task.FromResult<(bool, CDkeyUseResp?, WebErrorInfo)>((true, reply, default));
        }
    }
}
