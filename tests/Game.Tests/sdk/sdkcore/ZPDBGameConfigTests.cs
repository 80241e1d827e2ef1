/*
 * Checks that a game configuration parsed from JSON can sort its modules and blank its parameter
 * values without losing the rest.
 */
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Tests.Sdk.SdkCore;

public sealed class ZPDBGameConfigTests
{
    /// <summary>
    /// The core stands first and the mandatory module last, so an unsorted list cannot pass, and
    /// parameters sit as deep as the third level of modules.
    /// </summary>
    private const string Config = """
        {
          "id": "g1", "name": "Ossary",
          "modules": [
            { "id": "zp_core", "is_mandatory": true, "parameters": [ { "id": "p1", "name": "ApiKey", "value": "k", "platform": "ALL", "regex": ".*" } ] },
            { "id": "optional", "is_mandatory": false },
            { "id": "mandatory", "is_mandatory": true,
              "submodules": [ { "id": "zp_core" }, { "id": "sub", "is_mandatory": true,
                "parameters": [ { "id": "p2", "value": "v" } ],
                "submodules": [ { "id": "deep", "parameters": [ { "id": "p3", "value": "w" } ] } ] } ] }
          ]
        }
        """;

    [Fact]
    public void Sorting_puts_mandatory_modules_first_and_the_core_last_one_level_down()
    {
        var config = ZPDBGameConfig.FromJson(Config);

        config.SortModules();

        // The core is mandatory as well and still goes last, so the rule for its id outranks the
        // mandatory flag.
        Assert.Equal(["mandatory", "optional", "zp_core"], config.Modules.Select(m => m.Id));
        Assert.Equal(["sub", "zp_core"], config.Modules[0].Submodules.Select(m => m.Id));
    }

    [Fact]
    public void Blanking_empties_every_value_at_every_depth_and_keeps_the_rest()
    {
        var config = ZPDBGameConfig.FromJson(Config);

        config.RemoveParameterValues();

        // Blanking does not sort, so the indexes follow the JSON: the core is module 0.
        var core = config.Modules[0].Parameters[0];
        Assert.Equal(("p1", "ApiKey", "", "ALL", ".*"), (core.Id, core.Name, core.Value, core.Platform, core.Regex));
        Assert.Equal("", config.Modules[2].Submodules[1].Submodules[0].Parameters[0].Value);
        Assert.Contains("\"is_mandatory\": true", config.ToJson(), StringComparison.Ordinal);
    }
}
