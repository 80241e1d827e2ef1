/*
 * Checks the signing of publisher requests from both ends. Tokens and key ids are compared with
 * fixed answers, then requests signed by ZPAPIHelpers, some of them altered afterwards, go to the
 * test-mode configuration and QA services to see which are accepted. The services hold the same
 * Publisher settings that sign the good requests, so a refusal comes from the alteration.
 * Responses arrive through callbacks, which is why the tests step the game before looking at them.
 */
using Ossary.Game.Sdk.Qa;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.SdkCore;

/// <summary>
/// The signing checked against answers worked out elsewhere, and the test-mode services checking
/// what they are sent, so a wrong algorithm or a header the callers forget cannot pass unseen.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class PublisherSigningTests : SdkTestBase
{
    private const string Secret = "0123456789abcdef";
    /// <summary>
    /// Serves as both the requested address and the signed text of the GET, so the date in its
    /// query is covered by the signature.
    /// </summary>
    private const string ConfigAddress = "https://config.example.test/v1/abtests/com.ossary.game?first_opened=2026-05-01";

    private static readonly PublisherSettings Publisher = new() { ApiBase = new Uri("https://config.example.test"), SigningSecret = Secret };

    [Theory]
    // The published HMAC-SHA256 test vector with the key "Jefe", in Base64 without its final "=".
    [InlineData("Jefe", "what do ya want for nothing?", "W9zBRr9gdU5qBCQmCJV1x1oAPwidJzmDnexYuWTsOEM")]
    // Worked out with another HMAC implementation for the build's kind of secret.
    [InlineData(Secret, "", "SW4WM8PCob0JUkC7S9FeqJrR+CX85/DOkVLD+cDE4wQ")]
    [InlineData(Secret, ConfigAddress, "WixZHqoxolrBvwWK/v1qbTpY1PM7gku3N+Ia/kt0YiO")]
    [InlineData(Secret, "{\"device_id\":\"abc\"}", "8skBQFcyxNv/HDAO8TdIzisAm0Nk9tAV3E/oXaqGhHu")]
    public void A_token_is_the_known_keyed_hash_of_the_text(string secret, string text, string token)
    {
        // The settings are passed in so that each row can bring its own secret.
        Assert.Equal(token, ZPAPIHelpers.CreateToken(text, new PublisherSettings { SigningSecret = secret }));
    }

    [Fact]
    public void Without_an_api_key_the_key_id_is_the_known_hash_of_the_secret()
    {
        // The first half of the secret's SHA-256 in lower-case hex; the test-mode services expect the same.
        Assert.Equal("9f9f5111f7b27a781f1f1ddde5ebc2dd", ZPAPIHelpers.GetBitString(Publisher, null));
    }

    /// <summary>
    /// Each row changes a correctly signed request in one respect and gives the expected status.
    /// The changes are functions, so they all start from the same signed request built in the test.
    /// In the last row the year in the address changes while the header still covers the old
    /// address, so the token no longer matches.
    /// </summary>
    public static TheoryData<string, Func<PublisherRequest, PublisherRequest>, int> Tampering => new()
    {
        { "as the caller signed it", static r => r, 200 },
        { "no Authorization header", static r => r with { Headers = [.. r.Headers.Where(static h => h.Key != "Authorization")] }, 401 },
        { "signed under another secret", static r => WithAuthorization(r, "HMAC " + ZPAPIHelpers.GetBitString(Publisher, null) + " " + ZPAPIHelpers.CreateToken(r.Address.OriginalString, new PublisherSettings { SigningSecret = "fedcba9876543210" })), 401 },
        { "another key id", static r => WithAuthorization(r, "HMAC someone-else " + ZPAPIHelpers.CreateToken(r.Address.OriginalString, Publisher)), 401 },
        { "the address changed after signing", static r => r with { Address = new Uri(ConfigAddress.Replace("2026", "2025", StringComparison.Ordinal)) }, 401 },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void The_test_mode_configuration_service_answers_only_a_request_signed_for_what_it_carries(string why, Func<PublisherRequest, PublisherRequest> change, int status)
    {
        var service = new TestModeConfigService(TestModeConfigSettings.Default, Publisher, Host);
        // A GET has no body, so its address is passed as the text to sign. The address is on the
        // host of Publisher's ApiBase, which is what makes Authorization return a header here.
        var signed = new PublisherRequest("GET", new Uri(ConfigAddress), [new("Content-Type", ZPAPIHelpers.ContentType), new("Authorization", ZPAPIHelpers.Authorization(new Uri(ConfigAddress), ConfigAddress, Publisher)!)]);

        Assert.Equal(status, Answer(service, change(signed))?.Status);
        // A refusal must also leave a log line; the row's description becomes the failure message.
        Assert.True(status == 200 || Console.Lines.Any(static l => l.Text.Contains("answering 401", StringComparison.Ordinal)), why);
    }

    [Theory]
    [InlineData(false, 200)]
    [InlineData(true, 401)]
    public void The_test_mode_verification_route_checks_the_signature_of_the_body_it_was_sent(bool bodyChanged, int status)
    {
        var service = new TestModeConfigService(TestModeConfigSettings.Default, Publisher, Host);
        var address = new Uri("https://config.example.test" + Game.Sdk.Mmp.ZPCVTrackerVerification.Route);
        const string Body = "{\"playtime\":\"12\",\"event_token\":\"abc\"}";
        // The header is made for the original Body whatever is sent. With bodyChanged the playtime
        // goes out as 99 under a signature made for 12.
        var request = new PublisherRequest("POST", address, [new("Authorization", ZPAPIHelpers.Authorization(address, Body, Publisher)!)], bodyChanged ? Body.Replace("12", "99", StringComparison.Ordinal) : Body);

        Assert.Equal(status, Answer(service, request)?.Status);
    }

    [Theory]
    [InlineData(Secret, true)]
    [InlineData("fedcba9876543210", false)]
    public void The_test_mode_qa_service_refuses_a_request_its_client_signed_under_another_secret(string clientSecret, bool answered)
    {
        var service = new TestModeQAService(TestModeConfigSettings.Default, Host, Publisher);
        var client = new ZPQAModeWebClient(service, new PublisherSettings { ApiBase = Publisher.ApiBase, SigningSecret = clientSecret }, "1.0.0");
        // Starts as null, so a callback that never came fails the comparison and does not pass for
        // a refusal.
        bool? ok = null;

        client.FetchLiveVariables("qa-token-1234", (success, _) => ok = success);
        Step(2);

        Assert.Equal(answered, ok);
    }

    /// <summary>
    /// Drops an Authorization header that is already there before adding the new one, so the
    /// request does not end up with two.
    /// </summary>
    private static PublisherRequest WithAuthorization(PublisherRequest request, string value) =>
        request with { Headers = [.. request.Headers.Where(static h => h.Key != "Authorization"), new("Authorization", value)] };

    /// <summary>
    /// Gives null when no answer came within two steps. The callers read the status with a null
    /// check, so a missing answer shows up as a failed comparison and not as an exception.
    /// </summary>
    private PublisherResponse? Answer(IPublisherTransport service, PublisherRequest request)
    {
        PublisherResponse? answer = null;
        service.Send(request, (response, _) => answer = response);
        Step(2);
        return answer;
    }
}
