/*
 * Draws the selection model as a foldable list and turns taps into calls on it. Bind comes first:
 * it creates the Controller and connects the buttons, and until then UpdateUI returns at once.
 * Showing reloads the stored state. Each handler that changes something ends in UpdateUI, which
 * walks the whole model again, takes title and row nodes from two pools, hides the surplus and
 * puts the shown nodes in order.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Sdk.Qa;

/// <summary>
/// The QA mode's selection screen: the A/B tests with their cohorts and the configurations by app
/// build, each section and group foldable by a tap on its title, each variable switched by a tap on
/// its row. "Live" selects the live variables, "Clear" nothing; "Submit" stores the choice.
/// </summary>
public sealed class ZPQAManualConfigScreen : Component
{
    public const string SectionAbTests = "ABTEST";
    public const string SectionConfigs = "CONFIG";
    public const string RowPath = "Prefabs/ZPQA/ZPQAModeRCVariableView";
    public const string GroupPath = "Prefabs/ZPQA/ZPQAModeGroupedRCVariablesView";
    public const string RestartNotice = "Saved. Restart the game to play with this selection.";
    public const string AppliedNotice = "Saved. The publisher services start with this selection.";

    private static readonly Color On = Color.Hex("#3ddc84");
    private static readonly Color Off = Color.Hex("#6b6f8a");

    /// <summary>
    /// Both pools only grow. Nodes are reused by position, so the same node may show another
    /// variable after the next UpdateUI.
    /// </summary>
    private readonly List<Node> _rows = [];
    private readonly List<Node> _groups = [];
    /// <summary>
    /// Keys are a section, as "ABTEST", or a section and group, as "ABTEST/price". Showing does not
    /// clear them, so folds outlast a reload.
    /// </summary>
    private readonly HashSet<string> _folded = new(StringComparer.Ordinal);
    private ZPQAModeConsole? _console;
    private Node? _content;
    private Text? _count;
    private Node? _live;
    private Text? _restart;
    private Text? _adsText;

    public ZPQAManualConfigController? Controller { get; private set; }

    /// <summary>The title rows and variable rows shown, top to bottom: "#" titles, then ids.</summary>
    public IReadOnlyList<string> ShownLines { get; private set; } = [];

    public void Bind(ZPQAModeConsole console)
    {
        _console = console ?? throw new ArgumentNullException(nameof(console));
        var clock = Host.GetService<Engine.Clocks.IClock>();
        // The clock is asked at each call, so cohorts are judged by the time of loading rather
        // than of binding. Without a clock the time is the Unix epoch.
        Controller = new ZPQAManualConfigController(console.Store, () => clock?.LocalNow ?? DateTime.UnixEpoch);
        _content = Node.FindDeep("scrollViewContent");
        _count = Node.FindDeep("selectionCountText")?.GetComponent<Text>();
        _live = Node.FindDeep("liveIndicator");
        _restart = Node.FindDeep("restartInfoView")?.GetComponent<Text>();
        Listen("liveButton", () =>
        {
            Controller.SetToLiveVariables();
            UpdateUI();
        });
        Listen("clearAllButton", () =>
        {
            Controller.ClearSelection();
            UpdateUI();
        });
        if (Node.FindDeep("adsToggle") is { } ads)
        {
            _adsText = ads.GetComponentInChildren<Text>();
            // Reads the stored flag at the tap, so each tap asks for the opposite of what is
            // stored then.
            ads.GetComponent<ButtonPress>()?.AddListener(() => ToggleAds(!console.Store.GetAdsEnabled()));
        }
        Listen("submitButton", Submit);
        Listen("cancelButton", console.OnModeConfigCancelled);
        _restart?.Node.SetActive(false);
    }

    /// <summary>Each showing reloads the stored lists and selection, so unsaved changes of a cancelled visit are gone.</summary>
    public void Showing()
    {
        _restart?.Node.SetActive(false);
        Controller?.LoadCachedRemoteVariables();
        UpdateUI();
    }

    public void Submit()
    {
        if (Controller is null || _console is null) return;
        // The choice is stored before the console is told, so the store already holds it when
        // OnSelectionSubmitted runs. Its result decides which notice is shown.
        Controller.Submit();
        var applied = _console.OnSelectionSubmitted();
        _restart?.Node.SetActive(true);
        if (_restart is not null) _restart.Content = applied ? AppliedNotice : RestartNotice;
        UpdateUI();
    }

    public void ToggleAds(bool isOn)
    {
        // The ads switch goes to the console at once and does not wait for Submit.
        _console?.ApplyAds(isOn);
        UpdateUI();
    }

    public void ToggleFold(string key)
    {
        // Remove returns false when the key was not folded, and then it is added; one call thus
        // flips the state.
        if (!_folded.Remove(key)) _folded.Add(key);
        UpdateUI();
    }

    /// <summary>
    /// Redraws everything from the model. The two local functions advance their own pool index, and
    /// the order of their calls is the order on the screen.
    /// </summary>
    public void UpdateUI()
    {
        if (Controller is not { } model) return;
        var lines = new List<string>();
        var rowIndex = 0;
        var groupIndex = 0;
        void Title(string key, string label, int size)
        {
            var node = Take(_groups, groupIndex++, GroupPath);
            if (node is null) return;
            var text = node.GetComponentInChildren<Text>();
            if (text is not null)
            {
                text.Content = (_folded.Contains(key) ? "+ " : "- ") + label;
                text.FontSize = size;
            }
            var button = node.GetComponent<ButtonPress>();
            button?.AddListener(() => ToggleFold(key));
            lines.Add("#" + label);
        }
        void Variable(JsonObject variable, bool isCohort)
        {
            var id = ZPQAManualConfigController.Text(variable, ZPQAManualConfigController.KEY_ID);
            var node = Take(_rows, rowIndex++, RowPath);
            lines.Add(id);
            if (node is null) return;
            Fill(node, variable, model.IsVariableEnabled(id));
            node.GetComponent<ButtonPress>()?.AddListener(() =>
            {
                // The state is read at the tap, not when the row was drawn, so the tap flips the
                // current selection.
                var on = !model.IsVariableEnabled(id);
                if (isCohort) model.OnCohortToggleChanged(id, on);
                else model.OnConfigToggleChanged(id, on);
                UpdateUI();
            });
        }
        Title(SectionAbTests, "A/B tests", 44);
        if (!_folded.Contains(SectionAbTests))
        {
            foreach (var (name, cohorts) in model.ABTests)
            {
                var key = SectionAbTests + "/" + name;
                Title(key, name, 36);
                // A folded group keeps its title but shows no rows, while a folded section hides
                // its group titles too.
                if (_folded.Contains(key)) continue;
                foreach (var cohort in cohorts) Variable(cohort, true);
            }
        }
        Title(SectionConfigs, "Configurations", 44);
        if (!_folded.Contains(SectionConfigs))
        {
            foreach (var (group, configs) in model.GroupedConfigs)
            {
                var key = SectionConfigs + "/" + group;
                Title(key, group, 36);
                if (_folded.Contains(key)) continue;
                foreach (var config in configs) Variable(config, false);
            }
        }
        // Nodes left from a longer list are hidden: with ten rows pooled and four used, rows 4 to
        // 9 go inactive.
        for (var i = rowIndex; i < _rows.Count; i++) _rows[i].SetActive(false);
        for (var i = groupIndex; i < _groups.Count; i++) _groups[i].SetActive(false);
        // Must come after the last Title or Variable call, as it uses up the nodes gathered by
        // Take.
        Order();
        ShownLines = lines;
        _live?.SetActive(model.IsLiveMode);
        if (_count is not null) _count.Content = string.Format(CultureInfo.InvariantCulture, "{0} selected", model.EnabledVariablesCount);
        var setUp = model.HasEverBeenSetup();
        // Cancel is offered when a mode has been stored before, or while the console reports that
        // the core has not started.
        Node.FindDeep("cancelButton")?.SetActive(setUp || _console is { HasStartedCore: false });
        // The fallback binds before the choice of text, so without a console the label reads "Ads
        // on".
        if (_adsText is not null) _adsText.Content = _console?.Store.GetAdsEnabled() ?? true ? "Ads on" : "Ads off";
    }

    // Titles and rows come from two pools; the shown ones are put in the order of the list, ahead of the unused ones.
    private void Order()
    {
        // Moving the nodes to indexes 0, 1, 2 in turn mixes titles and rows as listed and pushes
        // hidden ones behind them. Clearing the list lets the next redraw start empty.
        for (var i = 0; i < _ordered.Count; i++) _ordered[i].SetSiblingIndex(i);
        _ordered.Clear();
    }

    /// <summary>
    /// Filled by Take in the order of use and emptied by Order, so it holds nodes only during a
    /// redraw.
    /// </summary>
    private readonly List<Node> _ordered = [];

    /// <summary>
    /// Hands out the pool's node at the index, making new ones under the content node as needed.
    /// Returns null when there is no content node or the prefab can't be instantiated; callers then
    /// skip the drawing.
    /// </summary>
    private Node? Take(List<Node> pool, int index, string path)
    {
        if (_content is null) return null;
        while (pool.Count <= index)
        {
            if (LoaderCtrl.Instance.LoadAndInstantiate(path, _content) is not { } made) return null;
            pool.Add(made);
        }
        var node = pool[index];
        node.SetActive(true);
        _ordered.Add(node);
        return node;
    }

    private static void Fill(Node row, JsonObject variable, bool isOn)
    {
        var cohort = ZPQAManualConfigController.Text(variable, ZPQAManualConfigController.KEY_COHORT_NAME);
        // A cohort is titled by its own name, since the test's name already stands in the group
        // title; a configuration falls back to its variable name.
        var title = cohort.Length > 0 ? cohort : ZPQAManualConfigController.Text(variable, ZPQAManualConfigController.KEY_NAME);
        var device = ZPQAManualConfigController.Text(variable, ZPQAManualConfigController.KEY_DEVICE_ID);
        SetText(row, "titleText", title);
        SetText(row, "subtitleText", device.Length > 0 ? "Device ID: " + device : ZPQAManualConfigController.Text(variable, ZPQAManualConfigController.KEY_ID));
        SetText(row, "paramsText", string.Join("  ", GetParams(variable).Select(static p => p.Name + " = " + p.Value)));
        row.Find("runningIndicator")?.SetActive(ZPQAManualConfigController.Text(variable, ZPQAManualConfigController.KEY_IS_RUNNING) == ZPQAManualConfigController.VALUE_TRUE);
        if (row.Find("toggle")?.GetComponent<Image>() is { } toggle) toggle.Color = isOn ? On : Off;
    }

    /// <summary>The variable's parameters as name and value texts, in member order.</summary>
    public static IReadOnlyList<(string Name, string Value)> GetParams(JsonObject variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        if (variable[ZPQAManualConfigController.KEY_PARAMS] is not JsonObject parameters) return [];
        // Strings lose their quotes, other values stay JSON text and a JSON null reads "null":
        // {"speed":2,"skin":"red"} gives speed with 2 and skin with red.
        return [.. parameters.Select(static p => (p.Key, p.Value is JsonValue v && v.TryGetValue(out string? s) ? s : p.Value?.ToJsonString() ?? "null"))];
    }

    private static void SetText(Node row, string child, string content)
    {
        if (row.Find(child)?.GetComponent<Text>() is { } text) text.Content = content;
    }

    /// <summary>
    /// A missing node or button is passed over, so a layout without it still binds.
    /// </summary>
    private void Listen(string name, Action action) => Node.FindDeep(name)?.GetComponent<ButtonPress>()?.AddListener(action);
}
