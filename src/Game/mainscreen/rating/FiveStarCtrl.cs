using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Mainscreen.Rating.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Rating;

/// <summary>
/// The store-rating prompt: the first opening of either rating system (36 or 52) shows the rating
/// window, unless a tutorial step runs then. Each opens once per player, so the prompt comes at
/// most twice.
/// </summary>
public static class FiveStarCtrl
{
    /// <summary>Runs at every map load: exactly one subscription to the system openings, however many maps loaded before.</summary>
    public static void Boot()
    {
        try
        {
            var bus = EventDispatcher.Instance;
            bus.RemoveListener(GameEventDefines.EventSystemUpdate, Show);
            bus.AddListener(GameEventDefines.EventSystemUpdate, Show);
        }
        catch (Exception e)
        {
            LogUtils.Error("The rating prompt could not listen for system openings: " + e.Message);
        }
    }

    public static void Show(BaseEventArgs args)
    {
        if (args is not EventArgsOne<int> { Param1: var system }) return;
        if (system is not ((int)SystemTypeEnum.Comment or (int)SystemTypeEnum.Comment2) || UIHooks.IsGuide()) return;
        UICtrl.OpenWindow<UIComment>();
    }

    /// <summary>The player goes to the review: noted in the record, then the store's own review flow.</summary>
    public static void GoComment()
    {
        if (RatingLinks.Record() is { } record) record.IsFiveStarFinish = true;
        RatingLinks.Save(false);
        RatingLinks.OpenReview();
    }
}
