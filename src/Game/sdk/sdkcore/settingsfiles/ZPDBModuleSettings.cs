/*
 * Holds one node of a module tree read from JSON: submodules have this same type, so
 * ZPDBGameConfig blanks parameter values at every depth, while its sort reaches only the top two
 * levels.
 */
using System.Text.Json.Serialization;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.SdkCore.SettingsFiles;

/// <summary>One module of a game's configuration in the publisher's database, with its parameters and submodules.</summary>
public sealed class ZPDBModuleSettings
{
    [JsonPropertyName("id")]
    public string? Id { get; set; }

    [JsonPropertyName("name")]
    public string? Name { get; set; }

    [JsonPropertyName("module_version")]
    public string? ModuleVersion { get; set; }

    /// <summary>
    /// CompareModules compares b with a, so true sorts ahead of false.
    /// </summary>
    [JsonPropertyName("is_mandatory")]
    public bool IsMandatory { get; set; }

    [JsonPropertyName("is_active")]
    public bool IsActive { get; set; }

    [JsonPropertyName("deployment_folder")]
    public string? DeploymentFolder { get; set; }

    [JsonPropertyName("parameters")]
    public List<ZPDBModuleParameter> Parameters { get; set; } = [];

    [JsonPropertyName("submodules")]
    public List<ZPDBModuleSettings> Submodules { get; set; } = [];
}
