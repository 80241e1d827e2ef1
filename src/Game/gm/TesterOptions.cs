using System.Text.Json;
using System.Text.Json.Nodes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Gm;

/// <summary>
/// What a tester asked this run for: the GM tools (<c>--gm</c>, or <c>"gm": true</c> in the data
/// folder's "tester_settings.json") and the publisher's QA mode (<c>--sdk-qa-mode</c>). The program
/// hands it to the start-up as a host service; a run without it is a player's run and has neither.
/// </summary>
public sealed record TesterOptions
{
    public const string FileName = "tester_settings.json";

    /// <summary>The GM tools were asked for; they open only in a GM build (<see cref="GmTools.IsBuiltIn"/>).</summary>
    public bool Gm { get; init; }

    /// <summary>The publisher's QA mode: its console opens before the publisher services start.</summary>
    public bool SdkQaMode { get; init; }

    /// <summary>The administration key of the game server the run talks to, when the tester has one; never logged.</summary>
    public string? AdminKey { get; init; }

    /// <summary>The server the run plays against is on this machine; tools that change a server's data act only then.</summary>
    public bool ServerIsLoopback { get; init; }

    /// <summary>The options of the command line together with the data folder's tester settings: either one switching the GM tools on is enough.</summary>
    public static TesterOptions Read(GameFiles files, bool gmOption, bool qaOption)
    {
        ArgumentNullException.ThrowIfNull(files);
        return new TesterOptions { Gm = gmOption || GmSetting(files), SdkQaMode = qaOption };
    }

    private static bool GmSetting(GameFiles files)
    {
        if (!files.TryRead(FileName, out var bytes)) return false;
        try
        {
            var root = JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return root is JsonObject settings && settings["gm"] is JsonValue gm && gm.TryGetValue(out bool on) && on;
        }
        catch (JsonException e)
        {
            GameConsole.Warning($"{FileName} could not be read ({e.Message}); the GM tools stay off.");
            return false;
        }
    }
}
