using Ossary.Desktop;
using Ossary.Game.Net.Requests;
using Ossary.Server;
using Quor.PB;

namespace Ossary.Bench;

/// <summary>
/// The operator's side of the campaign: before the player's first start the studio sends every
/// player a welcome mail through the server's administration route, as it does at a launch. The
/// game finds it in its own fetch at start-up, the one fetch of a start, and the automatic player
/// claims it from the mail tab.
/// </summary>
public static class CampaignMail
{
    /// <summary>A week, as a launch gift stays; the campaign's player claims it within its first hour.</summary>
    public const int LifeDays = 7;

    /// <summary>Diamonds, the gift a player can spend on anything.</summary>
    public const string Reward = "2:100";

    public static async Task SendAsync(ServerOperator desk)
    {
        ArgumentNullException.ThrowIfNull(desk);
        // No player id: a mail to every player, the only address a server without players yet has.
        var mail = new SendMailReq { LifeDay = LifeDays, Reward = Reward };
        mail.Multilingual.Add((int)Game.Core.Texts.Language.English, new MultilingualData { Title = "Welcome to Ossary", Content = "A gift from the studio for your first factory.", Inscribe = "The Ossary team" });
        var reply = await desk.PostAsync<Res>(MailRoutes.SendMail.Path, mail);
        if (reply.Code != WebResponseCode.ResSuccess) throw new InvalidOperationException("The server refused the campaign's mail: [" + reply.Code + "] " + reply.Msg);
    }
}
