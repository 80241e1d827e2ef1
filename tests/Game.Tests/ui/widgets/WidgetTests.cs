/*
 * Checks labels, the ad button's spinner and the pointer listener inside the window layers. Labels
 * are tested for how they take text and font from the current language, the spinner for how it
 * answers the UIHooks delegates. NewLabel and NewButton finish setting a widget up before they put
 * its node in the layer, so it joins the live tree with its options in place.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Widgets;

[Collection(SingletonCollection.Name)]
public sealed class WidgetTests : UITestBase
{
    [Fact]
    public void A_static_label_follows_a_language_change_and_one_set_by_id_keeps_its_old_text()
    {
        LanguageCtrl.Instance.Language = Language.ChineseSimplified;
        var fixedLabel = NewLabel(label =>
        {
            label.ShowTextId = "UISetting_22";
            label.IsStaticText = true;
        });
        var setLabel = NewLabel(_ => { });
        // Same text id as the first label but not marked static, so only the first is rewritten by
        // the change of language.
        setLabel.SetTextID("UISetting_22");
        Frame();
        Assert.Equal("版本:", fixedLabel.Content);

        LanguageCtrl.Instance.ChangeLanguage(Language.English);

        Assert.Equal("Version:", fixedLabel.Content);
        Assert.Equal("版本:", setLabel.Content);
    }

    [Fact]
    public void A_label_takes_the_languages_font_but_keeps_its_weight_of_that_family()
    {
        var bold = NewLabel(label => label.FontName = "Fredoka-Bold");
        var other = NewLabel(label => label.FontName = "Serif");
        var fonts = TextFontCtrl.Instance!;
        fonts.JapFont = "NotoJP";

        // The font is chosen when text is set. "Fredoka-Bold" belongs to the family in use and
        // stays, while "Serif" does not and becomes "Fredoka".
        bold.SetText("a");
        other.SetText("b");
        Assert.Equal(("Fredoka-Bold", "Fredoka"), (bold.FontName, other.FontName));

        // The Japanese font is from another family, so now even the bold label gives up its own.
        LanguageCtrl.Instance.Language = Language.Japanese;
        bold.SetText("c");
        Assert.Equal("NotoJP", bold.FontName);
    }

    [Fact]
    public void An_ad_button_spins_while_no_ad_is_ready_and_stops_when_one_loads_or_a_tutorial_runs()
    {
        var ready = false;
        // Set before the button is built, because the spinner's state is checked with no frame in
        // between. The delegate reads the local variable, so later changes to it count at the next
        // check.
        UIHooks.IsRewardedAdReady = () => ready;
        var button = NewButton(hasAds: true);
        var loading = button.BtnLoading!;

        Assert.True(loading.LoadingObj!.ActiveSelf);
        Assert.Equal(button.Node, loading.LoadingObj.Parent);

        ready = true;
        UIHooks.RaiseRewardedAdLoaded();
        Assert.False(loading.LoadingObj.ActiveSelf);

        // No ad is ready again, which alone would bring the spinner back, so only the running
        // tutorial can be what hides it.
        ready = false;
        UIHooks.IsGuide = () => true;
        loading.UpdateReady();
        Assert.False(loading.LoadingObj.ActiveSelf);
    }

    [Fact]
    public void Switching_the_ad_spinner_off_hides_it_whatever_the_ads_do()
    {
        UIHooks.IsRewardedAdReady = () => false;
        var button = NewButton(hasAds: true);

        button.SetBtnLoadingEnbale(false);
        // Still no ad is ready when this is raised, so a refresh that ignored the switch would
        // show the spinner again.
        UIHooks.RaiseRewardedAdLoaded();

        Assert.False(button.BtnLoading!.LoadingObj!.ActiveSelf);
        Assert.False(button.BtnLoading.Show);
    }

    [Fact]
    public void A_pointer_listener_hands_each_event_its_own_object()
    {
        var node = Layer(UIGroupEnum.Main).AddChild(new Node("cell"));
        node.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(200f, 200f);
        node.AddComponent<Image>();
        var listener = EventTriggerListener2.Get(node);
        var seen = new List<string>();
        listener.OnDown = n => seen.Add("down " + n.Name);
        listener.OnClick = n => seen.Add("click " + n.Name);
        // Get hands back the listener already on the node, so the handlers set above aren't lost
        // to a second one.
        Assert.Same(listener, EventTriggerListener2.Get(node));
        // Lets the layout settle first, as the click is aimed at the centre of the node's screen
        // rectangle.
        Frame();

        Host.Input.SimulateClick(node.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Wait(0.2f);

        Assert.Equal(["down cell", "click cell"], seen);
    }

    private MyText NewLabel(Action<MyText> setUp)
    {
        // The set-up runs while the node has no parent.
        var node = new Node("label");
        var label = node.AddComponent<MyText>();
        setUp(label);
        Layer(UIGroupEnum.Main).AddChild(node);
        return label;
    }

    private ButtonPress NewButton(bool hasAds)
    {
        var node = new Node("btnAd");
        node.AddComponent<RectTransform>();
        node.AddComponent<Image>();
        node.AddComponent<ButtonPress>().HasAds = hasAds;
        Layer(UIGroupEnum.Main).AddChild(node);
        return node.GetComponent<ButtonPress>()!;
    }
}
