using System.Numerics;
using Ossary.Engine.Skeleton;
using Ossary.Game.Config;

namespace Ossary.Game.Factory;

public sealed partial class HumanMono
{
    public const string IdleAnimation = "idle";
    public const string WalkAnimation = "walk";

    // The slot a hero's clothes of each kind show in; the off hand's weapon only shows while attacking.
    private const string WeaponSlot = "weapon_R";
    private const string OffHandWeaponSlot = "weapon_L";
    private const string SuitSlot = "suit";
    private const string HelmetSlot = "S_helmet";

    private SkeletonAnimation? _spineAnim;
    private Action<TrackEntry>? _onAnimStart;

    /// <summary>The body's skeleton, when it has one.</summary>
    public SkeletonAnimation? SpineAnim => _spineAnim;

    public bool IsLeft { get; private set; }

    public int SortingOrder { get; private set; }

    /// <summary>Plays a body animation; walking and idling are not restarted while they play.</summary>
    public void PlayAnimation(string name, float timeScale)
    {
        if (_spineAnim is not { IsInitialized: true } spine) return;
        spine.TimeScale = timeScale;
        var current = spine.State.GetCurrent(0);
        if (current is not null && current.Name == name && name is IdleAnimation or WalkAnimation) return;
        spine.State.SetAnimation(0, name, name is IdleAnimation or WalkAnimation);
    }

    /// <summary>Faces left unrotated or right mirrored.</summary>
    public void AdjustFace(bool isLeft)
    {
        if (IsLeft == isLeft) return;
        IsLeft = isLeft;
        if (_spineAnim is { } spine)
        {
            var scale = spine.Node.LocalScale;
            spine.Node.LocalScale = new Vector2(isLeft ? MathF.Abs(scale.X) : -MathF.Abs(scale.X), scale.Y);
        }
    }

    public void SetSortLayer(int order)
    {
        SortingOrder = order;
        if (_spineAnim is { } spine) spine.SortingOrder = order;
    }

    /// <summary>Puts on the clothes a site hands out: its weapon, armour or helmet.</summary>
    public void UpdateSkinBySite(int siteId)
    {
        var clothes = SiteRouting.Instance.GetClothes(siteId);
        if (clothes == 0 || _spineAnim is not { IsInitialized: true } spine) return;
        var slot = (ClothesTypeEnum)clothes switch
        {
            ClothesTypeEnum.Weapon => WeaponSlot,
            ClothesTypeEnum.Armour => SuitSlot,
            _ => HelmetSlot,
        };
        spine.Pose.SetAttachment(slot, slot);
    }

    /// <summary>An attack shows the off hand's weapon.</summary>
    public void OnAnimEventStart(TrackEntry track)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (track.Name.StartsWith("attack", StringComparison.Ordinal)) _spineAnim?.Pose.SetAttachment(OffHandWeaponSlot, OffHandWeaponSlot);
    }

    private void BindBody()
    {
        _spineAnim = Node.GetComponentInChildren<SkeletonAnimation>(true);
        if (_spineAnim is not { IsInitialized: true } spine) return;
        // A new person starts in plain clothes; the shops dress it.
        spine.Pose.SetToSetupPose();
        foreach (var slot in new[] { WeaponSlot, OffHandWeaponSlot, SuitSlot, HelmetSlot }) spine.Pose.SetAttachment(slot, null);
        _onAnimStart = OnAnimEventStart;
        spine.State.Start += _onAnimStart;
    }

    private void UnbindBody()
    {
        if (_spineAnim is { IsInitialized: true } spine && _onAnimStart is not null) spine.State.Start -= _onAnimStart;
        _onAnimStart = null;
        _spineAnim = null;
    }
}
