using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>A terrain on the board: its picture, greyed while still ahead, its name, and the progress on the current one.</summary>
public sealed class ItemChapter : UIElement
{
    public const string AheadTint = "190900";

    /// <summary>The scale the emphasis swells the terrain to and the time of each swell; the chapter count's map button pulses alike.</summary>
    public const float EmphasisScale = 1.08f;

    public const float EmphasisLength = 0.5f;

    private Tween? _emphasis;

    public int Index { get; private set; }

    public ButtonPress? Bg { get; private set; }

    public Image? IconGray { get; private set; }

    public Node? ProgressBg { get; private set; }

    public Text? ProgressText { get; private set; }

    public Text? UnlockTipLable { get; private set; }

    public void Init(int terrainId) => Index = terrainId;

    /// <summary>The terrain pulses, to draw the player to the one they can move to.</summary>
    public bool IsEmphasised => _emphasis is { IsActive: true };

    /// <summary>Starts the pulse of the terrain from its rest size.</summary>
    public void Emphasise()
    {
        StopEmphasis();
        if (Node is { } node) _emphasis = node.DoScale(EmphasisScale, EmphasisLength).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Stops the pulse and returns the terrain to its rest size.</summary>
    public void StopEmphasis()
    {
        _emphasis?.Kill();
        _emphasis = null;
        if (Node is { } node) node.LocalScale = System.Numerics.Vector2.One;
    }

    public override void Destroy()
    {
        _emphasis?.Kill();
        _emphasis = null;
        base.Destroy();
    }

    /// <summary>Shows terrain row <paramref name="row"/> against where the player stands.</summary>
    public void Refresh(Data_TerrainCfgClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (Node is not { } node) return;
        var current = ChapterBoard.CurrentScene;
        node.Find("bg/arrow")?.SetActive(false);
        node.Find("bg/cross")?.SetActive(false);
        node.Find("bg/locked")?.SetActive(false);
        var icon = node.Find("bg/icon")?.GetComponent<Image>();
        icon?.Node.SetActive(true);
        if (IconGray is { } gray)
        {
            gray.Node.SetActive(current < row.Id);
            gray.Color = Engine.Rendering.Color.Hex("#" + AheadTint).WithAlpha(0.5f);
        }
        if (!string.IsNullOrEmpty(row.Icon))
        {
            UISprite.Set(icon, row.Icon);
            UISprite.Set(IconGray, row.Icon);
        }
        node.Find("terrainName")?.GetComponent<Text>().SetLocalised(row.Name);
        ProgressBg?.SetActive(row.Id == current);
        if (row.Id == current)
        {
            var (fill, text) = ChapterBoard.Progress(row);
            if (ProgressBg?.Find("progress")?.GetComponent<Image>() is { } bar) bar.FillAmount = fill;
            ProgressText.SetPlain(LanguageCtrl.Instance.GetFormatById("Common_341", text));
        }
        StopEmphasis();
        var next = row.Id == current + 1;
        UnlockTipLable?.Node.SetActive(next);
        if (next) UnlockTipLable.SetPlain(LanguageCtrl.Instance.GetFormatById("Common_177", ChapterBoard.NeededGroup(row.Id)));
    }

    protected override void OnAwake()
    {
        Bg = Node?.Find("bg")?.GetComponent<ButtonPress>();
        IconGray = Node?.Find("bg/iconGray")?.GetComponent<Image>();
        ProgressBg = Node?.Find("progressBg");
        ProgressText = ProgressBg?.Find("progressText")?.GetComponent<Text>();
        UnlockTipLable = Node?.Find("UnlockTipLable")?.GetComponent<Text>();
    }
}
