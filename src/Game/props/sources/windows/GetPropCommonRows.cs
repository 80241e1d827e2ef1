using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Props.Sources.Windows;

/// <summary>
/// The rows of the prop sources window, kept per layout for the life of the window and reused at
/// every showing: a showing builds a row only when its layout has fewer than it needs, so opening
/// the window again and again adds nothing. Each row is paired with the source it was taken for.
/// </summary>
/// <typeparam name="TRow">The window's row element.</typeparam>
public sealed class GetPropCommonRows<TRow>(Func<Data_GetPropsItemConfigClass, TRow?> build)
    where TRow : class
{
    private readonly Dictionary<GetPropsItemEnum, List<TRow>> _itemElement = [];

    /// <summary>Every row built, of every layout.</summary>
    public IEnumerable<TRow> Rows => _itemElement.Values.SelectMany(static rows => rows);

    /// <summary>
    /// The rows of this showing in source order, each with its source and its running index. A
    /// source without a config row or without a layout gets no row and is logged.
    /// </summary>
    public List<(TRow Row, GetPropsEnum Source, int Index)> Show(GetPropCommonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var sources = GetPropCommonCtrl.Instance;
        var used = new Dictionary<GetPropsItemEnum, int>();
        var shown = new List<(TRow, GetPropsEnum, int)>();
        foreach (var source in new[] { data.GetPropsEnum1, data.GetPropsEnum2 })
        {
            if (source == GetPropsEnum.None || !Data_GetPropsConfig.CheckAndGet(source, out var config)) continue;
            if (config.GetPropsEnum == GetPropsEnum.None || sources.GetPropsItem(config.GetPropsItemEnum) is not { } layout) continue;
            if (!_itemElement.TryGetValue(layout.GetPropsItemEnum, out var rows)) _itemElement[layout.GetPropsItemEnum] = rows = [];
            var next = used.GetValueOrDefault(layout.GetPropsItemEnum);
            if (next == rows.Count)
            {
                if (build(layout) is not { } built)
                {
                    LogUtils.Error("The row layout " + layout.PrefabPath + " could not be made; source " + source + " is not shown.");
                    continue;
                }
                rows.Add(built);
            }
            used[layout.GetPropsItemEnum] = next + 1;
            shown.Add((rows[next], source, shown.Count));
        }
        return shown;
    }

    /// <summary>Forgets every row; the window destroys them with itself.</summary>
    public void Clear() => _itemElement.Clear();
}
