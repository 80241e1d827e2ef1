/*
 * Opens the decompose window for one pet of the sample player, confirms, and compares the record
 * and the board cell with what was worked out before.
 */
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Heroes.Pets.Windows;

/// <summary>The decompose question over the demo's player: the rabbit on cell 4 breaks up; the deployed fox does not.</summary>
[Collection(SingletonCollection.Name)]
public sealed class PetDecomposeWindowTests : UITestBase
{
    private readonly PlayerData _player;

    public PetDecomposeWindowTests()
    {
        _player = PetDemoWindows.Sample();
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void Confirming_breaks_up_a_board_pet_onto_its_cell_and_never_a_deployed_one(int kind, bool broken)
    {
        var pet = _player.PetData.First(p => p.Id == kind);
        // Worked out before confirming, while the pet is still in the record.
        var exp = PetSynthesisCtrl.PetDecomposeExp(pet);
        UICtrl.OpenWindow<UIPetDecompose>(pet.Uuid);
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow<UIPetDecompose>()!;
        Assert.NotEqual("", window.NumText);

        window.SureOnClick();
        Wait(0.5f);

        Assert.Equal(!broken, _player.PetData.Contains(pet));
        // The cell may hold up to a tenth less than the computed experience, but not more.
        if (broken) Assert.InRange(PetSynthesisCtrl.Instance.GridExpNum(4), exp * 0.9, exp);
        // The window closes after either answer; a hidden window counts as closed as well as a
        // missing one.
        Assert.False(UICtrl.GetOpenWindow<UIPetDecompose>() is { Node.ActiveSelf: true });
        AssertNoErrors();
    }
}
