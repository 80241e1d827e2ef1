/*
 * Runs the token check as two chained downloads and hands control to the console when both
 * succeed. Bind must come first, since it finds the widgets and fills the field from the store;
 * then either VerifyStoredToken or the submit button enters Verify. IsVerifying spans both
 * downloads and blocks a second check. Any failure ends the chain in Fail, which shows the reason
 * and lets the tester try again.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Sdk.Qa;

/// <summary>
/// The QA mode's token screen: the tester's QA API token, checked by downloading every variable and
/// then the live ones. A stored token is checked at once, so a returning tester passes without input.
/// The stored token is replaced only once the first download has passed.
/// </summary>
public sealed class ZPQAPasskeyScreen : Component
{
    public const string Verifying = "Verifying api token...";
    public const string Fetching = "Fetching configs...";

    private ZPQAModeConsole? _console;
    private Text? _errorText;
    private Text? _loadingText;
    private ButtonPress? _submit;

    public QATokenField? KeyField { get; private set; }

    public string ErrorText => _errorText?.Content ?? "";

    public bool IsVerifying { get; private set; }

    public bool CanSubmit => KeyField is { Value.Length: > 0 } && !IsVerifying;

    public void Bind(ZPQAModeConsole console)
    {
        _console = console ?? throw new ArgumentNullException(nameof(console));
        _errorText = Node.FindDeep("errorText")?.GetComponent<Text>();
        _loadingText = Node.FindDeep("loadingText")?.GetComponent<Text>();
        if (Node.FindDeep("keyField") is { } field)
        {
            KeyField = field.GetComponent<QATokenField>() ?? field.AddComponent<QATokenField>();
            KeyField.Label = field.Find("Text")?.GetComponent<Text>();
            KeyField.Placeholder = field.Find("Placeholder");
            // The stored token is set before the handler below is attached, so this filling does
            // not run it.
            KeyField.SetValue(console.Store.GetApiToken());
            KeyField.IsFocused = true;
            KeyField.ValueChanged += _ =>
            {
                SetError("");
                RefreshSubmit();
            };
        }
        _submit = Node.FindDeep("submitButton")?.GetComponent<ButtonPress>();
        _submit?.AddListener(Verify);
        SetError("");
        SetLoading(false, "Loading...");
        RefreshSubmit();
    }

    /// <summary>Checks the stored token without a tap; nothing happens without one.</summary>
    public void VerifyStoredToken()
    {
        if (KeyField is { Value.Length: > 0 }) Verify();
    }

    public void Verify()
    {
        if (_console is not { } console || KeyField is not { Value.Length: > 0 } field || IsVerifying) return;
        // The token is captured once, so both requests and the save use the same value even if the
        // field changes while an answer is pending.
        var token = field.Value;
        IsVerifying = true;
        SetError("");
        SetLoading(true, Verifying);
        RefreshSubmit();
        console.Web.MakeGetRequest(console.Web.RemoteConfigUrl, token, true, (ok, all) =>
        {
            if (!ok)
            {
                Fail(all);
                return;
            }
            // The token and full list are stored before the live request starts, so they stay
            // stored if that request fails, and the earlier live list remains too.
            console.Store.SaveApiToken(token);
            console.Store.SaveAllVariables(all);
            SetLoading(true, Fetching);
            console.Web.MakeGetRequest(console.Web.RemoteConfigUrl, token, false, (liveOk, live) =>
            {
                if (!liveOk)
                {
                    Fail(live);
                    return;
                }
                IsVerifying = false;
                SetLoading(false, "Loading...");
                // The live list must be stored before the console is told, because the console may
                // then start the publisher services, whose configuration is read from that stored
                // list in auto mode.
                console.Store.SaveLiveVariables(live);
                RefreshSubmit();
                console.OnPasskeyVerifySucceeded();
            });
        });
    }

    /// <summary>
    /// Shared end of both failed downloads. The flag is cleared before RefreshSubmit, because
    /// CanSubmit reads it and the button would otherwise stay disabled.
    /// </summary>
    private void Fail(string failure)
    {
        IsVerifying = false;
        SetLoading(false, "Loading...");
        SetError(failure);
        RefreshSubmit();
    }

    private void SetError(string text)
    {
        if (_errorText is not null) _errorText.Content = text;
    }

    private void SetLoading(bool visible, string message)
    {
        if (_loadingText is null) return;
        _loadingText.Content = message;
        _loadingText.Node.SetActive(visible);
    }

    /// <summary>
    /// Has to be called after each change to the field or to IsVerifying, as the button keeps its
    /// last state and colour until then.
    /// </summary>
    private void RefreshSubmit()
    {
        if (_submit is null) return;
        _submit.Interactable = CanSubmit;
        if (_submit.Node.GetComponent<Image>() is { } image) image.Color = CanSubmit ? Engine.Rendering.Color.Hex("#2f9e5b") : Engine.Rendering.Color.Hex("#4a4d63");
    }
}
