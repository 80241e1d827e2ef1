/*
 * Fills one hero card from a position in the map's job list. OnAwake looks up the card's nodes
 * once and keeps them, and UpdateItem then redraws the whole card from current data each time it
 * is called, so a card can be reused between visits to the page. UIInfo creates the cards and
 * passes each its own position together with the shared job list and clothes order. Before OnAwake
 * has run, the lists are empty and UpdateItem has nothing to draw into.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Info.Windows;

/// <summary>One job's hero card on the heroes page: power, six stats, the figure and the worn items; "???" for a job without sites.</summary>
public sealed class ItemPage1 : UIElement
{
    public const string Path = "Prefabs/UI/ItemPage1";
    public const string Unknown = "???";
    public const string NoWeaponText = "UIUpgrade_NoWeapon";
    public const string NoItemIcon = "Assets/UnResources/UISprites/Common/wenhao1";
    private const string StatIcons = "Assets/UnResources/UISprites/Common2/";

    /// <summary>
    /// Stat lines in the layout's child order; UpdateItem pairs them by position with its table of
    /// six stats.
    /// </summary>
    private readonly List<ItemProperty> _itemPropertys = [];
    private readonly List<Image> _weapons = [];
    private Text? _name;
    private Text? _power;
    private Node? _node0;
    private Node? _node1;
    private Text? _need;
    private Image? _figure;

    public IReadOnlyList<ItemProperty> ItemPropertys => _itemPropertys;

    public string NameText => _name?.Content ?? "";

    public string PowerText => _power?.Content ?? "";

    public bool ShowsHero => _node0?.ActiveSelf ?? false;

    /// <summary>
    /// The job's attack cycle in seconds as the card writes it, from its equipped weapons: a job
    /// with none says so rather than "every 0 s" or "every ??? s".
    /// </summary>
    public static (string Id, string Value) AttackCycleText(double attackSpeed) =>
        attackSpeed > 0 ? ("UIUpgrade_19", Extension.ToStringSuffix(attackSpeed, 2)) : (NoWeaponText, "");

    /// <summary>
    /// Redraws the card for the job at this position, which must not be negative. With two jobs on
    /// the map, indexes 0 and 1 show heroes, while index 2 shows the unknown side on the main map
    /// and is hidden altogether on an activity map.
    /// </summary>
    public void UpdateItem(int index, IReadOnlyList<SoldierJobEnum> jobs, IReadOnlyList<ClothesTypeEnum> clothesOrder)
    {
        ArgumentNullException.ThrowIfNull(jobs);
        ArgumentNullException.ThrowIfNull(clothesOrder);
        var hasSites = index < jobs.Count;
        _node0?.SetActive(hasSites);
        _node1?.SetActive(!hasSites);
        // The side map lists only its own jobs; the main map teases the ones still to come.
        Node?.SetActive(hasSites || !TerrainRules.IsActivityTerrain);
        if (!hasSites)
        {
            // Name and power lie outside the two switched nodes, so a reused card would keep its
            // former hero's values if they were not overwritten here.
            _power.SetPlain(Unknown);
            _name.SetPlain(Unknown);
            _need.SetPlain(Unknown);
            return;
        }
        var job = jobs[index];
        var person = HumanPropertyCtrl.GetPerson(job);
        var language = LanguageCtrl.Instance;
        _power.SetPlain(UnitUtils.ConvertToUnit(HumanPropertyCtrl.GetPowerProduct(job), 2));
        _name.SetPlain(language.GetById(person.NameId));
        // The stored value is a fraction added to a base of 200 percent, rounded to a whole
        // percent with halves going to the even number: 0.5 reads 250, and 0.125 gives 12.5, then
        // 12, and reads 212.
        var critDamage = 200 + Math.Round(person.CritDamage * 100, MidpointRounding.ToEven);
        (string Icon, string Text, string Value)[] lines =
        [
            ("property6", "UIUpgrade_17", UnitUtils.ConvertToUnit(person.AdditiveHp, 2)),
            ("property4", AttackCycleText(person.AttackSpeed).Id, AttackCycleText(person.AttackSpeed).Value),
            ("property5", "UIUpgrade_20", UnitUtils.ConvertToUnit(HumanPropertyCtrl.ShownAttack(person), 2)),
            ("property7", "UIUpgrade_21", person.LifeTime.ToString(CultureInfo.InvariantCulture)),
            ("property13", "UIUpgrade_40", UnitUtils.ConvertToUnit(person.CirtRatio * 100, 2)),
            ("property12", "UIUpgrade_41", UnitUtils.ConvertToUnit(critDamage, 2)),
        ];
        // Stops at the shorter of the table and the layout, so a grid with four children shows the
        // first four stats.
        for (var i = 0; i < lines.Length && i < _itemPropertys.Count; i++) _itemPropertys[i].UpdateItem(StatIcons + lines[i].Icon, lines[i].Text, lines[i].Value);
        UISprite.Set(_figure, Data_SoldierJobDefine.Get((int)job)?.Shadow);
        for (var k = 0; k < clothesOrder.Count && k < _weapons.Count; k++)
        {
            // Picture k shows the item worn in the k-th kind of the given order; an id of zero or
            // less means nothing is worn and gets the question icon.
            var item = EquipCtrl.EquipByJobClothes((int)job, (int)clothesOrder[k]);
            UISprite.Set(_weapons[k], item > 0 ? EquipCallCtrl.EquipIcon(item) : NoItemIcon);
        }
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _name = node.Find("name")?.GetComponent<Text>();
        _power = node.Find("power")?.GetComponent<Text>();
        _node0 = node.Find("node0");
        _node1 = node.Find("node1");
        _need = node.Find("node1/need")?.GetComponent<Text>();
        _figure = node.Find("node0/icon")?.GetComponent<Image>();
        if (node.Find("node0/grid") is { } grid)
        {
            for (var i = 0; i < grid.ChildCount; i++)
            {
                var line = new ItemProperty();
                line.Attach(grid.GetChild(i));
                _itemPropertys.Add(line);
            }
        }
        if (node.Find("node0/weapon") is { } weapons)
        {
            for (var i = 0; i < weapons.ChildCount; i++)
            {
                // Children without an image are skipped, so a picture's position counts images,
                // not children.
                if (weapons.GetChild(i).GetComponent<Image>() is { } image) _weapons.Add(image);
            }
        }
    }
}
