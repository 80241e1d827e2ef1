using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Skeleton;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Battle.Bodies;

public partial class BiologyMono
{
    /// <summary>Events whose name starts with this are an attack's hit frame.</summary>
    public const string AttackEventPrefix = "attack";

    /// <summary>The event that ends a death.</summary>
    public const string DieEvent = "die";

    private static readonly string[] AnimNames = Enum.GetNames<BiologyAnimEnum>();
    private static string _namesSuffix = "";
    private static string[] _suffixedNames = [];

    private static readonly Color[] ShadowColors =
    [
        new(0f, 0f, 0f, 0.3f),
        new(0.1f, 0.3f, 0.9f, 0.45f),
        new(0.9f, 0.15f, 0.1f, 0.45f),
    ];

    /// <summary>
    /// Plays an animation on track 0: idle and walk loop and are not restarted when asked again;
    /// Attack plays the current skill's clip, sped up by <see cref="AnimScale"/>; the others play
    /// their own clip with the body's suffix, or <paramref name="overName"/> when given. A clip the
    /// skeleton lacks is skipped.
    /// </summary>
    public virtual void PlayAnimation(BiologyAnimEnum anim, float timeScale = 1f, string overName = "")
    {
        if (anim == PreviousPlayAnim && anim is BiologyAnimEnum.idle or BiologyAnimEnum.walk) return;
        string clip;
        if (anim == BiologyAnimEnum.Attack)
        {
            if (CurSkillInfo is null)
            {
                PreviousPlayAnim = anim;
                return;
            }
            clip = CurSkillInfo.Config?.AnimName ?? "";
            timeScale /= AnimScale();
        }
        else if (overName.Length > 0)
        {
            clip = overName;
        }
        else
        {
            clip = AnimSuffix.Length == 0 || anim == BiologyAnimEnum.wink ? ClipName(anim) : SuffixedClipName(anim, AnimSuffix);
        }
        PlayClip(clip, anim is BiologyAnimEnum.idle or BiologyAnimEnum.walk, timeScale);
        PreviousPlayAnim = anim;
    }

    /// <summary>The clip "start", looped at normal speed.</summary>
    public void SetWalkAnim() => PlayClip("start", true, 1f);

    /// <summary>Parks the job's suffix so that the default clips play.</summary>
    public void SetAnimDefault()
    {
        if (AnimSuffix.Length == 0) return;
        AnimSuffixCur = AnimSuffix;
        AnimSuffix = "";
    }

    /// <summary>Brings the parked suffix back.</summary>
    public void SetAnimSuffix()
    {
        if (AnimSuffixCur.Length == 0) return;
        AnimSuffix = AnimSuffixCur;
        AnimSuffixCur = "";
    }

    /// <summary>Routes the skeleton's named events: "attack…" is the hit frame, exactly "die" the end of a death.</summary>
    protected virtual void OnTriggerAnimEvent(TrackEntry track, string eventName)
    {
        if (eventName.StartsWith(AttackEventPrefix, StringComparison.Ordinal)) OnAttckedAnimCompleted();
        else if (eventName == DieEvent) OnDieAnimCompleted();
    }

    protected virtual void OnAnimEventStart(TrackEntry track)
    {
    }

    protected virtual void OnAnimCompleteEvent(TrackEntry track)
    {
    }

    /// <summary>The hit frame of an attack.</summary>
    protected virtual void OnAttckedAnimCompleted()
    {
    }

    /// <summary>The end of the death animation.</summary>
    protected virtual void OnDieAnimCompleted()
    {
    }

    /// <summary>Turns the skeleton to face left or right, unless the body ignores facing.</summary>
    public void AdjustFace(bool isLeft)
    {
        if (IgnoreFace) return;
        IsLeft = isLeft;
        // The figures are drawn facing right; a negative x scale turns them left.
        if (_spineNode is not { } node) return;
        var x = Math.Abs(node.LocalScale.X);
        node.LocalScale = new Vector2(isLeft ? -x : x, node.LocalScale.Y);
    }

    /// <summary>Faces left when the point is at or left of the body.</summary>
    public void FaceToTargetPos(Vector2 position) => AdjustFace(position.X <= GetPosition().X);

    public void FaceToAttackedTarget(BiologyMono? target)
    {
        if (target is not null) FaceToTargetPos(target.GetPosition());
    }

    /// <summary>+1 facing left, -1 facing right.</summary>
    public int GetFaceTowardValue() => IsLeft ? 1 : -1;

    /// <summary>The draw order of the skeleton.</summary>
    public virtual void SetSortLayer(int order)
    {
        if (SpineAnim is not null) SpineAnim.SortingOrder = order;
    }

    /// <summary>The sorting layer of the skeleton and of the shadow.</summary>
    public virtual void SetSortLayerName(int sortingLayer)
    {
        if (SpineAnim is not null) SpineAnim.SortingLayer = sortingLayer;
        if (ShadowSR is not null) ShadowSR.SortingLayer = sortingLayer;
    }

    public virtual void ShowShadow(bool show) => ShadowSR?.Node.SetActive(show);

    /// <summary>Colours the foot shadow: grey, blue or red; any other kind leaves it clear.</summary>
    public void SetShadow(ShadowFoot kind)
    {
        if (ShadowSR is null) return;
        var index = (int)kind - 1;
        ShadowSR.Color = index >= 0 && index < ShadowColors.Length ? ShadowColors[index] : Color.Clear;
    }

    public void SetShadowSortingOrder(int order)
    {
        if (ShadowSR is not null) ShadowSR.SortingOrder = order;
    }

    /// <summary>Switches the skeleton to a skin of its data and back to its setup pose; an unknown skin is logged and changes nothing.</summary>
    public virtual void SetSpinSkin(string skinName)
    {
        if (SpineAnim is not { IsInitialized: true } spine || skinName.Length == 0) return;
        if (spine.Pose.SetSkin(skinName)) spine.Pose.SetToSetupPose();
        else GameConsole.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} is null by {1} ", skinName, spine.Data?.Name));
    }

    private static string ClipName(BiologyAnimEnum anim) => AnimNames[(int)anim];

    // A mage's every swing and pause plays a suffixed clip: the names are joined once per suffix, not per play.
    private static string SuffixedClipName(BiologyAnimEnum anim, string suffix)
    {
        if (!string.Equals(suffix, _namesSuffix, StringComparison.Ordinal))
        {
            var names = new string[AnimNames.Length];
            for (var i = 0; i < names.Length; i++) names[i] = AnimNames[i] + suffix;
            _suffixedNames = names;
            _namesSuffix = suffix;
        }
        return _suffixedNames[(int)anim];
    }

    private void PlayClip(string clip, bool loop, float timeScale)
    {
        if (SpineAnim is not { IsInitialized: true } spine || clip.Length == 0) return;
        var entry = spine.State.SetAnimation(0, clip, loop);
        if (entry is not null) entry.TimeScale = Math.Max(0f, timeScale);
    }
}
