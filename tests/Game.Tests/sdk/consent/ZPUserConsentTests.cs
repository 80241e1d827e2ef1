/*
 * Checks the consent flow at the start of the game: the order of its steps, when a window asks the
 * player, what is stored, and the status the other services read. `Start` installs the publisher
 * services with the given settings and steps them until the flow either completes or waits for an
 * answer. Tests then tap through the window where there is one, and read `ZPUserConsent`, the
 * preferences, the console and `_completions`. Answers from an earlier run are imitated by writing
 * preferences before `Start`.
 */
using Ossary.Engine.Clocks;
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.Consent.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Sdk.Consent;

[Collection(SingletonCollection.Name)]
public sealed class ZPUserConsentTests : SdkTestBase
{
    /// <summary>
    /// Counts completions rather than noting one, so that a flow completing twice fails; it stays 0
    /// while a window waits for its answer.
    /// </summary>
    private int _completions;

    public ZPUserConsentTests()
    {
        UITestBase.InstallWindows(Host);
        // Installed again after the windows, so that the host ends up on the clock that `Step` and
        // `Tap` move.
        ClockService.ForManual(Clock).Install(Host);
    }

    [Theory]
    [InlineData(1, new[] { "GDPR", "ATTPrePopup", "ATT" })]
    [InlineData(0, new[] { "ATTPrePopup", "ATT", "GDPR" })]
    public void The_three_steps_run_one_after_another_in_the_remote_order_and_complete_once(int gdprBeforeAtt, string[] order)
    {
        Start($$"""{ "remoteConfig": { "values": { "GdprBeforeAtt": {{gdprBeforeAtt}} } } }""");

        // Other modules log the same "Initialization started" line, so the tags are narrowed to
        // the three steps; the console keeps the order in which they began.
        var started = Console.Lines
            .Select(l => System.Text.RegularExpressions.Regex.Match(l.Text, @"\[ZP ([^\]]+)\] \[1\.0\.0\] Initialization started"))
            .Where(m => m.Success)
            .Select(m => m.Groups[1].Value)
            .Where(order.Contains);
        Assert.Equal(order, started);
        Assert.Equal(1, _completions);
        Assert.True(ZPUserConsent.IsAttCompliant);
        // The step still runs and logs here although it does not apply, and its result counts as
        // compliant.
        Assert.Contains(SdkLines("DeviceATT"), l => l.Contains("not applicable", StringComparison.Ordinal));
    }

    /// <summary>
    /// A country alone does not always decide: "US" asks with "CA" but not with "NY". A lookup that
    /// answers with no region asks nothing, whereas a failed lookup asks, as if the rules applied.
    /// </summary>
    [Theory]
    [InlineData("", "", false, false)]
    [InlineData("FR", "", false, true)]
    [InlineData("US", "NY", false, false)]
    [InlineData("US", "CA", false, true)]
    [InlineData("", "", true, true)]
    public void Where_consent_rules_apply_or_the_region_is_unknown_the_window_asks_and_nothing_is_stored_before_the_answer(string region, string regionCode, bool lookupFails, bool asks)
    {
        Start($$"""{ "consent": { "region": "{{region}}", "regionCode": "{{regionCode}}", "lookup": "{{(lookupFails ? "fail" : "answer")}}" } }""");

        Assert.Equal(asks, UICtrl.HasOpen<ZPGdprDisplaySimpleWithSettings>());
        Assert.Equal(!asks, ZPUserConsent.IsComplete);
        // Where no consent is needed the question is stored as answered at once. Where the window
        // is open the key is still missing, and `GetInt` gives 0.
        Assert.Equal(asks ? 0 : 1, Preferences.GetInt(ZPGDPRManager.PP_ANSWERED));
        if (!asks) Assert.Contains(SdkLines("CV CUSTOM GDPR"), l => l.Contains("No need for GDPR", StringComparison.Ordinal));
    }

