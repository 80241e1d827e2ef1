using Ossary.Game.Modes.Arena.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Fight.Windows;

/// <summary>The fight's windows as the game shows them.</summary>
public sealed class ArenaFightScreens : IArenaFightScreens
{
    public void OpenFight() => UICtrl.OpenWindow<UIPlayerBattleFight>();

    public void CloseFight() => UICtrl.CloseWindow<UIPlayerBattleFight>();

    public void OpenResult(bool success) => UICtrl.OpenWindow<UIPlayerBattleResult>(success);

    public void Home()
    {
        PlayerBattleCtrl.Instance.UpdateRank();
        UICtrl.OpenWindow<UIPlayerBattle>();
    }
}
