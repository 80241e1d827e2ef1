using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen.Rating;
using Ossary.Game.Mainscreen.Rating.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Mainscreen.Rating;

[Collection(SingletonCollection.Name)]
public sealed class RatingPromptTests : PlayerScreensTestBase
{
    private readonly RecordingActivity _activity = new();

    public RatingPromptTests()
    {
        Host.SetService<IGameActivity>(_activity);
        // Joins the prompt's review link to AdsCtrl, so that a tap on the go button ends in a call
        // that _activity records.
        RatingLinks.OpenReview = () => AdsCtrl.Instance!.GoComment();
    }

    [Theory]
    [InlineData(SystemTypeEnum.Comment, true)]
    [InlineData(SystemTypeEnum.Comment2, true)]
    [InlineData(SystemTypeEnum.Technology, false)]
    [InlineData(SystemTypeEnum.Email, false)]
    public void Only_the_first_opening_of_a_rating_system_brings_the_prompt(SystemTypeEnum system, bool prompt)
    {
        FiveStarCtrl.Boot();

        Opened(system);

        // The pattern is false both for a window that was never opened and for one that is closed.
        Assert.Equal(prompt, UICtrl.GetOpenWindow<UIComment>() is { IsOpening: true });
    }

    [Fact]
    public void Loading_maps_again_keeps_one_subscription_and_a_tutorial_step_holds_the_prompt_back()
    {
        FiveStarCtrl.Boot();
        FiveStarCtrl.Boot();
        FiveStarCtrl.Boot();
        var shows = 0;
        // Counting show events rather than looking for the window reveals a repeated showing:
        // after three boots the count must still be one.
        Bus.AddListener(GameEventDefines.Event_UIBeofreShow, e =>
        {
            if (e is EventArgsOne<Type> { Param1: var type } && type == typeof(UIComment)) shows++;
        });

        UIHooks.IsGuide = static () => true;
        Opened(SystemTypeEnum.Comment);
        Assert.Equal(0, shows);

        UIHooks.IsGuide = static () => false;
        // The second rating system is used here, so the result does not depend on whether the
        // held-back opening of the first counts as used.
        Opened(SystemTypeEnum.Comment2);
        Assert.Equal(1, shows);
    }

    [Fact]
    public void Closing_leaves_the_review_unmarked_and_going_to_it_marks_it_and_hands_over_to_the_store()
    {
        FiveStarCtrl.Boot();
        Opened(SystemTypeEnum.Comment);
        var window = UICtrl.GetOpenWindow<UIComment>()!;
        Click(window.Node!.Find("#/close")!.GetComponent<UIButton>());
        Wait(0.5f);
        Assert.False(window.IsOpening);
        Assert.False(Player.IsFiveStarFinish);

        Opened(SystemTypeEnum.Comment2);
        Click(window.Node!.Find("GoBtn")!.GetComponent<ButtonPress>());
        Wait(0.5f);

        Assert.True(Player.IsFiveStarFinish);
        Assert.Equal(["showComment"], _activity.Calls);
        // A single save over the whole test means that closing the prompt earlier wrote nothing.
        Assert.Single(Saves);
        Assert.False(window.IsOpening);
    }

    private void Opened(SystemTypeEnum system)
    {
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.EventSystemUpdate, (int)system));
        Wait(0.5f);
    }
}
