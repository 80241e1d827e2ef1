using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Clone.Windows;

/// <summary>
/// The clone room's card in the fight hub, the room's door for the player: its name, what it is
/// and the fight button. The hub shows it once the room is open; a room closed meanwhile shows
/// the condition that opens it instead of the button.
/// </summary>
public sealed class ItemDungenClone : Modes.Dungeon.Windows.DungenHubCard
{
    public const string SlotName = "#ItemDungenClone#";
    public const string FightText = "UIBattlePass21";
    public const string NameText = "System_12_Name";
    public const string DescText = "System_12_Desc";

    /// <summary>Runs before the room is entered: the hub closes, so the room is not drawn under it.</summary>
    public Action? Leaving { get; set; }

    public static bool IsUnlock => SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.CloneChallenge);

    public void Update()
    {
        ShowOpen(IsUnlock, static () => Data_SystemUnlcok.Check((int)SystemTypeEnum.CloneChallenge) ? SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.CloneChallenge, "") : null);
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        node.Find("title")?.GetComponent<Text>().SetLocalised(NameText);
        node.Find("desc")?.GetComponent<Text>().SetLocalised(DescText);
        node.Find("enter/enterText")?.GetComponent<Text>().SetLocalised(FightText);
        Bind("enter", Enter);
    }

    // A room that closed meanwhile tells the player why, as every door of a locked system does.
    private void Enter()
    {
        if (!SystemStateCtrl.Instance.CheckSystemIsUnlock(SystemTypeEnum.CloneChallenge)) return;
        Leaving?.Invoke();
        CloneSoldierFightServer.Instance.StartBossRoom();
    }
}
