using System.Globalization;
using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Protocol;
using Quor.PB;

namespace Ossary.Game.Net.Login;

/// <summary>
/// Logs the device in once per start, sets the token, the player id, the offline-region flag
/// and the game clock from the reply, and decides which record the game starts from: the
/// device save, the server's copy, a legacy record or a new one. Later in the run it logs in
/// again, silently, only when the server no longer takes the session's token.
/// </summary>
/// <remarks>
/// Every step returns its task so a caller may await the flow; the game starts them detached.
/// A flow that waits for the player ends its task with the dialog shown, and the pressed
/// button starts the next step.
/// </remarks>
public sealed partial class LoginCtrl
{
    public const int SilentRetries = 2;

    private readonly WebRequestCtrl _web;
    private readonly T3RegionCtrl _region;
    private readonly ISaveHandOver _save;
    private readonly ILoginPrompts _prompts;
    private readonly IPlatformSignIn? _signIn;
    private readonly NetLog _log;
    private int _retryLoginTimes;
    private bool _recovering;
    private ulong _playerId;
    private Task? _deletion;

    public LoginCtrl(WebRequestCtrl web, T3RegionCtrl region, ISaveHandOver save, ILoginPrompts prompts, NetLog log, IPlatformSignIn? signIn = null)
    {
        _web = web ?? throw new ArgumentNullException(nameof(web));
        _region = region ?? throw new ArgumentNullException(nameof(region));
        _save = save ?? throw new ArgumentNullException(nameof(save));
        _prompts = prompts ?? throw new ArgumentNullException(nameof(prompts));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _signIn = signIn;
    }

    /// <summary>Raised when the account has been bound to the platform sign-in.</summary>
    public event Action? BindSucceeded;

    /// <summary>The device has a platform sign-in to bind the account with.</summary>
    public bool HasPlatformSignIn => _signIn is not null;

    /// <summary>The time of this start: the device clock at first, the server's once a login succeeds.</summary>
    public DateTime LoginTime { get; private set; }

    /// <summary>
    /// The instant of <see cref="LoginTime"/>, taken with it: a reading of the hour an autumn
    /// change repeats stands for either of two instants once that hour has come round again.
    /// </summary>
    public DateTimeOffset LoginInstant { get; private set; }

    public int ServerId { get; private set; }

    public LoginState State { get; private set; } = LoginState.Checking;

    /// <summary>
    /// The server did not take this device's secret: the run plays on the device save without
    /// the server until the player gets the account back with the sign-in it is bound to.
    /// </summary>
    public bool IsAccountKeyLost { get; private set; }

    private DateTimeServer Clock => _web.Clock;

    /// <summary>The start-up entry, once the tables are loaded and the offline-region flag is read.</summary>
    public Task CheckLogin()
    {
        State = LoginState.Checking;
        LoginTime = Clock.TamperResistantNow();
        LoginInstant = Clock.InstantOf(LoginTime);
        if (_region.IsT3)
        {
            _log(NetLogLevel.Info, "This login is T3");
            return LoginStoredOffline();
        }
        _log(NetLogLevel.Info, "This login is not T3");
        return Login();
    }

    /// <summary>One device login attempt.</summary>
    public async Task Login()
    {
        State = LoginState.LoggingIn;
        var (ok, data, time, error) = await _web.RequestLogin();
        if (ok && data is { Token.Length: > 0 })
        {
            await OnLoginSuccess(data, time);
            return;
        }
        if (ok)
        {
            // A success without a token leaves nothing to talk to the server with.
            error = error.SetData(WebErrorType.ParseResponseError, WebResponseCode.ResSuccess, "the login reply carries no token");
        }
        if (!error.IsResponseErrorCode(WebResponseCode.ResLoginInValid))
            _log(NetLogLevel.Error, string.Format(CultureInfo.InvariantCulture, "Login fail:{0}", error));
        switch (error.ErrorType)
        {
            case WebErrorType.NetworkError:
                await RetryLogin();
                break;
            case WebErrorType.ResponseCodeError when error.RespCode == WebResponseCode.ResLoginInValid:
                OnAccountKeyRefused();
                break;
            case WebErrorType.ResponseCodeError:
                ShowQuitTip(RefusalText(error.RespCode, data?.BanID ?? 0));
                break;
            default:
                ShowQuitTip(_prompts.Text(LoginTexts.Refused) + string.Format(CultureInfo.InvariantCulture, ":{0}", (int)error.ErrorType));
                break;
        }
    }

