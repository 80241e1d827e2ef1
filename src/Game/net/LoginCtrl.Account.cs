using System.Globalization;

namespace Ossary.Game.Net;

/// <summary>The account operations of the settings screens: binding to the platform sign-in, the save choice, deletion.</summary>
public sealed partial class LoginCtrl
{
    public void StartBindGoogle()
    {
        if (_signIn is null)
        {
            _log(NetLogLevel.Error, "no platform sign-in on this device");
            _prompts.Toast(_prompts.Text(LoginTexts.Refused));
            return;
        }
        _signIn.Start();
    }

    public void BindGoogleFail(string error)
    {
        _prompts.Toast(_prompts.Text(LoginTexts.Refused));
        _log(NetLogLevel.Error, error ?? string.Empty);
    }

    /// <summary>The platform sign-in succeeded; the server verifies its token and binds the account.</summary>
    public async Task LoginGoogleSuccess(string googleIDToken)
    {
        var (ok, data, error) = await _web.RequestBindGoogle(googleIDToken);
        if (!ok)
        {
            _prompts.Toast(error.ToStringShort());
            _log(NetLogLevel.Error, error.ToString());
            return;
        }
        if (data is { HasBind: true })
        {
            var remoteId = data.InviteCode;
            _prompts.ShowArchiveChoice(new ArchiveChoice(
                remoteId,
                data.UserInfo,
                Clock.LocalTimeOf((long)Math.Min(data.LastUpdateTime, long.MaxValue)),
                useLocal => ChooseArchive(useLocal, remoteId)));
            return;
        }
        _prompts.ShowDialog(new LoginDialog(
            LoginTexts.BindSuccess,
            LoginTexts.BindSuccess3,
            [new DialogButton(LoginTexts.Ok, () => Task.CompletedTask)]));
        SetBindSuccess();
    }

    /// <summary>
    /// Sends the player's save choice. Keeping the device save goes on playing; taking the
    /// account's save wipes the device, and the next start logs in to that account afresh.
    /// </summary>
    public async Task ChooseArchive(bool useLocal, ulong remoteID)
    {
        var (ok, error) = await _web.RequestDel(remoteID, !useLocal);
        if (!ok)
        {
            _prompts.Toast(LoginTexts.BindFail);
            _log(NetLogLevel.Error, string.Format(CultureInfo.InvariantCulture, useLocal ? "UserLocal:{0}" : "UserRemote:{0}", error));
            return;
        }
        if (useLocal)
        {
            _prompts.Toast(LoginTexts.BindSuccess);
            SetBindSuccess();
            return;
        }
        _save.DeleteAllLocalData();
        _prompts.Toast(LoginTexts.BindSuccess);
        SetBindSuccess();
        _prompts.ShowDialog(new LoginDialog(LoginTexts.AccountTitle, LoginTexts.BindSuccess2, [OkQuitButton()]));
    }

    /// <summary>Deletes the account on the server, then every trace of it on the device.</summary>
    public async Task DeleteAccount()
    {
        var (ok, error) = await _web.RequestModify(_save.PlayerId);
        if (!ok)
        {
            _prompts.Toast(error.ToStringShort());
            return;
        }
        _save.DeleteAllLocalData();
        _prompts.ShowDialog(new LoginDialog(LoginTexts.AccountTitle, LoginTexts.DeleteDone, [OkQuitButton()]));
    }

    public void SetBindSuccess()
    {
        _save.SetBound();
        BindSucceeded?.Invoke();
    }

    private DialogButton OkQuitButton() => new(LoginTexts.Ok, () =>
    {
        _prompts.Quit();
        return Task.CompletedTask;
    });
}
