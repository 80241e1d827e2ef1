using Ossary.Engine.Scenes;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Boosts.Goblins.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Boosts.Adbuttons.Windows;

/// <summary>
/// The main window's right-centre column of ad buttons (coin, ticket, battery and super soldier,
/// speed-up and more people, the goblin) and the speed-up countdown at its top left. The main window
/// builds one set when it is created; the set and its timers and machine go with the window.
/// </summary>
public sealed class MainActivityButtons : UIElement
{
    public const string LayoutPath = "Prefabs/UI/MainActivityButtons";
    public const string ColumnPath = "rightCenter";

    private readonly List<UIElement> _elements = [];

    public MainActivityGetCoin? GetCoin { get; private set; }

    public MainActivityGetYujin? GetYujin { get; private set; }

    public MainActivityMoreMan? MoreMan { get; private set; }

    public MainActivityTimeSpeed? TimeSpeed { get; private set; }

    public MainActivityGoblin? Goblin { get; private set; }

    public SpeedUpCountDown? CountDown { get; private set; }

    /// <summary>The set on the main window that is open, when there is one.</summary>
    public static MainActivityButtons? Current { get; private set; }

    /// <summary>Builds the set on the main window's node, over its side columns.</summary>
    public static UIElement? On(Node mainWindow)
    {
        ArgumentNullException.ThrowIfNull(mainWindow);
        var parent = mainWindow.Find(MainWindow.DynamicLayerPath) ?? mainWindow;
        if (LoaderCtrl.Instance.LoadAndInstantiate(LayoutPath, parent) is not { } node) return null;
        // Drawn under the side columns and the task bar, which never overlap it, so no icon of theirs is hidden by an offer.
        node.SetAsFirstSibling();
        var set = new MainActivityButtons();
        set.Attach(node);
        return set;
    }

    public override void Destroy()
    {
        foreach (var element in _elements) element.Destroy();
        _elements.Clear();
        if (Current == this) Current = null;
        base.Destroy();
    }

    protected override void OnAwake()
    {
        Current = this;
        GetCoin = Make<MainActivityGetCoin>(ColumnPath + "/" + MainActivityGetCoin.NodeName);
        GetYujin = Make<MainActivityGetYujin>(ColumnPath + "/" + MainActivityGetYujin.NodeName);
        MoreMan = Make<MainActivityMoreMan>(ColumnPath + "/" + MainActivityMoreMan.NodeName);
        TimeSpeed = Make<MainActivityTimeSpeed>(ColumnPath + "/" + MainActivityTimeSpeed.NodeName);
        Goblin = Make<MainActivityGoblin>(ColumnPath + "/" + MainActivityGoblin.NodeName);
        CountDown = Make<SpeedUpCountDown>(SpeedUpCountDown.NodeName);
    }

    private T? Make<T>(string path)
        where T : UIElement, new()
    {
        if (Node?.Find(path) is not { } node) return null;
        var element = new T();
        element.Attach(node);
        _elements.Add(element);
        return element;
    }
}