    /// <summary>After a network failure: two silent attempts more, then the player decides.</summary>
    public Task RetryLogin()
    {
        if (_retryLoginTimes < SilentRetries)
        {
            _retryLoginTimes++;
            return Login();
        }
        State = LoginState.WaitingForPlayer;
        _prompts.ShowDialog(new LoginDialog(
            LoginTexts.LoginFail,
            LoginTexts.LoginFailDesc,
            [
                new DialogButton(LoginTexts.Retry, () =>
                {
                    _retryLoginTimes = 0;
                    return RetryLogin();
                }),
                QuitButton(),
            ]));
        return Task.CompletedTask;
    }

    /// <summary>Fetches the server's copy and chooses the record the game starts from.</summary>
    public async Task FetchRemoteData()
    {
        State = LoginState.Fetching;
        var (ok, reply, error) = await _web.RequestFetchArchive();
        var noServerSave = !ok && error.IsResponseErrorCode(WebResponseCode.ResUserDataInvalid);
        if (!ok && !noServerSave)
        {
            _log(NetLogLevel.Error, error.ToString());
            State = LoginState.WaitingForPlayer;
            // A session the server no longer takes (another start on this device logged in since)
            // would refuse every fetch again: the retry logs in anew, and fetches with that token.
            var sessionEnded = error.IsResponseErrorCode(WebResponseCode.ResTokenInvalid) || error.IsResponseErrorCode(WebResponseCode.ResTokenExpired);
            _prompts.ShowDialog(new LoginDialog(
                LoginTexts.SyncFail,
                _prompts.Text(LoginTexts.SyncFailDesc) + error.ToStringShort(),
                [new DialogButton(LoginTexts.Retry, sessionEnded ? Login : FetchRemoteData), QuitButton()]));
            return;
        }
        var reading = _save.ReadDeviceSave();
        var (device, deviceKind) = DeviceCandidate(reading);
        if (noServerSave || reply is null)
        {
            StartFrom(reading, device, deviceKind, true);
        }
        else if (reply.IsClearUser)
        {
            StartFrom(reading, _save.CreateNew(), StartingRecord.NewGame, true);
        }
        else if (reply.Data is null)
        {
            // Nothing to compare with: keep what the device has and give the server a copy.
            _log(NetLogLevel.Warning, "the fetch reply carries no save; starting from the device's");
            StartFrom(reading, device, deviceKind, true);
        }
        else if (device.UpdateTime > reply.Data.UpdateTime)
        {
            StartFrom(reading, device, deviceKind, true);
        }
        else
        {
            StartFrom(reading, reply.Data, StartingRecord.Server, false);
        }
    }

    /// <summary>Starts without the server: from the device save, or a new record.</summary>
    public void LoginInWithLocalData()
    {
        var reading = _save.ReadDeviceSave();
        var (device, deviceKind) = DeviceCandidate(reading);
        StartFrom(reading, device, deviceKind, false);
    }

    /// <summary>
    /// Starts a player the server has not seen or newly marks offline-region. A readable
    /// device save is still the player's progress and is used; only without one does the
    /// legacy or a new record start the game.
    /// </summary>
    public void InitNewData()
    {
        State = LoginState.NewPlayer;
        var reading = _save.ReadDeviceSave();
        if (reading.Record is { } device) StartFrom(reading, device, StartingRecord.Device, true);
        else StartFrom(reading, _save.ReadLegacySave() ?? _save.CreateNew(), StartingRecord.NewGame, true);
    }

    private Task OnLoginSuccess(LoginResData data, long time)
    {
        ApplyLogin(data, time);
        if (data.IsT3 || data.IsNew == 1)
        {
            InitNewData();
            return Task.CompletedTask;
        }
        return FetchRemoteData();
    }

