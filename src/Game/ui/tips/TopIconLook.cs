namespace Ossary.Game.Ui.Tips;

/// <summary>
/// The icon made for a prop: its sprite and object name. A copy of the main window's battle-pass
/// object stands in for the battle pass; an icon of its own name keeps the name it was made with.
/// </summary>
public readonly record struct TopIconLook(string? Sprite, string? ObjectName, bool CopyBattlePass = false);