    [Fact]
    public void Accept_all_settles_consent_stores_it_and_the_next_start_asks_nothing()
    {
        Start("""{ "consent": { "region": "FR" } }""");
        var window = UICtrl.GetOpenWindow<ZPGdprDisplaySimpleWithSettings>()!;
        Assert.Equal(0, _completions);

        Tap(window.Node!.Find("#panel/first/agree"));
        Step(2);

        Assert.Equal(1, _completions);
        Assert.True(ZPUserConsent.HasFullConsent);
        // These two values are what a later start reads;
        // `A_player_who_accepted_before_is_not_asked_again` begins from the same pair.
        Assert.Equal(1, Preferences.GetInt(ZPGDPRManager.PP_ANSWERED));
        Assert.Equal(1, Preferences.GetInt(ZPGDPRManager.PP_CONSENT));
        Assert.False(UICtrl.HasOpen<ZPGdprDisplaySimpleWithSettings>());
        Assert.Single(DesignEvents("GdprResult"));
    }

    [Fact]
    public void A_run_nobody_watches_accepts_the_window_for_itself_and_stores_no_answer_for_the_player()
    {
        // The flag is static and is read while `Start` steps the flow, so it must be set before
        // and cleared in the `finally`, or later tests would have their windows answered too.
        ZPCustomGDPR.AnswerUnattended = true;
        try
        {
            Start("""{ "consent": { "region": "FR" } }""");
        }
        finally
        {
            ZPCustomGDPR.AnswerUnattended = false;
        }
        Step(2);

        Assert.Equal(1, _completions);
        Assert.True(ZPUserConsent.HasFullConsent);
        Assert.False(UICtrl.HasOpen<ZPGdprDisplaySimpleWithSettings>());
        // `HasKey` is used because `GetInt` would give 0 both for a missing key and for a stored
        // refusal.
        Assert.False(Preferences.HasKey(ZPGDPRManager.PP_ANSWERED));
        Assert.False(Preferences.HasKey(ZPGDPRManager.PP_CONSENT));
    }

