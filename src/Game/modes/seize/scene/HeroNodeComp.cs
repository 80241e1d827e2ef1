using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Modes.Seize.Scene;

/// <summary>
/// One side's badge on a box: the side's avatar, its seize power and an arrow on the winning
/// side. It follows its rope end, but stays on screen: the owner's never sinks below 320 px from
/// the bottom, the raider's never rises above 250 px from the top.
/// </summary>
public sealed class HeroNodeComp
{
    public const float BottomHeight = 320f;
    public const float TopHeight = 250f;
    public const float LabelOffset = 0.7f;
    public const string MyFrame = "Assets/UnResources/UISprites/Seize/img_cut9_touxiangkuang_1";
    public const string OtherFrame = "Assets/UnResources/UISprites/Seize/img_cut9_touxiangkuang_2";
    public const string MyArrow = "Assets/UnResources/UISprites/Seize/tb_jiantou_1";
    public const string OtherArrow = "Assets/UnResources/UISprites/Seize/tb_jiantou_2";

    private readonly SeizeTreasuresCtrl _ctrl;
    private string _cachedUid = "";
    private bool _isOwner;
    private float _localPosY;

    public HeroNodeComp(SeizeTreasuresCtrl ctrl)
    {
        _ctrl = ctrl;
    }

    public Node? Node { get; private set; }

    public SpriteRenderer? HeadBg { get; private set; }

    public SpriteRenderer? HeadImage { get; private set; }

    public WorldText? LvLable { get; private set; }

    public SpriteRenderer? Arrow { get; private set; }

    public float TargetY => _localPosY;

    public void Bind(Node node)
    {
        Node = node;
        HeadBg = node.FindDeep("HeadBg")?.GetComponent<SpriteRenderer>();
        HeadImage = node.FindDeep("HeadImage")?.GetComponent<SpriteRenderer>();
        LvLable = node.FindDeep("LvLable")?.GetComponent<WorldText>();
        Arrow = node.FindDeep("Arrow")?.GetComponent<SpriteRenderer>();
    }

    public void RefreshData(string uid, float power, bool win, float posy, bool isOwner)
    {
        if (Node is not { } node) return;
        _localPosY = posy;
        _isOwner = isOwner;
        node.LocalPosition = new Vector2(0f, posy);
        if (LvLable is { } label)
        {
            label.Content = UnitUtils.ConvertToUnit(power, 2);
            // The power reads on the side away from the figures: below the owner's badge, above the raider's.
            label.Node.LocalPosition = new Vector2(0f, isOwner ? -LabelOffset : LabelOffset);
        }
        if (Arrow is { } arrow)
        {
            arrow.Node.SetActive(win);
            var mine = uid == SeizeTreasuresCtrl.MyPlayerUUID;
            arrow.Node.LocalScale = new Vector2(1f, isOwner == mine ? 1f : -1f);
        }
        if (uid == _cachedUid) return;
        _cachedUid = uid;
        var local = uid == SeizeTreasuresCtrl.MyPlayerUUID;
        if (HeadBg is { } bg) bg.SpritePath = local ? MyFrame : OtherFrame;
        if (Arrow is { } a) a.SpritePath = local ? MyArrow : OtherArrow;
        if (LvLable is { } text) text.OutlineColor = Color.Hex(local ? "#284569" : "#5F1E1E");
        if (HeadImage is { } head) head.SpritePath = _ctrl.GetPlayerHeadImagePathById(uid);
    }

    /// <summary>The per-frame step: kept on screen first, else 1 % of the way to its place.</summary>
    public void OnUpdate(Camera2D? camera)
    {
        if (camera is null || Node is not { ActiveInHierarchy: true } node) return;
        var screen = camera.WorldToScreen(node.Position);
        var height = camera.ScreenSize.Y;
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y) || height <= 0f) return;
        // Screen pixels run downwards: "below 320 from the bottom" is y past height - 320.
        var limitY = _isOwner ? height - BottomHeight : TopHeight;
        var outside = _isOwner ? screen.Y > limitY : screen.Y < limitY;
        if (outside && limitY > 0f && limitY < height)
        {
            var world = camera.ScreenToWorld(new Vector2(screen.X, limitY));
            if (float.IsFinite(world.Y)) node.Position = new Vector2(node.Position.X, world.Y);
            return;
        }
        var local = node.LocalPosition;
        node.LocalPosition = new Vector2(local.X, local.Y + ((_localPosY - local.Y) * 0.01f));
    }
}