    private void ApplyLogin(LoginResData data, long time)
    {
        LoginTime = Clock.LocalTimeOf(time);
        LoginInstant = UnixSeconds.ToInstant(time);
        ServerId = data.ServerID;
        _web.SetHeader(ServerExchange.TokenHeader, data.Token);
        _playerId = data.InviteCode;
        _save.SetPlayerId(data.InviteCode);
        // Told at every login, so a new install does not offer a reward the account has no more to take.
        _save.SetBindRewardPaid(data.BindRewardPaid);
        _region.UpdateIsT3(data.IsT3);
        Clock.UpdateServer(time);
        _web.SessionRenewal ??= RenewSession;
    }

    /// <summary>
    /// The login again of a run whose token expired under it. Only the same account's new token
    /// is taken: a device moved to another account meanwhile must not send this run's saves
    /// there, so its requests keep their refusal, as they would until the next start.
    /// </summary>
    private async Task<bool> RenewSession()
    {
        var (ok, data, time, error) = await _web.RequestLogin();
        if (!ok || data is not { Token.Length: > 0 })
        {
            _log(NetLogLevel.Warning, "The session could not be renewed: " + error.ToStringShort());
            return false;
        }
        if (data.InviteCode != _playerId)
        {
            _log(NetLogLevel.Warning, string.Format(CultureInfo.InvariantCulture, "The device now logs in to account {0}, not {1}; the session is not renewed.", data.InviteCode, _playerId));
            return false;
        }
        _web.SetHeader(ServerExchange.TokenHeader, data.Token);
        Clock.UpdateServer(time);
        return true;
    }

    /// <summary>
    /// A player stored as offline-region still asks the server once, silently, when it can be
    /// reached: the stored flag alone must not keep a player offline for good. Without an
    /// answer the stored flag stands.
    /// </summary>
    private async Task LoginStoredOffline()
    {
        State = LoginState.LoggingIn;
        var (ok, data, time, error) = await _web.RequestLogin();
        if (ok && data is { Token.Length: > 0 })
        {
            if (!data.IsT3)
            {
                await OnLoginSuccess(data, time);
                return;
            }
            ApplyLogin(data, time);
            LoginInWithLocalData();
            return;
        }
        if (error.IsResponseErrorCode(WebResponseCode.ResLoginInValid))
        {
            OnAccountKeyRefused();
            return;
        }
        if (error.ErrorType == WebErrorType.ResponseCodeError)
        {
            _log(NetLogLevel.Error, string.Format(CultureInfo.InvariantCulture, "Login fail:{0}", error));
            ShowQuitTip(RefusalText(error.RespCode, data?.BanID ?? 0));
            return;
        }
        LoginInWithLocalData();
    }

    /// <summary>The record chosen goes to the store; the player is told first when a device copy did not read.</summary>
    private void StartFrom(DeviceSaveReading reading, UserUpdateData record, StartingRecord startedFrom, bool needUploadData)
    {
        DeviceSaveNotice.Tell(_prompts, reading, startedFrom);
        State = LoginState.HandedOver;
        _save.StartFrom(record, needUploadData);
    }

    /// <summary>The device save, or a new record when no copy of it read.</summary>
    private (UserUpdateData Record, StartingRecord Kind) DeviceCandidate(DeviceSaveReading reading) =>
        reading.Record is { } device ? (device, StartingRecord.Device) : (_save.CreateNew(), StartingRecord.NewGame);

    private string RefusalText(long code, ulong banId)
    {
        if (code == WebResponseCode.ResLoginRefused) return _prompts.Text(LoginTexts.LoginFail1);
        if (WebResponseCode.IsBan(code))
            return _prompts.Text(LoginTexts.LoginFail2) + string.Format(CultureInfo.InvariantCulture, ":-{0} Id {1}", code, banId);
        return _prompts.Text(LoginTexts.Refused) + string.Format(
            CultureInfo.InvariantCulture, ":{0}-{1} Id {2}", (int)WebErrorType.ResponseCodeError, code, banId);
    }

    private void ShowQuitTip(string tip)
    {
        State = LoginState.Refused;
        _prompts.ShowDialog(new LoginDialog(LoginTexts.LoginFail, tip, [QuitButton()]));
    }

    private DialogButton QuitButton() => new(LoginTexts.Quit, () =>
    {
        _prompts.Quit();
        return Task.CompletedTask;
    });
}
