using System.Globalization;
using Ossary.Game.Net.Requests;

namespace Ossary.Game.Net.Login;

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
        _recovering = false;
        _prompts.Toast(_prompts.Text(LoginTexts.Refused));
        _log(NetLogLevel.Error, error ?? string.Empty);
    }

    /// <summary>The platform sign-in succeeded; the server verifies its token and binds the account.</summary>
    public async Task LoginGoogleSuccess(string googleIDToken)
    {
        if (_recovering)
        {
            _recovering = false;
            await RecoverAccount(googleIDToken);
            return;
        }
        var (ok, data, rewardPaid, error) = await _web.RequestBindGoogle(googleIDToken);
        if (!ok)
        {
            _prompts.Toast(error.ToStringShort());
            _log(NetLogLevel.Error, error.ToString());
            return;
        }
        if (data is { HasBind: true })
        {
            var remoteId = data.InviteCode;
            // One offer, one choice: a second confirmation (a tap on the box while it closes) sends nothing more.
            var chosen = false;
            _prompts.ShowArchiveChoice(new ArchiveChoice(
                remoteId,
                data.UserInfo,
                Clock.LocalTimeOf((long)Math.Min(data.LastUpdateTime, long.MaxValue)),
                useLocal =>
                {
                    if (chosen) return Task.CompletedTask;
                    chosen = true;
                    return ChooseArchive(useLocal, remoteId, rewardPaid);
                }));
            return;
        }
        _prompts.ShowDialog(new LoginDialog(
            LoginTexts.BindSuccess,
            LoginTexts.BindSuccess3,
            [new DialogButton(LoginTexts.Ok, () => Task.CompletedTask)]));
        SetBindSuccess(rewardPaid);
    }

    /// <summary>
    /// Sends the player's save choice. Keeping the device save goes on playing; taking the
    /// account's save wipes the device, and the next start logs in to that account afresh.
    /// <paramref name="rewardPaid"/>: the sign-in paid its binding reward to another account, so
    /// the device's save kept with it is not offered the reward.
    /// </summary>
    public async Task ChooseArchive(bool useLocal, ulong remoteID, bool rewardPaid = false)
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
            SetBindSuccess(rewardPaid);
            return;
        }
        _save.DeleteAllLocalData();
        _prompts.Toast(LoginTexts.BindSuccess);
        SetBindSuccess();
        _prompts.ShowDialog(new LoginDialog(LoginTexts.AccountTitle, LoginTexts.BindSuccess2, [OkRestartButton()]));
    }

    /// <summary>
    /// Deletes the account on the server, then every trace of it on the device. While one
    /// deletion waits for its answer a second call sends nothing and waits for that one: the
    /// windows and tools that ask for it come and go, the request on its way does not.
    /// </summary>
    public Task DeleteAccount()
    {
        if (_deletion is { IsCompleted: false } waiting) return waiting;
        return _deletion = DeleteAccountOnServer();
    }

    private async Task DeleteAccountOnServer()
    {
        var (ok, error) = await _web.RequestModify(_save.PlayerId);
        if (!ok)
        {
            _prompts.Toast(error.ToStringShort());
            return;
        }
        _save.DeleteAllLocalData();
        _prompts.ShowDialog(new LoginDialog(LoginTexts.AccountTitle, LoginTexts.DeleteDone, [OkRestartButton()]));
    }

    /// <param name="rewardPaid">The sign-in paid its binding reward to another account: this one is not offered it.</param>
    public void SetBindSuccess(bool rewardPaid = false)
    {
        _save.SetBound(rewardPaid);
        BindSucceeded?.Invoke();
    }

    // The device holds nothing of the account any more: the game starts again and logs in afresh.
    private DialogButton OkRestartButton() => new(LoginTexts.Ok, () =>
    {
        _prompts.Restart();
        return Task.CompletedTask;
    });

    /// <summary>
    /// Asks the platform sign-in for the account this device's player is bound to, to log in
    /// again with the device's new secret. Offered when the server did not take the secret.
    /// </summary>
    public void StartRecovery()
    {
        if (_signIn is null)
        {
            _log(NetLogLevel.Warning, "no platform sign-in on this device to get the account back with");
            _prompts.Toast(_prompts.Text(LoginTexts.AccountRecoverFail));
            return;
        }
        _recovering = true;
        _signIn.Start();
    }

    /// <summary>
    /// Logs in with the device's new secret and the bound sign-in as proof. On success the run
    /// is online again and the save the player kept playing goes up at once; the server keeps
    /// whichever save is newer.
    /// </summary>
    public async Task RecoverAccount(string signInToken)
    {
        var (ok, data, time, error) = await _web.RequestLogin(signInToken);
        if (!ok || data is not { Token.Length: > 0 })
        {
            _log(NetLogLevel.Warning, "the account could not be got back: " + error.ToStringShort());
            _prompts.Toast(_prompts.Text(LoginTexts.AccountRecoverFail));
            return;
        }
        ApplyLogin(data, time);
        IsAccountKeyLost = false;
        _log(NetLogLevel.Warning, "the account was got back with its bound sign-in");
        _prompts.Toast(_prompts.Text(LoginTexts.AccountRecovered));
        _save.SaveAndUploadNow();
    }

    /// <summary>
    /// The server knows this device but not its secret (the secret's files were lost). The
    /// player is told plainly and plays on the device save without the server; no new account
    /// is made in the old one's place, and the bound sign-in gets it back.
    /// </summary>
    private void OnAccountKeyRefused()
    {
        IsAccountKeyLost = true;
        _log(NetLogLevel.Warning, "the server does not take this device's secret (" + _web.Device.Secret.Source + "): its account key is lost; playing on the device save without the server");
        LoginInWithLocalData();
        DialogButton[] buttons = _signIn is null
            ? [new DialogButton(LoginTexts.Ok, static () => Task.CompletedTask)]
            : [new DialogButton(LoginTexts.SignIn, () =>
            {
                StartRecovery();
                return Task.CompletedTask;
            }), new DialogButton(LoginTexts.Ok, static () => Task.CompletedTask)];
        _prompts.ShowDialog(new LoginDialog(
            LoginTexts.AccountKeyLost,
            _prompts.Text(_signIn is null ? LoginTexts.AccountKeyLostNoSignInDesc : LoginTexts.AccountKeyLostDesc),
            buttons));
    }
}
