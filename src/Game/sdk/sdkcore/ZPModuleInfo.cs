namespace Ossary.Game.Sdk.SdkCore;

/// <summary>What a module of the publisher services says of itself; the start reads its name, version and id.</summary>
public sealed class ZPModuleInfo
{
    public string Id { get; set; } = "";

    public string Name { get; set; } = "";

    public string Version { get; set; } = "";

    public string LogColor { get; set; } = "";

    public string PackageUrl { get; set; } = "";

    public bool HasIssue { get; set; }

    public bool IsDeprecated { get; set; }

    public bool IsBeta { get; set; }

    public List<string> Plugins { get; } = [];

    public List<string> Dependencies { get; } = [];
}
