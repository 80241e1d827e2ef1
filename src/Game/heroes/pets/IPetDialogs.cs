using Ossary.Engine.Scenes;

namespace Ossary.Game.Heroes.Pets;

/// <summary>The pet book, the egg shop and the small pet dialogs: the purchases of eggs, slots and cells, the decompose question and the skill tip.</summary>
public interface IPetDialogs
{
    /// <summary>The purchase of an egg whose diamonds are short.</summary>
    void OpenEggBuy(int eggPropId);

    /// <summary>The egg shop.</summary>
    void OpenShop();

    /// <summary>The pet book.</summary>
    void OpenBook();

    /// <summary>The purchase of a deploy slot with keys.</summary>
    void OpenSlotUnlock(int slot);

    /// <summary>The purchase of the next board cell with diamonds.</summary>
    void OpenCellUnlock(int cell);

    /// <summary>The question before a board pet is broken up into loose experience.</summary>
    void OpenDecompose(int uuid);

    /// <summary>The tip that tells what a skill does, anchored at a node.</summary>
    void SkillTip(string title, string body, bool locked, Node anchor);
}
