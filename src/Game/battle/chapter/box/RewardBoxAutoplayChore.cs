using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Chapter.Box.Windows;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Battle.Chapter.Box;

/// <summary>
/// The automatic player empties the reward box as a player does, at most once a minute while the
/// box holds something: a box out of view is found by the main screen's box button, which takes
/// the camera there, and the map is pulled until the box shows clear of the interface; a tap on
/// the box opens its window, whose claim pays and closes it, and the window's close puts it away
/// if the claim did not. The visit takes its turn of the screen with the other systems'.
/// </summary>
public sealed class RewardBoxAutoplayChore : TapVisitChore
{
    /// <summary>Game seconds between two visits of the box.</summary>
    public const double SecondsBetweenClaims = 60;

    /// <summary>Pulls and wheel turns of the map that bring the box into sight before the visit gives up.</summary>
    public const int MovesToBox = 10;

    // Looks at most waited for the camera the box button sent off: the box refuses taps while it flies.
    private const int FlightLooks = 20;

    private const string ClaimPath = "#panel/com/btnGet";
    private const string ClosePath = "#panel/com/btnClose";

    /// <summary>Claims that paid something.</summary>
    public int Claims { get; private set; }

    public override string Summary() => "reward_box_claims=" + Claims.ToString(CultureInfo.InvariantCulture);

    protected override double SecondsBetweenVisits => SecondsBetweenClaims;

    protected override bool WantsVisit() => TapArea() is not null && ChallengeDataCtrl.Instance.HasRewardInBox();

    protected override IEnumerable<Node?> Visit()
    {
        if (MapSight.ClearPoint(TapArea()) is null && BoxButton() is { } button)
        {
            yield return button;
            for (var look = 0; look < FlightLooks && MapCamera.Instance is { } camera && camera.IsFlying(); look++) yield return null;
        }
        foreach (var look in MapSight.Bring(TapArea, MovesToBox)) yield return look;
        foreach (var look in MapSight.TapUntil(TapArea, static () => Open<UIRewardBoxWindow>() is not null)) yield return look;
        if (Open<UIRewardBoxWindow>() is null)
        {
            LogUtils.Info("Autoplay: the reward box took no tap; it waits " + SecondsBetweenClaims.ToString(CultureInfo.InvariantCulture) + " s");
            yield break;
        }
        // The claim pays what the box holds and closes the window at once, whatever a won wave puts
        // in the box the moment after: a claim tapped and the window gone is a claim that paid.
        var tapped = false;
        foreach (var tap in TapUntil(static () => Button(Open<UIRewardBoxWindow>()?.Node, ClaimPath), static () => Open<UIRewardBoxWindow>() is null))
        {
            tapped |= tap is not null;
            yield return tap;
        }
        if (tapped && Open<UIRewardBoxWindow>() is null) Claims++;
        foreach (var tap in TapUntil(static () => Button(Open<UIRewardBoxWindow>()?.Node, ClosePath), static () => Open<UIRewardBoxWindow>() is null)) yield return tap;
        foreach (var tap in PutAway(null)) yield return tap;
    }

    // The box's tap area while the box stands on the map: the main map's only.
    private static Node? TapArea() => RewardBoxSiteMono.Instance?.ClickCollider?.Node is { ActiveInHierarchy: true } area ? area : null;

    // The main screen's box button while it stands grown, the box out of view.
    private static Node? BoxButton() =>
        MainWindow.Current?.Parts.OfType<MainActivityBossBox>().FirstOrDefault() is { IsScaleMax: true } box && OnScreen(box.BtnActivity) ? box.BtnActivity : null;
}
