using System.Globalization;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Chapter.Box.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Box;

/// <summary>
/// The automatic player empties the reward box as a player would: once a minute, when the box
/// holds something, it taps the box on the map and, at its next step, the claim of the window.
/// </summary>
public sealed class RewardBoxAutoplayChore : IAutoplayChore
{
    /// <summary>Steps between claims; the player's step is three seconds.</summary>
    public const int StepsBetweenClaims = 20;

    private int _stepsSinceClaim = StepsBetweenClaims;

    /// <summary>Claims that paid something.</summary>
    public int Claims { get; private set; }

    public void Step()
    {
        _stepsSinceClaim++;
        var box = ChallengeDataCtrl.Instance;
        if (UICtrl.GetOpenWindow<UIRewardBoxWindow>() is { IsOpening: true } window)
        {
            var held = box.HasRewardInBox();
            window.OnGetRewards();
            if (held && !box.HasRewardInBox()) Claims++;
            _stepsSinceClaim = 0;
            return;
        }
        if (_stepsSinceClaim < StepsBetweenClaims || RewardBoxSiteMono.Instance is not { Node.ActiveInHierarchy: true } || !box.HasRewardInBox()) return;
        // A window left open over the map takes the tap; the player's step closes it first.
        if (UICtrl.GetUIDic().Values.Any(static l => l.Any(static w => w.IsOpening && w.WindowName != UICtrl.MainWindowName))) return;
        RewardBoxSiteMono.OnClickSiteColliderBox();
    }

    public string Summary() => "reward_box_claims=" + Claims.ToString(CultureInfo.InvariantCulture);
}
