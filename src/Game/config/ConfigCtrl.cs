using System.Collections;
using System.Collections.Concurrent;
using Ossary.Engine.Loop;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Config;

/// <summary>
/// Loads every design table once at start-up, before anything reads a table: the texts 30 at a
/// time, each batch after a fixed-timestep update so that no frame carries the whole load, then
/// every table's <c>Init</c>, side by side. The texts are dropped once the rows are parsed.
/// </summary>
public sealed class ConfigCtrl : Singleton<ConfigCtrl>
{
    public const int TablesPerStep = 30;

    private Func<string, Action<string>?> _initOf = static path =>
        ConfigTables.Inits.GetValueOrDefault(path[TableTexts.PathPrefix.Length..]);

    private bool _checkReferences = true;

    // Another list's Init calls (a test's) run one after the other, in list order.
    private bool _sideBySide = true;

    public ConfigCtrl()
    {
        TableData = [];
        AllTables = [.. ConfigTables.Names.Select(ConfigTables.PathOf)];
    }

    /// <summary>False until every table has been initialised; then true for the rest of the run.</summary>
    public bool IsLoadSuccess { get; set; }

    /// <summary>The texts by resource path while the load runs; none afterwards.</summary>
    public Dictionary<string, string>? TableData { get; private set; }

    /// <summary>The resource paths of the tables in load order while the load runs; none afterwards.</summary>
    public List<string>? AllTables { get; private set; }

    /// <summary>Starts the load on the launcher, which lives across scene loads.</summary>
    public override void Boot()
    {
        base.Boot();
        if (GameLauncher.Instance is { } launcher) launcher.StartCoroutine(AsyncLoad());
        else GameHost.Require().Coroutines.Start(AsyncLoad());
    }

    public IEnumerator AsyncLoad()
    {
        var tables = AllTables;
        var texts = TableData;
        if (tables is null || texts is null) yield break;
        for (var i = 0; i < tables.Count; i++)
        {
            if (i % TablesPerStep == 0) yield return WaitForFixedUpdate.Instance;
            var path = tables[i];
            if (LoaderCtrl.Instance.Load<TextAsset>(path) is { } asset) texts[path] = asset.Text;
            else GameConsole.Error("config miss " + path);
        }
        if (texts.Count != tables.Count) GameConsole.Error("Loading the design tables failed!");
        InitData();
    }

    /// <summary>
    /// Each table's <c>Init</c> with its text. A table parses into its own rows and reads nothing
    /// but its text, so the tables parse side by side on the thread pool, this thread taking its
    /// share and waiting for the rest: the load still ends within the call. A table without text
    /// stays empty; a table whose <c>Init</c> fails is logged and the others load.
    /// </summary>
    public void InitData()
    {
        if (AllTables is { } tables && TableData is { } texts)
        {
            var work = new List<(string Path, string Text, Action<string> Init)>(tables.Count);
            foreach (var path in tables)
            {
                if (texts.TryGetValue(path, out var text) && _initOf(path) is { } init) work.Add((path, text, init));
            }
            if (_sideBySide)
            {
                // The longest first, so that no long table starts last.
                work.Sort(static (a, b) => b.Text.Length.CompareTo(a.Text.Length));
                Parallel.ForEach(Partitioner.Create(work, loadBalance: true), static table => Init(table.Path, table.Text, table.Init));
            }
            else
            {
                foreach (var (path, text, init) in work) Init(path, text, init);
            }
            // Only a full load is checked: a list of some tables (a test's) leaves the others empty on purpose.
            if (_checkReferences) TableReferences.Check();
        }
        LoadTableConfigSuccess();
    }

    private static void Init(string path, string text, Action<string> init)
    {
        try
        {
            init(text);
        }
        catch (Exception e)
        {
            GameConsole.Error("config init " + path + ": " + e);
        }
    }

    public void LoadTableConfigSuccess()
    {
        AllTables = null;
        TableData = null;
        IsLoadSuccess = true;
    }

    /// <summary>Loads another list of tables with other <c>Init</c> calls, one after the other unless <paramref name="sideBySide"/>; used before <see cref="Boot"/>.</summary>
    internal void UseTables(IEnumerable<string> paths, Func<string, Action<string>?> initOf, bool sideBySide = false)
    {
        AllTables = [.. paths];
        TableData = [];
        _initOf = initOf;
        _checkReferences = false;
        _sideBySide = sideBySide;
    }
}
