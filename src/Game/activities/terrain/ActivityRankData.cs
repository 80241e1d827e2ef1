using System.Text.Json.Serialization;

namespace Ossary.Game.Activities.Terrain;

/// <summary>
/// The local ranking: the Robots and, once the field is built, the player's own entry, which is
/// the same object as <see cref="MySelf"/>. The saved text writes that entry once, in the list,
/// and keeps its place there; only an own entry outside the list is written on its own.
/// </summary>
public sealed class ActivityRankData
{
    public List<ActivityRankClass> Robots = [];

    [JsonIgnore]
    public ActivityRankClass? MySelf;

    /// <summary>Where <see cref="MySelf"/> stands in <see cref="Robots"/>; -1 when it is not there.</summary>
    public int MySelfAt
    {
        get => MySelf is null ? -1 : Robots.IndexOf(MySelf);
        set
        {
            _loadedAt = value;
            _linkPending = true;
        }
    }

    /// <summary>The own entry when it is not in the list (after a reset, until the field is rebuilt).</summary>
    public ActivityRankClass? OwnOutside
    {
        get => MySelf is not null && !Robots.Contains(MySelf) ? MySelf : null;
        set
        {
            _loadedOutside = value;
            _linkPending = true;
        }
    }

    private int _loadedAt = -1;
    private ActivityRankClass? _loadedOutside;
    private bool _linkPending;

    /// <summary>Joins the own entry again after a load: the list's entry, or the one kept outside it. Later calls change nothing.</summary>
    public ActivityRankData Relink()
    {
        Robots ??= [];
        if (!_linkPending) return this;
        _linkPending = false;
        MySelf = _loadedAt >= 0 && _loadedAt < Robots.Count && Robots[_loadedAt].Id == 0 ? Robots[_loadedAt] : _loadedOutside;
        return this;
    }
}
