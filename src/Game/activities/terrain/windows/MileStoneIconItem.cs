using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>One level of the track in the activity map's top panel: reached, in progress, or still ahead.</summary>
public sealed class MileStoneIconItem
{
    public const string ReachedPath = "Assets/UnResources/UISprites/MainWindow/Act5";
    public const string InProgressPath = "Assets/UnResources/UISprites/MainWindow/Act4";
    public const string AheadPath = "Assets/UnResources/UISprites/MainWindow/Act3";

    private readonly Image? _img;

    public MileStoneIconItem(Node node)
    {
        Node = node ?? throw new ArgumentNullException(nameof(node));
        _img = node.GetComponent<Image>();
    }

    public Node Node { get; }

    /// <summary>The sprite shown now; loaded again only when it changes.</summary>
    public string ImgPath { get; private set; } = "";

    public void UpdateView(bool isComplete, bool inProgress)
    {
        var path = isComplete ? ReachedPath : inProgress ? InProgressPath : AheadPath;
        if (path == ImgPath) return;
        ImgPath = path;
        _img.Set(path);
    }
}
