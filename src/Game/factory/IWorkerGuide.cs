namespace Ossary.Game.Factory;

/// <summary>The tutorial as people report to it.</summary>
public interface IWorkerGuide
{
    /// <summary>Reports a tutorial object event.</summary>
    void CompleteObjectGuide(int step);
}
