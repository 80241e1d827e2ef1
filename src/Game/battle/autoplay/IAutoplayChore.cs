namespace Ossary.Game.Battle.Autoplay;

/// <summary>Something the automatic player does at every step besides buying, with its part of the run's summary line.</summary>
public interface IAutoplayChore
{
    void Step();

    /// <summary>Flat "key=value" fields for the summary line.</summary>
    string Summary();
}
