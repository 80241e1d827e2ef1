/*
 * Shows at most one of three face images under a shared frame node. OnAwake looks the parts up,
 * SetData switches the images by value, and Init starts the frame's animation once the base has
 * taken the target. A SetData call made before the parts are found records the value but changes
 * no picture.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Workers;

/// <summary>A face floating over a person or a manager.</summary>
public sealed class AutoFollowEmoji : AutoFollowEntity
{
    private Node? _kuang;
    private Image? _happy;
    private Image? _sad;
    private Image? _cry;

    public HumanEmoji Emoji { get; private set; }

    /// <summary>Shows exactly the face of the value; any other value shows none.</summary>
    public void SetData(HumanEmoji emoji)
    {
        Emoji = emoji;
        // Each image is compared on its own, so going from Happy to Sad turns one off and the
        // other on in the same call.
        _happy?.Node.SetActive(emoji == HumanEmoji.Happy);
        _sad?.Node.SetActive(emoji == HumanEmoji.Sad);
        _cry?.Node.SetActive(emoji == HumanEmoji.Cry);
    }

    public override void Init(Node? followTarget, float leastTime, Vector2 offset)
    {
        base.Init(followTarget, leastTime, offset);
        _kuang?.GetComponent<Animation_Frame>()?.StartFrame(true);
    }

    protected internal override bool StandsWithoutTemplate => true;

    protected override void OnAwake()
    {
        RectSize = new Vector2(70f, 70f);
        AnchorPos = new Vector2(0.5f, 0f);
        _kuang = Part(GameObject, "kuang");
        _happy = PartWith<Image>(_kuang, "emoji");
        _sad = PartWith<Image>(_kuang, "emoji2");
        _cry = PartWith<Image>(_kuang, "emoji3");
    }
}
