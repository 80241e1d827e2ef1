using Ossary.Engine.Rendering;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.SdkCore.SettingsFiles;

/// <summary>What the module framework needs of a module's settings.</summary>
public interface IZPModuleSettings
{
    ZPModuleInfo ModuleInfo { get; set; }

    /// <summary>The colour of the module's info lines.</summary>
    Color Color { get; }

    bool LogEnabled { get; }
}
