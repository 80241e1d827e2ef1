using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.Widgets;

/// <summary>The click ring: each time its object is switched on it grows from the press point and fades out.</summary>
public sealed class ClickEffect : Component
{
    public float Seconds { get; set; } = 0.35f;

    public float StartScale { get; set; } = 0.5f;

    public float EndScale { get; set; } = 1.5f;

    protected override void OnEnable()
    {
        var host = Node.Host;
        if (host is null) return;
        TweenManager.Install(host).Kill(Node);
        Node.LocalScale = new Vector2(StartScale);
        Node.DoScale(EndScale, Seconds).SetEase(Ease.OutCubic);
        if (Node.GetComponent<Image>() is not { } image) return;
        image.Color = image.Color with { A = 1f };
        Tween.To(Node, () => image.Color.A, a => image.Color = image.Color with { A = a }, 0f, Seconds)
            .OnComplete(() => Node.SetActive(false));
    }
}
