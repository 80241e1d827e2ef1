using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Summon.Windows;

/// <summary>
/// One revealed card of a result: face down until its turn, then its quality frame, icon and,
/// for a first copy, the "new" badge, with a shake and a sound. It only shows what was granted.
/// </summary>
public abstract class SummonCardItem : UIElement
{
    public const string NewSound = "Audio/GetCardNew";
    public const string OwnedSound = "Audio/GetCard";

    private TimerEvent? _shake;

    public int Index { get; set; }

    public SummonCard? Card { get; private set; }

    public bool IsFirst => Card?.IsNew ?? false;

    public bool Revealed => Node?.ActiveSelf ?? false;

    public bool NewShown => Node?.Find("shake/quality/equipNew")?.ActiveSelf ?? false;

    /// <summary>Seconds of shake the last reveal started.</summary>
    public float ShakeSeconds { get; private set; }

    public void Set(int index, SummonCard card)
    {
        Index = index;
        Card = card;
        Node?.Find("shake/quality/equipNew")?.SetActive(card.IsNew);
        Node?.SetSiblingIndex(index);
    }

    /// <summary>Turns the card over: its face, the shake of its quality and the sound.</summary>
    public void Reveal()
    {
        if (Node is not { } node || Card is not { } card) return;
        node.SetActive(true);
        node.Find("shake/quality")?.GetComponent<Image>().Set(QualityFrame(card.Id));
        node.Find("shake/quality/icon")?.GetComponent<Image>().Set(Icon(card.Id));
        if (node.Find("shake/quality/type")?.GetComponent<Image>() is { } type)
        {
            var path = TypeIcon(card.Id);
            type.Node.SetActive(path.Length > 0);
            type.Set(path);
        }
        node.Find("shake/name")?.GetComponent<Text>().SetPlain(Name(card.Id));
        node.Find("shake/spine")?.SetActive(card.IsNew || card.Quality >= 4);
        OnRevealed(node);
        Shake(RevealPlan.Shake(card.Quality, card.IsNew));
        AudioCtrl.Play(card.IsNew ? NewSound : OwnedSound);
    }

    public void Hide()
    {
        StopShake();
        Node?.SetActive(false);
    }

    protected abstract string QualityFrame(int id);

    protected abstract string Icon(int id);

    protected virtual string TypeIcon(int id) => "";

    protected abstract string Name(int id);

    /// <summary>What a kind of card shows beyond the face all cards share, once it is turned over.</summary>
    protected virtual void OnRevealed(Node node)
    {
    }

    protected override void OnAwake()
    {
    }

    protected override void OnDetach()
    {
        StopShake();
        base.OnDetach();
    }

    // The frame steps through the offsets every move and is put back once the shake's time is up.
    private void Shake(ShakeEffect effect)
    {
        StopShake();
        ShakeSeconds = effect.Time;
        if (effect.Time <= 0f || Node?.Find("shake") is not { } frame || TimerCtrl.Instance is not { } timers) return;
        var elapsed = 0f;
        var step = 0;
        _shake = timers.AddTimer(null, effect.Speed, -1, () =>
        {
            elapsed += effect.Speed;
            if (elapsed >= effect.Time || frame.IsDestroyed)
            {
                frame.LocalPosition = Vector2.Zero;
                StopShake();
                return;
            }
            frame.LocalPosition = effect.Pos[step % effect.Pos.Count];
            step++;
        }, true, false);
    }

    private void StopShake()
    {
        TimerCtrl.Instance?.CancelTimer(_shake);
        _shake = null;
        if (Node?.Find("shake") is { } frame) frame.LocalPosition = Vector2.Zero;
    }
}
