namespace Ossary.Game.Battle.Stats;

/// <summary>The collection book's bonuses.</summary>
public interface IHandbook
{
    /// <summary>A fraction; job 0 is the bonus for every job, job n the bonus of job n only.</summary>
    float AttrAdd(HandbookEffect effect, int job);
}
