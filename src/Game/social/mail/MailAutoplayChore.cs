using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Mainscreen.Settings.Windows;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Social.Mail;

/// <summary>
/// The automatic player collects its mail: the settings icon, the mail tab, the claim-all; the
/// claim goes through the mail server, so the count waits for its answer before the close.
/// </summary>
public sealed class MailAutoplayChore : TapVisitChore
{
    /// <summary>Mails claimed by its taps.</summary>
    public int Claimed { get; private set; }

    public override string Summary() => "mail_claimed=" + Claimed.ToString(CultureInfo.InvariantCulture);

    protected override double SecondsBetweenVisits => 300;

    protected override bool WantsVisit() =>
        Mainscreen.SystemStateCtrl.Instance.CheckSysIsUnlock((int)SystemTypeEnum.Email) && EmailCtrl.Instance.HasCanGetEamil() && Icon(SystemTypeEnum.Setting) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.Setting), static () => Open<UISettingWindow>() is not null)) yield return tap;
        if (Open<UISettingWindow>() is null) yield break;
        foreach (var tap in TapUntil(static () => Tab(), static () => Open<UISettingWindow>() is not { } w || w.Current == UICombination.Email)) yield return tap;
        var before = Unread();
        if (Open<UISettingWindow>() is { Current: UICombination.Email } window) yield return Button(window.Node?.FindChildByChild("#EmailNode#"), "GetAllBtn");
        for (var wait = 0; wait < 20 && Unread() == before; wait++)
        {
            yield return null;
            // A headless frame costs no real time, so a server slow to answer takes many looks; the
            // visit's own limit still ends a claim that never comes back.
            while (EmailCtrl.Instance.PendingClaim is { IsCompleted: false }) yield return null;
        }
        Claimed += Math.Max(0, before - Unread());
        while (Open<UISettingWindow>() is { } open) yield return Button(open.Node, "#/btnClose");
    }

    private static Node? Tab() => Open<UISettingWindow>()?.Node?.FindChildByChild("#btnGroup2#") is { } tabs && tabs.ChildCount > (int)UICombination.Email
        ? Tappable(tabs.GetChild((int)UICombination.Email))
        : null;

    private static int Unread() => EmailCtrl.Instance.GetEmailCountByState(EmailStateEnum.None);
}
