/*
 * Checks the helpers that build tokens, key ids, unique ids and signed requests, and the masking
 * of logged bodies. The constructor registers publisher settings and a recording transport on the
 * host, and helpers called without settings of their own rely on these. GET and POST leave their
 * requests in the transport, where the headers are compared with freshly computed tokens.
 */
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.SdkCore;

[Collection(SingletonCollection.Name)]
public sealed class ZPAPIHelpersTests : SdkTestBase
{
    private const string Secret = "0123456789abcdef";

    private readonly RecordingTransport _transport = new();

    /// <summary>
    /// xUnit creates a new instance for every test case, so each one starts with its own empty
    /// transport.
    /// </summary>
    public ZPAPIHelpersTests()
    {
        Host.SetService(new PublisherSettings { ApiBase = new Uri("https://config.example.test"), SigningSecret = Secret });
        Host.SetService<IPublisherTransport>(_transport);
    }

    [Theory]
    [InlineData("")]
    [InlineData("https://config.example.test/v1/abtests/com.ossary.game?first_opened=2026-05-01")]
    [InlineData("{\"device_id\":\"abc\"}")]
    public void A_token_is_43_characters_without_padding_and_always_the_same_for_the_same_text(string text)
    {
        var token = ZPAPIHelpers.CreateToken(text);

        // An HMAC-SHA256 hash has 32 bytes, which Base64 writes as 44 characters ending in one
        // "="; without it 43 remain, however long the text is.
        Assert.Equal(43, token.Length);
        Assert.DoesNotContain('=', token);
        Assert.Equal(token, ZPAPIHelpers.CreateToken(text));
        // One trailing space has to change the token, so the text must not be trimmed before
        // signing.
        Assert.NotEqual(token, ZPAPIHelpers.CreateToken(text + " "));
    }

    [Fact]
    public void A_character_outside_ascii_is_signed_as_a_question_mark()
    {
        // Matches .NET's ASCII encoding, which replaces é with "?", so both texts are hashed from
        // the same bytes.
        Assert.Equal(ZPAPIHelpers.CreateToken("caf?"), ZPAPIHelpers.CreateToken("café"));
    }

    [Theory]
    [InlineData("", Secret, null)]
    [InlineData("  ossary-desktop ", Secret, "ossary-desktop")]
    [InlineData("", "", "")]
    public void The_key_id_is_the_api_key_trimmed_or_else_a_hash_of_the_secret_never_the_secret(string apiKey, string secret, string? expected)
    {
        var keyId = ZPAPIHelpers.GetBitString(new PublisherSettings { SigningSecret = secret }, apiKey);

        // A null expectation marks the row where only the form of the hash is checked: 32
        // lower-case hex digits that do not contain the secret.
        if (expected is null)
        {
            Assert.Matches("^[0-9a-f]{32}$", keyId);
            Assert.DoesNotContain(Secret, keyId, StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(expected, keyId);
        }
    }

    [Fact]
    public void A_unique_id_is_ten_letters_and_digits_from_the_joined_texts()
    {
        var id = ZPAPIHelpers.CreateUniqueId("ad", "unit", "7");

        Assert.Matches("^[A-Za-z0-9]{10}$", id);
        // The parts are joined without a separator: both calls hash "adunit7" and so share one id.
        Assert.Equal(id, ZPAPIHelpers.CreateUniqueId("adunit", "7"));
        Assert.StartsWith("hmac ossary-desktop ", ZPAPIHelpers.CreateAuthorizationHeader("body"), StringComparison.Ordinal);
    }

    [Fact]
    public void Requests_are_signed_only_for_the_publishers_host_and_logged_without_the_signature_or_identifiers()
    {
        ZPAPIHelpers.GET("https://config.example.test/v1/ping?x=1", null);
        ZPAPIHelpers.GET("https://elsewhere.example.test/v1/ping", null);
        ZPAPIHelpers.POST("https://config.example.test/v1/mmp-events/cpe", """{"device_id":"D-42","advertising_id":"AD-9","playtime":12}""", null);

        // Picked by position in the order of the three calls above, so a new call in between would
        // shift them.
        var (own, foreign, post) = (_transport.Requests[0], _transport.Requests[1], _transport.Requests[2]);
        Assert.Equal("HMAC ossary-desktop " + ZPAPIHelpers.CreateToken("https://config.example.test/v1/ping?x=1"), own.Headers.Single(h => h.Key == "Authorization").Value);
        Assert.DoesNotContain(foreign.Headers, h => h.Key == "Authorization");
        // A POST is signed over its body, while the GET above is signed over its whole address
        // including the query.
        Assert.Equal("HMAC ossary-desktop " + ZPAPIHelpers.CreateToken(post.Body!), post.Headers.Single(h => h.Key == "Authorization").Value);
        // All captured lines are joined so that each check covers the whole log. Identifiers must
        // be masked, but playtime stays readable.
        var logged = string.Join('\n', Console.Lines.Select(l => l.Text));
        Assert.Contains("-H \"Authorization: ***\"", logged, StringComparison.Ordinal);
        Assert.DoesNotContain(ZPAPIHelpers.CreateToken(post.Body!), logged, StringComparison.Ordinal);
        Assert.DoesNotContain("D-42", logged, StringComparison.Ordinal);
        Assert.DoesNotContain("AD-9", logged, StringComparison.Ordinal);
        Assert.Contains("\"playtime\":12", logged, StringComparison.Ordinal);
    }

    /// <summary>
    /// Masking goes by the JSON key, inside arrays too, and leaves score alone. Text that is not
    /// JSON has no keys to go by, so only its length is shown, here 20.
    /// </summary>
    [Theory]
    [InlineData("""{"user_id":"u1","list":[{"idfa":"x","deviceId":"y"}],"score":3}""", """{"user_id":"***","list":[{"idfa":"***","deviceId":"***"}],"score":3}""")]
    [InlineData("plain text with D-42", "<20 characters, not JSON>")]
    [InlineData("", "")]
    public void Logged_bodies_mask_every_identifier_at_any_depth(string body, string shown)
    {
        Assert.Equal(shown, ZPLogRedaction.Redact(body));
    }
}
