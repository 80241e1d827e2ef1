namespace Ossary.Game.Save.Record.Timed;

/// <summary>The arena's state: between cycles or in one.</summary>
public enum PlayerBattleEnum
{
    Wait = 1,
    Starting = 2,
}
