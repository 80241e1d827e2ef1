using Ossary.Engine.Scenes;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// The button of every ad offer: the game's button with a spinner while no video is ready, and
/// two looks its layout may give it, the ad mark ("#Ad") and the free mark ("#Free"); it always
/// wakes and shows with the ad mark.
/// </summary>
public sealed class AdButton : ButtonPress
{
    public const string AdNodeName = "#Ad";
    public const string FreeNodeName = "#Free";

    public AdButton() => HasAds = true;

    public Node? AdNode { get; set; }

    public Node? FreeNode { get; set; }

    protected override void Awake()
    {
        base.Awake();
        AdNode ??= Node.Find(AdNodeName);
        FreeNode ??= Node.Find(FreeNodeName);
        ShowAdLook();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowAdLook();
    }

    private void ShowAdLook()
    {
        if (AdNode is { ActiveSelf: false } ad) ad.SetActive(true);
        if (FreeNode is { ActiveSelf: true } free) free.SetActive(false);
    }
}
