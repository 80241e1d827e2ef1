using System.Net;
using Ossary.Game.Net.Requests;
using Ossary.Game.Save.Sync;
using Ossary.Game.Tests.Net;
using Quor.PB;

namespace Ossary.Game.Tests.Save.Sync;

public sealed class ServerSaveUploadTests
{
    [Theory]
    [InlineData(200, SaveUploadResult.Uploaded)]
    [InlineData(406, SaveUploadResult.KickedOff)]
    [InlineData(415, SaveUploadResult.Outdated)]
    [InlineData(418, SaveUploadResult.Refused)]
    [InlineData(500, SaveUploadResult.Failed)]
    public async Task The_servers_reply_code_decides_the_outcome_and_406_is_the_kick_off(int code, SaveUploadResult expected)
    {
        var handler = FakeServerHandler.Replying(new UserUpdateRes { Code = code, Msg = "reply" });
        using var rig = new NetRig(handler);
        rig.Web.SetHeader(ServerExchange.TokenHeader, "session");
        var upload = new ServerSaveUpload(rig.Web);

        var result = await upload.UploadAsync(new UserUpdateData { UpdateTime = 9 });

        Assert.Equal(expected, result);
        Assert.Equal(9UL, handler.Sent.Single().Decode(UserUpdateData.Parser).UpdateTime);
    }

    [Theory]
    [InlineData(HttpStatusCode.NotAcceptable)]
    [InlineData(HttpStatusCode.BadGateway)]
    public async Task A_failure_of_the_exchange_itself_is_never_taken_for_a_kick_off(HttpStatusCode status)
    {
        using var rig = new NetRig(new FakeServerHandler(_ => new HttpResponseMessage(status)));
        rig.Web.SetHeader(ServerExchange.TokenHeader, "session");

        Assert.Equal(SaveUploadResult.Failed, await new ServerSaveUpload(rig.Web).UploadAsync(new UserUpdateData()));
    }

    [Fact]
    public async Task Without_a_login_nothing_is_sent()
    {
        var handler = FakeServerHandler.Replying(new UserUpdateRes { Code = 200 });
        using var rig = new NetRig(handler, loggedIn: false);

        Assert.Equal(SaveUploadResult.NotLoggedIn, await new ServerSaveUpload(rig.Web).UploadAsync(new UserUpdateData { UpdateTime = 3 }));
        Assert.Empty(handler.Sent);
    }
}
