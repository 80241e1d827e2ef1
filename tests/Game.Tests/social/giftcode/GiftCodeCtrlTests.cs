using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Net.Requests;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Social.GiftCode;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Quor.PB;

namespace Ossary.Game.Tests.Social.GiftCode;

/// <summary>Redeeming a gift code: the server decides, and a redemption whose answer was lost is paid once when tried again.</summary>
[Collection(SingletonCollection.Name)]
public sealed class GiftCodeCtrlTests : GameTestBase
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ossary-gift-");
    private readonly PlayerData _player;
    private int _saves;

    public GiftCodeCtrlTests()
    {
        foreach (var table in new[] { nameof(Data_Normal), nameof(Data_GameProps), nameof(Data_GamePropsQuality) })
            ShippedTables.Load(table);
        _player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1 };
        DataCtrl.Instance.Data = _player;
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => _player, IsActivityTerrain = static () => false });
        GameBackpackCtrl.Instance.Init();
    }

    private static double Diamonds => GameBackpackCtrl.Instance.GetPropsCount(2);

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

        Assert.Equal(GiftCodeOutcome.Offline, await GiftCodeCtrl.RedeemAsync(server.Send, files, "spring1", () => _saves++));
        Assert.Equal((before, 0), (Diamonds, _saves));
        Assert.True(server.Used.ContainsKey("SPRING1"));

        if (again == "restarted") files = new GameFiles(_folder.FullName);
        if (again == "tokens lost") File.Delete(Path.Combine(_folder.FullName, GiftCodeCtrl.TokenFileName));
        var retry = await GiftCodeCtrl.RedeemAsync(server.Send, files, " SPRING1 ", () => _saves++);
        Assert.Equal((paid > 0 ? GiftCodeOutcome.Granted : GiftCodeOutcome.Used, before + paid, paid > 0 ? 1 : 0), (retry, Diamonds, _saves));

        var once = await GiftCodeCtrl.RedeemAsync(server.Send, files, "spring1", () => _saves++);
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

        Assert.Equal(GiftCodeOutcome.Granted, await GiftCodeCtrl.RedeemAsync(server.Send, new GameFiles(_folder.FullName), "spring2", () => _saves++));

        Assert.Equal(50, NormalConfigHelper.EmailRewardConvertCount);
        Assert.Equal(before + diamonds, Diamonds);
    }

    protected override void TearDown()
    {
        base.TearDown();
        _folder.Delete(recursive: true);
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

        public Task<(bool Ok, CDkeyUseResp? Reply, WebErrorInfo Error)> Send(CDkeyUseReq request)
        {
            var code = request.CDkey.Trim().ToUpperInvariant();
            var token = request.ClaimToken;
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
