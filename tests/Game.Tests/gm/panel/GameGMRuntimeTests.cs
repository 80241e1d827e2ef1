#if GM
using System.Globalization;
using System.Reflection;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Startup;
using Ossary.Game.Gm.Panel;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Gm.Panel;

[Collection(SingletonCollection.Name)]
public sealed class GameGMRuntimeTests : IDisposable
{
    private readonly GameGMSettingSo _settings = new(null);

    public void Dispose() => GameSetup.ResetStatics();

    private GameGMRuntime StartPanel(float alpha = 1f)
    {
        var root = new Node("RunTimeGM");
        root.AddComponent<CanvasGroup>().Alpha = alpha;
        root.AddChild(new Node("Top"));
        root.AddChild(new Node("Panel"));
        var panel = root.AddComponent<GameGMRuntime>();
        panel.GameGMSettingSo = _settings;
        panel.StartPanel();
        return panel;
    }

    [Fact]
    public void The_buttons_follow_the_declaration_order_and_their_indices_count_the_operations_without_a_descriptor()
    {
        var panel = StartPanel();

        var labels = panel.Buttons.Select(b => panel.Methods[b.Index].Name).ToList();
        string[] viewTools = ["SetGamingSpeed", "CameraFollow", "CameraSizeLimt", "SetPoint", "SetMove", "HiddenMainUI"];
        Assert.Equal(viewTools, labels.Where(viewTools.Contains));
        Assert.All(panel.Buttons, b => Assert.NotNull(panel.Methods[b.Index].Descriptor));
        // The per-frame hooks come first and have no button, so the first button's index is past them.
        Assert.Null(panel.Methods[0].Descriptor);
        Assert.True(panel.Buttons[0].Index > 0);
        Assert.True(panel.Buttons.Zip(panel.Buttons.Skip(1)).All(static p => p.First.Index < p.Second.Index));
        Assert.Equal(panel.Buttons.Count, panel.Methods.Count(static m => m.Descriptor is not null));
    }

    [Fact]
    public void Every_operation_with_a_descriptor_stands_in_the_declaration_order()
    {
        var described = typeof(GameGMSettingSo).GetMethods(GameGMRunTimeAttribute.EffectFlags)
            .Where(static m => m.GetCustomAttribute<GameGMRunTimeAttribute>() is not null)
            .Select(static m => m.Name);

        Assert.Empty(described.Except(GameGMSettingSo.DeclarationOrder));
        Assert.Equal(GameGMSettingSo.DeclarationOrder.Count, GameGMSettingSo.DeclarationOrder.Distinct().Count());
    }

    [Fact]
    public void A_parameter_button_with_an_empty_field_runs_nothing_and_warns_in_the_field()
    {
        var panel = StartPanel();
        _settings.TempValue = "before";

        var result = GameGMRuntime.Run(nameof(GameGMSettingSo.SetGamingSpeed), "");

        Assert.Equal(GmRunResult.NeedsParameter, result);
        Assert.Equal("before", _settings.TempValue);
        Assert.Equal(GameGMRuntime.EmptyParameterWarning, panel.FieldText);
    }

    [Theory]
    [InlineData(nameof(GameGMSettingSo.CameraFollow), "", GmRunResult.Ran)]
    [InlineData(nameof(GameGMSettingSo.CameraFollow), "7", GmRunResult.Ran)]
    [InlineData(nameof(GameGMSettingSo.SetGamingSpeed), "0.5", GmRunResult.Ran)]
    [InlineData("NoSuchCheat", "1", GmRunResult.Unknown)]
    [InlineData(nameof(GameGMSettingSo.OnUpdate), "", GmRunResult.Unknown)]
    public void A_run_by_name_hands_the_field_to_the_settings_as_a_click_would(string name, string field, GmRunResult expected)
    {
        StartPanel();

        var result = GameGMRuntime.Run(name, field);

        Assert.Equal(expected, result);
        Assert.Equal(expected == GmRunResult.Ran ? field : "", _settings.TempValue);
        Assert.True(GameGMRuntime.IsUseGMInRuntime);
    }

    [Fact]
    public void Show_and_hide_flips_the_alpha_from_anything_but_zero_to_zero_and_leaves_the_first_child_alone()
    {
        // Init flips the template once: a half-visible template ends up hidden.
        var panel = StartPanel(alpha: 0.5f);
        var group = panel.Node.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);
        Assert.False(panel.Node.GetChild(1).ActiveSelf);

        panel.OnHideUIButtonClick();

        Assert.Equal(1f, group.Alpha);
        Assert.True(panel.Node.GetChild(1).ActiveSelf);
        Assert.True(panel.Node.GetChild(0).ActiveSelf);
        panel.OnHideUIButtonClick();
        Assert.Equal((0f, false, true), (group.Alpha, panel.Node.GetChild(1).ActiveSelf, panel.Node.GetChild(0).ActiveSelf));
    }

    [Theory]
    [InlineData("", 1, 1f)]
    [InlineData("abc", 1, 1f)]
    [InlineData(" 42 ", 42, 42f)]
    [InlineData("-3", -3, -3f)]
    [InlineData("2.5", 1, 2.5f)]
    [InlineData("1e3", 1, 1000f)]
    [InlineData("0", 0, 0f)]
    public void The_field_parses_as_a_number_or_counts_as_one(string field, int asInt, float asFloat)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            _settings.TempValue = field;
            Assert.Equal((asInt, asFloat), (_settings.ParseTempValueToInt(), _settings.ParseTempValueToFloat()));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
#endif
