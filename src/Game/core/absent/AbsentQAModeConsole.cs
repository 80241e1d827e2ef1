using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Core.Absent;

/// <summary>The QA mode's console before the tester tools are in the game: the QA mode never starts.</summary>
public sealed class AbsentQAModeConsole : IZPQAModeConsole
{
    public bool ShouldStartQAMode => false;

    public bool IsInQAMode => false;

    public string GetRCVariablesSetting() => "[]";

    public bool Open(ZPCore core) => false;
}
