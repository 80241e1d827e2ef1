/*
 * Claims waiting sign-in days for the automatic player by tapping the same buttons a player would.
 * WantsVisit admits a visit, and Visit then opens the window, claims and closes. Visit is a lazy
 * iterator: its loop conditions are read again only when the next tap is asked for, so they see
 * what the last tap changed.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Events.SignIn.Windows;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Events.SignIn;

/// <summary>The automatic player signs in each day it has not: the side icon, the claim, the close.</summary>
public sealed class SignInAutoplayChore : TapVisitChore
{
    /// <summary>Days claimed by its taps.</summary>
    public int Claimed { get; private set; }

    public override string Summary() => "signin_claimed=" + Claimed.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The icon has to be present as well, because the visit begins by tapping it.
    /// </summary>
    protected override bool WantsVisit() => SingInCtrl.Instance.IsCanGetReward() && Icon(SystemTypeEnum.SingIn) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.SingIn), static () => Open<UISingInWindow>() is not null)) yield return tap;
        // The taps may end without the window open, and then there is no claim button to press.
        if (Open<UISingInWindow>() is null) yield break;
        var before = DataCtrl.Instance.GetSingInDays();
        while (SingInCtrl.Instance.IsCanGetReward()) yield return Button(Open<UISingInWindow>()?.Node, "#/btnClaim");
        Claimed += DataCtrl.Instance.GetSingInDays() - before;
        while (Open<UISingInWindow>() is { } window) yield return Button(window.Node, "#/close");
    }
}