    [Fact]
    public void A_player_who_accepted_before_is_not_asked_again()
    {
        Preferences.SetInt(ZPGDPRManager.PP_ANSWERED, 1);
        Preferences.SetInt(ZPGDPRManager.PP_CONSENT, 1);

        Start("""{ "consent": { "region": "FR" } }""");

        Assert.False(UICtrl.HasOpen<ZPGdprDisplaySimpleWithSettings>());
        Assert.Equal(1, _completions);
        Assert.Contains(SdkLines("CV CUSTOM GDPR"), l => l.Contains("GDPR already responded - Accepted ", StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_forced_window_confirm_waits_for_all_three_switches()
    {
        Start("""{ "consent": { "region": "DE" }, "remoteConfig": { "values": { "GdprDisplay": 1 } } }""");
        var window = UICtrl.GetOpenWindow<ZPGdprDisplaySimple>()!;
        var ui = window.Node!.GetComponent<UiZPGdprDisplaySimple>()!;
        // Display 1 opens the window in which the switches start off, and nothing counts as
        // accepted yet.
        Assert.False(ui.ConfirmChoicesButton!.Interactable);
        Assert.False(ZPUserConsent.GdprStatus.TargetedAdvertisingAccepted);

        Tap(ui.AcceptTargetedAdvertising!.Node);
        Tap(ui.AcceptAnalytics!.Node);
        Assert.False(ui.ConfirmChoicesButton.Interactable);
        // With two of three switches on, a tap on the disabled button must do nothing, which the
        // unchanged count shows.
        Tap(ui.ConfirmChoicesButton.Node);
        Assert.Equal(0, _completions);

        Tap(ui.IsAboveAgeLimit!.Node);
        Assert.True(ui.ConfirmChoicesButton.Interactable);
        Tap(ui.ConfirmChoicesButton.Node);
        Step(2);

        Assert.Equal(1, _completions);
        Assert.True(ZPUserConsent.GdprStatus is { TargetedAdvertisingAccepted: true, AnalyticsAccepted: true, IsAboveAgeLimit: true });
    }

    [Fact]
    public void A_free_choice_without_analytics_is_kept_across_starts()
    {
        Start("""{ "consent": { "region": "IT" }, "remoteConfig": { "values": { "GdprDisplay": 2 } } }""");
        var window = UICtrl.GetOpenWindow<ZPGdprDisplaySimple>()!;

        // With display 2 the choices start accepted, so this single toggle refuses analytics and
        // leaves the other two as they are.
        window.ToggleAnalytics();
        window.ValidateGDPR();
        Step(2);

        // `IsFullyAccepted` is true although analytics is refused: the analytics choice does not
        // take part in it.
        Assert.True(ZPUserConsent.GdprStatus is { TargetedAdvertisingAccepted: true, AnalyticsAccepted: false, IsAboveAgeLimit: true, IsFullyAccepted: true });
        // The fallback of -1 tells a stored refusal, 0, from an answer that was never written.
        Assert.Equal(0, Preferences.GetInt(ZPGDPRManager.PP_ANALYTICS, -1));
        Assert.Equal(1, Preferences.GetInt(ZPGDPRManager.PP_CONSENT));
    }

    [Fact]
    public void A_display_value_without_a_window_shows_the_first_window()
    {
        // No window has the value 7, so the flow logs that and falls back to the first window
        // instead of leaving the player without a question.
        Start("""{ "consent": { "region": "ES" }, "remoteConfig": { "values": { "GdprDisplay": 7 } } }""");

        Assert.True(UICtrl.HasOpen<ZPGdprDisplaySimpleWithSettings>());
        Assert.Contains(Console.Lines, l => l.Text.Contains("No consent window has the GdprDisplay value 7", StringComparison.Ordinal));
    }

    [Fact]
    public void A_switched_off_consent_manager_still_lets_the_waiting_managers_start()
    {
        // The region would normally ask, so the missing window comes from the switch. Completion
        // is still raised, because other managers wait for it.
        Start("""{ "consent": { "region": "FR" }, "remoteConfig": { "values": { "ZPUserConsent": 0 } } }""");

        Assert.Equal(1, _completions);
        Assert.False(UICtrl.HasOpen<ZPGdprDisplaySimpleWithSettings>());
    }

    /// <summary>
    /// One refused purpose is enough to lose advertising: "0111111111" gives false for it but true
    /// for analytics and age. A failed load or a refusal leaves both advertising and age false,
    /// while analytics stays true when nothing was stored before.
    /// </summary>
    [Theory]
    [InlineData("""{ "form": { "status": "notRequired" } }""", true, true, true)]
    [InlineData("""{ "form": { "status": "required" }, "purposeConsents": "1111111111" }""", true, true, true)]
    [InlineData("""{ "form": { "status": "obtained" }, "purposeConsents": "0111111111" }""", false, true, true)]
    [InlineData("""{ "form": { "status": "required", "error": "load" } }""", false, true, false)]
    [InlineData("""{ "cmp": { "mustCollect": false }, "purposeConsents": "11111111111" }""", true, true, true)]
    [InlineData("""{ "cmp": { "mustCollect": true, "interaction": "granular" } }""", false, true, false)]
    [InlineData("""{ "cmp": { "mustCollect": true, "interaction": "denyAll" } }""", false, true, false)]
    public void The_consent_form_and_the_platform_turn_their_answers_into_the_status(string consent, bool advertising, bool analytics, bool age)
    {
        // The settings section in the row picks the manager under test: "cmp" runs with type 4,
        // "form" with type 2.
        var type = consent.Contains("cmp", StringComparison.Ordinal) ? 4 : 2;
        Start($$"""{ "consent": {{consent}}, "remoteConfig": { "values": { "GdprType": {{type}} } } }""");

        Assert.Equal(1, _completions);
        var status = ZPUserConsent.GdprStatus;
        Assert.Equal((advertising, analytics, age), (status.TargetedAdvertisingAccepted, status.AnalyticsAccepted, status.IsAboveAgeLimit));
        Assert.Equal(consent.Contains("error", StringComparison.Ordinal), Console.Lines.Any(l => l.Text.Contains("Error 7 : ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("""{ "cmp": { "mustCollect": false } }""", 4)]
    [InlineData("""{ "form": { "status": "obtained" } }""", 2)]
    public void A_platform_that_holds_an_earlier_refusal_keeps_it(string consent, int type)
    {
        // The refusal is stored before the start, and neither row asks again, so the old answer
        // has to survive unchanged in both the status and the stored purposes.
        Preferences.SetString(ZPCMPReader.PurposeConsents, "0000000000");
        Preferences.SetString(ZPCMPReader.VendorConsents, "0");
        Preferences.SetString(ZPCMPReader.TCString, TestModeConsentServices.TestTcString);

        Start($$"""{ "consent": {{consent}}, "remoteConfig": { "values": { "GdprType": {{type}} } } }""");

        Assert.False(ZPUserConsent.GdprStatus.TargetedAdvertisingAccepted);
        Assert.Equal("0000000000", ZPCMPReader.GetPurposeConsents());
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("show", false)]
    public void The_consent_form_tells_of_consent_only_once_its_show_gave_it(string error, bool given)
    {
        Start($$"""{ "consent": { "form": { "status": "required", "error": "{{error}}" } }, "remoteConfig": { "values": { "GdprType": 2 } } }""");

        Assert.Equal(given, ZPUserConsent.GdprStatus.TargetedAdvertisingAccepted);
        // The log must agree with the status: a form that fails while showing may not report that
        // consent was given.
        Assert.Equal(given, Console.Lines.Any(l => l.Text.Contains(TestModeConsentServices.LogPrefix, StringComparison.Ordinal) && l.Text.Contains("gives consent", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_refusal_keeps_the_stored_analytics_answer()
    {
        Preferences.SetInt(ZPGDPRManager.PP_ANSWERED, 1);
        Preferences.SetInt(ZPGDPRManager.PP_CONSENT, 0);
        // The stored 0 is what this test turns on: the same "denyAll" with nothing stored leaves
        // analytics accepted, as the rows of the form and platform test show.
        Preferences.SetInt(ZPGDPRManager.PP_ANALYTICS, 0);

        Start("""{ "consent": { "cmp": { "mustCollect": true, "interaction": "denyAll" } }, "remoteConfig": { "values": { "GdprType": 4 } } }""");

        Assert.False(ZPUserConsent.GdprStatus.AnalyticsAccepted);
        Assert.False(ZPUserConsent.GdprStatus.IsFullyAccepted);
        Assert.Equal(TestModeConsentServices.TestTcString, ZPUserConsent.ConsentString);
    }

    /// <summary>
    /// Only the first ten digits count, and all must be 1: nine digits are too few, a leading 0
    /// fails, and zeros from the eleventh on do no harm.
    /// </summary>
    [Theory]
    [InlineData("1111111111", true)]
    [InlineData("11111111110101", true)]
    [InlineData("111111111", false)]
    [InlineData("0111111111", false)]
    [InlineData("", false)]
    public void Generic_consent_needs_the_first_ten_purposes(string purposes, bool generic)
    {
        Preferences.SetString(ZPCMPReader.PurposeConsents, purposes);

        Assert.Equal(generic, ZPCMPReader.HasGenericConsent());
    }

    private void Start(string settings)
    {
        InstallSdk(settings);
        // Installing steps no frames, so a handler added here, before the first step, is in time
        // for the completion.
        ZPUserConsent.OnComplete += () => _completions++;
        // Each test-mode answer comes a frame after its question.
        Step(12);
    }

    // A player's click at the button's place on the screen, through the engine's input.
    private void Tap(Engine.Scenes.Node? node)
    {
        // A wrong path or a node that is no button fails here, rather than later as a tap without
        // effect.
        Assert.NotNull(node?.GetComponent<ButtonPress>());
        Clock.AdvanceSeconds(1);
        PointerTap.Tap(Host.Input, PointerTap.CentreOf(node)!.Value);
        // Steps through the frames the tap takes and one more, so its effect can be read on
        // return.
        Step(PointerTap.Frames + 1);
    }
}
