using System.Globalization;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;
using Ossary.Game.Social.GiftCode;

namespace Ossary.Desktop;

/// <summary>The tester's gift code: redeemed once the map is up, the outcome printed as one line.</summary>
internal sealed class TesterGiftCode(string code, WebRequestCtrl? web, T3RegionCtrl? region, TextWriter output)
{
    private Task<GiftCodeOutcome>? _redeeming;

    public string? Line { get; private set; }

    /// <summary>The code is on its way: the run holds its game time while its request travels.</summary>
    public bool IsWaiting => _redeeming is not null && Line is null;

    /// <summary>Called every frame once the map is up.</summary>
    public void Step()
    {
        _redeeming ??= GiftCodeCtrl.RedeemAsync(web, region is { IsT3: true }, code);
        if (Line is null && _redeeming.IsCompleted) Print(_redeeming.IsCompletedSuccessfully ? _redeeming.GetAwaiter().GetResult() : GiftCodeOutcome.Offline);
    }

    public void End()
    {
        if (Line is null) Print(_redeeming is { IsCompletedSuccessfully: true } done ? done.GetAwaiter().GetResult() : GiftCodeOutcome.Offline);
    }

    private void Print(GiftCodeOutcome outcome)
    {
        Line = string.Format(CultureInfo.InvariantCulture, "giftcode: code={0} result={1}", code, outcome.ToString().ToLowerInvariant());
        output.WriteLine(Line);
    }
}
