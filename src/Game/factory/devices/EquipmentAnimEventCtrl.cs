using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.World;
using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Factory.Devices;

/// <summary>
/// A shop's device: it shows the icon of the item the shop hands out above the device, anew
/// whenever an item is equipped, and on the "disappear1" event of its clip dresses the hero
/// working at it in that item.
/// </summary>
public abstract class EquipmentAnimEventCtrl : BaseDeviceAnimEventCtrl
{
    public const string ArmedSound = "Audio/Armed";

    public const string ShowNodePath = "1/showEquipment/node";
    public const string Appear1 = "appear1";
    public const string Appear2 = "appear2";
    public const string Disappear1 = "disappear1";

    /// <summary>The item display above the device; none when the model has no such node.</summary>
    public Node? ShowNode { get; private set; }

    /// <summary>The hero job of the site (2 archer, 3 mage).</summary>
    public int JobType { get; private set; }

    /// <summary>The folder of the item icons.</summary>
    public const string ClothesPath = "Assets/UnResources/UISprites/Clothes/";

    public const string IconName = "icon";

    private SpriteRenderer? _icon;
    private bool _listening;

    /// <summary>The item whose icon the display shows; -1 before the first.</summary>
    public int EquipId { get; private set; } = -1;

    /// <summary>The picture of the shown item: the display's "icon" child, or the display itself.</summary>
    public SpriteRenderer? Icon => _icon;

    public override void Init(Node device, SiteInfo site, int id)
    {
        ArgumentNullException.ThrowIfNull(site);
        JobType = site.SiteTypeConfig.JobTypeId;
        base.Init(device, site, id);
        LoadEquipmentShow();
        SetDefaultDisplay(true);
        EventDispatcher.Instance.AddListener(GameEventDefines.EventEquiped, OnEquiped);
        _listening = true;
    }

    public virtual void LoadEquipmentShow()
    {
        ShowNode ??= TrsDeviceSpine?.Find(ShowNodePath);
        ShowNode?.SetActive(false);
        _icon = ShowNode?.Find(IconName)?.GetComponent<SpriteRenderer>() ?? ShowNode?.GetComponent<SpriteRenderer>();
    }

    public override void SetDefaultDisplay(bool force)
    {
        if (!force && !IsIdle(MainDeviceSktAnim)) return;
        ShowNode?.SetActive(true);
        UpdateIcon();
    }

    /// <summary>The display shows the item the shop hands out now; the same item is not loaded again.</summary>
    public void UpdateIcon()
    {
        if (UseSiteInfo is not { } site) return;
        var item = WornItem(site.SiteId);
        if (item == EquipId) return;
        EquipId = item;
        if (_icon is not null && Data_Equipment.Get(item) is { SpineIconName: [var name, ..] }) _icon.Sprite = LoaderCtrl.LoadSprite(ClothesPath + name);
    }

    public override void OnDestory()
    {
        base.OnDestory();
        if (!_listening) return;
        _listening = false;
        EventDispatcher.Instance.RemoveListener(GameEventDefines.EventEquiped, OnEquiped);
    }

    private void OnEquiped(BaseEventArgs args) => UpdateIcon();

    /// <summary>The hero at this gateway puts on what the shop hands out; a gateway without its hero skips it.</summary>
    protected void DressHero()
    {
        if (UseSiteInfo is not { } site || WorkingHero() is not { } hero) return;
        if (WornItem(site.SiteId) is var item and > 0) hero.ChangeEquip(item);
        hero.DressBySite(site.SiteId);
    }

    /// <summary>
    /// The item a shop hands out: what its job wears in the shop's slot, else, before the job has
    /// chosen anything, the job's first item of that slot; 0 for a site that is no shop.
    /// </summary>
    public static int WornItem(int siteId)
    {
        var slot = (ClothesTypeEnum)SiteRouting.Instance.GetClothes(siteId);
        if ((int)slot == 0 || Data_SiteType.Get(siteId) is not { } row) return 0;
        var job = (SoldierJobEnum)row.JobTypeId;
        if (BattleLinks.Equipment.EquipByJob(job).TryGetValue(slot, out var worn) && worn > 0) return worn;
        return ExcelData.GetEquipByJobId(row.JobTypeId).TryGetValue((int)slot, out var items) && items.Count > 0 ? items[0].Id : 0;
    }

    protected static bool IsIdle(SkeletonAnimation? skeleton) =>
        skeleton?.State.GetCurrent(0) is not { } current || current.Name == "idle" || current.IsComplete;

    /// <summary>The sound of a hero being dressed, where the hero working at this gateway stands.</summary>
    protected void PlayArmedSound()
    {
        if (WorkingHero() is { } hero) AudioCtrl.Play(ArmedSound, hero.Node.Position);
    }
}
