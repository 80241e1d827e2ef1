namespace Ossary.Game.Core.Device;

/// <summary>Ends the program, or ends it and starts it again.</summary>
public interface IAppProcess
{
    /// <summary>Ends the program after the current frame, then starts it again with the same arguments.</summary>
    void Restart();

    /// <summary>Ends the program after the current frame; the quit handlers still save.</summary>
    void Quit();
}
