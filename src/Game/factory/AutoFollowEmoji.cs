using System.Numerics;
using Ossary.Engine.Ui;

namespace Ossary.Game.Factory;

/// <summary>A face floating over a person or a manager.</summary>
public sealed class AutoFollowEmoji : FollowWidget
{
    private Image? _happy;
    private Image? _sad;
    private Image? _cry;

    public HumanEmoji Emoji { get; private set; }

    /// <summary>Shows exactly the face of the value; any other value shows none.</summary>
    public void SetData(HumanEmoji emoji)
    {
        Emoji = emoji;
        _happy?.Node.SetActive(emoji == HumanEmoji.Happy);
        _sad?.Node.SetActive(emoji == HumanEmoji.Sad);
        _cry?.Node.SetActive(emoji == HumanEmoji.Cry);
    }

    protected override void OnAwake()
    {
        RectSize = new Vector2(70f, 70f);
        AnchorPos = new Vector2(0.5f, 0f);
        var kuang = Part(GameObject, "kuang");
        _happy = PartWith<Image>(kuang, "emoji");
        _sad = PartWith<Image>(kuang, "emoji2");
        _cry = PartWith<Image>(kuang, "emoji3");
    }
}
