namespace Ossary.Game.Core.GameEvents;

/// <summary>Bound to "CMD_Load_Scene"; scenes are loaded by the launcher's switch, so it has nothing to do.</summary>
[EventCommand(GameEventDefines.CMD_Load_Scene)]
public sealed class LoadSceneCommand : BaseCommand
{
    public override void Run(BaseEventArgs args)
    {
    }
}
