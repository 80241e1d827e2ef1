/*
 * Answers zero for every effect and job, without reading either argument.
 */
using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Core.Absent;

/// <summary>No collection completed.</summary>
public sealed class AbsentHandbook : IHandbook
{
    public float AttrAdd(HandbookEffect effect, int job) => 0f;
}
