namespace Ossary.Game.Factory.Workers;

/// <summary>The occasions on which a person may say something at a site.</summary>
public enum DoDialogEnum
{
    FailWaitLine = 0,
    SuccessWork = 1,
    PauseWork = 2,
    AutoSpeak = 3,
}
