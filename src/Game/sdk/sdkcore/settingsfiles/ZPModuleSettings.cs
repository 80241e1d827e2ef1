using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ossary.Engine.Rendering;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.SdkCore.SettingsFiles;

/// <summary>
/// The base of every module's settings. A module's settings ship with the game as a JSON asset
/// of the content folder under "Zephra/" (<see cref="ZPPath.ZEPHRA"/>), named by the settings
/// class; the common members are "moduleInfo", "LogColor" (four channels) and "logEnabled", and
/// each settings class reads its own members after them.
/// </summary>
public abstract class ZPModuleSettings : IZPModuleSettings
{
    public ZPModuleInfo ModuleInfo { get; set; } = new();

    public Color LogColor { get; set; } = Color.White;

    public bool LogEnabled { get; set; } = true;

    public Color Color => LogColor;

    /// <summary>The members of the concrete settings class, read after the common ones.</summary>
    protected virtual void ReadFields(JsonObject asset)
    {
    }

    /// <summary>
    /// The settings asset at the resource path, or none when the game ships none: the module
    /// then reports that it has no settings and stays out of the tree. An asset that is not
    /// valid JSON is a broken build and is reported as an error.
    /// </summary>
    protected static T? LoadAsset<T>(string resourcePath)
        where T : ZPModuleSettings, new()
    {
        var content = GameHost.Current?.GetService<ContentFolder>() ?? ContentFolder.Locate();
        if (!content.TryReadAllText(resourcePath + ".json", out var text)) return null;
        try
        {
            var asset = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                ?? throw new FormatException("the asset is not a JSON object");
            var settings = new T();
            settings.ReadCommon(asset);
            settings.ReadFields(asset);
            return settings;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            GameConsole.Error($"The publisher settings asset {resourcePath} could not be read: {e.Message}");
            return null;
        }
    }

    protected static string Text(JsonObject asset, string name, string fallback = "") =>
        asset[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : fallback;

    protected static bool Flag(JsonObject asset, string name, bool fallback = false) =>
        asset[name] is JsonValue value ? value.GetValue<bool>() : fallback;

    private void ReadCommon(JsonObject asset)
    {
        if (asset["moduleInfo"] is JsonObject info)
        {
            ModuleInfo = new ZPModuleInfo
            {
                Id = Text(info, "Id"),
                Name = Text(info, "Name"),
                Version = Text(info, "Version"),
                LogColor = Text(info, "LogColor"),
                PackageUrl = Text(info, "PackageUrl"),
                HasIssue = Flag(info, "HasIssue"),
                IsDeprecated = Flag(info, "IsDeprecated"),
                IsBeta = Flag(info, "IsBeta"),
            };
            ModuleInfo.Plugins.AddRange(Texts(info["Plugins"]));
            ModuleInfo.Dependencies.AddRange(Texts(info["Dependencies"]));
        }
        if (asset[nameof(LogColor)] is JsonArray { Count: 4 } rgba)
        {
            LogColor = new Color(Channel(rgba[0]), Channel(rgba[1]), Channel(rgba[2]), Channel(rgba[3]));
        }
        LogEnabled = Flag(asset, "logEnabled", true);
    }

    private static float Channel(JsonNode? node) =>
        node is JsonValue value ? Convert.ToSingle(value.GetValue<double>(), CultureInfo.InvariantCulture) : 1f;

    private static IEnumerable<string> Texts(JsonNode? node) =>
        node is JsonArray list ? list.Select(item => item?.GetValue<string>() ?? "") : [];
}
