/*
 * Stages the sign-in calendar in the player record and opens its window. The reward table is
 * loaded first if it is empty, then the day counters and the claim map are overwritten together so
 * that they agree, whatever the player had before.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Loading;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.SignIn.Windows;

/// <summary>The sign-in calendar for <c>--demo-window UISingInWindow</c>: ten days reached, the first six claimed, four waiting.</summary>
public static class SingInDemoWindows
{
    public const int SampleReached = 10;
    public const int SampleClaimed = 6;

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UISingInWindow)] = static () =>
        {
            // If the initializer or the text asset is missing, the table stays empty and the
            // window still opens.
            if (Data_SingInReward.Data.Count == 0 && ConfigTables.Inits.TryGetValue(nameof(Data_SingInReward), out var init)
                && LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(nameof(Data_SingInReward))) is { } text)
            {
                init(text.Text);
            }
            var data = DataCtrl.Instance.Data ??= new PlayerData(ActivityScheduleLinks.Now());
            data.PlayDays = SampleReached;
            data.SingInDays = SampleClaimed;
            data.SingInRewardStateMap.Clear();
            // The map is keyed from zero, so claimed days are 0 to 5, leaving 10 - 6 = 4 to claim.
            for (var day = 0; day < SampleClaimed; day++) data.SingInRewardStateMap[day] = SingInCtrl.Claimed;
            UICtrl.OpenWindow<UISingInWindow>();
        },
    };
}
