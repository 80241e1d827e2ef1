using System.Text.Json;
using System.Text.Json.Serialization;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.SdkCore.SettingsFiles;

/// <summary>
/// A game's configuration in the publisher's database: which modules it uses, with which
/// parameters. Nothing in the running game reads or writes one; the operations order modules
/// for installing (mandatory first, the core last) and blank the parameter values.
/// </summary>
public sealed class ZPDBGameConfig
{
    public const string ModulesKey = "modules";
    public const string LastModuleId = "zp_core";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    [JsonPropertyName("id")]
    public string Id { get; set; } = "";

    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName(ModulesKey)]
    public List<ZPDBModuleSettings> Modules { get; set; } = [];

    public static ZPDBGameConfig FromJson(string json) =>
        JsonSerializer.Deserialize<ZPDBGameConfig>(json, Options) ?? throw new JsonException("the game configuration is empty");

    public string ToJson() => JsonSerializer.Serialize(this, Options);

    /// <summary>1 when a is the core, -1 when b is; otherwise mandatory modules before optional ones.</summary>
    public static int CompareModules(ZPDBModuleSettings a, ZPDBModuleSettings b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        // A sort may compare a module with itself; the core is then equal to the core.
        if (a.Id == LastModuleId && b.Id == LastModuleId) return 0;
        if (a.Id == LastModuleId) return 1;
        if (b.Id == LastModuleId) return -1;
        return b.IsMandatory.CompareTo(a.IsMandatory);
    }

    /// <summary>Sorts each module's submodules, then the module list; deeper levels keep their order.</summary>
    public void SortModules()
    {
        foreach (var module in Modules) module.Submodules.Sort(CompareModules);
        Modules.Sort(CompareModules);
    }

    public void RemoveParameterValues()
    {
        foreach (var module in Modules) RemoveParameterValues(module);
    }

    public static void RemoveParameterValues(ZPDBModuleSettings module)
    {
        ArgumentNullException.ThrowIfNull(module);
        foreach (var parameter in module.Parameters) parameter.Value = "";
        foreach (var submodule in module.Submodules) RemoveParameterValues(submodule);
    }
}
