using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>
/// The capsule of one prize cell of the capsule machine's result: it stands closed in its grade's
/// colour, opens, and its prize grows out of it once, at the reveal delay or when the capsule has
/// opened, whichever comes first.
/// </summary>
public sealed class EggMachineSpineItem
{
    public const string RewardNodeName = "RewardNode";
    public const string SpineNodeName = "SpineNode";

    /// <summary>Seconds the prize takes to grow to its size.</summary>
    public const float GrowSeconds = 0.2f;

    /// <summary>The prize's size, as a share of its own, while it hides in the capsule.</summary>
    public const float HiddenScale = 0.1f;

    private Node? _parentTransform;
    private Node? _rewardNode;
    private Node? _spineNode;
    private Image? _capsule;
    private Vector2 _localScale = Vector2.One;

    // Each showing counts up, so an opening timer left from an earlier result reveals nothing.
    private int _showing;

    public int RewardID { get; set; }

    /// <summary>The capsule has started opening since it was last shown.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>The prize is out of its capsule.</summary>
    public bool IsRewardShown => _rewardNode?.ActiveSelf ?? false;

    public Node? Cell => _parentTransform;

    public void OnInit(Node go)
    {
        ArgumentNullException.ThrowIfNull(go);
        _parentTransform = go;
        _rewardNode = go.Find(RewardNodeName);
        _spineNode = go.Find(SpineNodeName);
        _capsule = _spineNode?.GetComponent<Image>();
        if (_rewardNode is not null) _localScale = _rewardNode.LocalScale;
    }

    /// <summary>Closed again: the capsule of the prize's grade, the prize hidden small inside.</summary>
    public void OnShow()
    {
        _showing++;
        IsOpening = false;
        _spineNode?.SetActive(true);
        _capsule.Set(EggMachineCfgHelper.GetEggMachinePathByPropId(RewardID));
        if (_rewardNode is null) return;
        _rewardNode.SetActive(false);
        _rewardNode.LocalScale = _localScale * HiddenScale;
    }

    /// <summary>The window has closed: an opening still under way shows nothing any more.</summary>
    public void OnHide() => _showing++;

    /// <summary>Opens the capsule; the prize shows <paramref name="interval"/> seconds later.</summary>
    public void PlayOpenAnim(float interval)
    {
        IsOpening = true;
        var showing = _showing;
        void Reveal()
        {
            if (showing == _showing) ShowRewardNode();
        }
        if (TimerCtrl.Instance is { } timers) timers.AddTimer(null, interval, 0, Reveal, true, false);
        else Reveal();
    }

    /// <summary>Brings the prize out of its capsule and grows it to its size; once only.</summary>
    public void ShowRewardNode()
    {
        if (_rewardNode is not { } reward || !Node.IsAlive(reward) || reward.ActiveSelf) return;
        _spineNode?.SetActive(false);
        reward.SetActive(true);
        reward.DoScale(_localScale, GrowSeconds);
    }

    public void SetParentScale(float scale)
    {
        if (_parentTransform is not null) _parentTransform.LocalScale = new Vector2(scale, scale);
    }
}
