using Ossary.Game.Heroes.Skins;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Heroes.Skins.SkinFixture;

namespace Ossary.Game.Tests.Heroes.Skins;

/// <summary>When the automatic player's look finds a skin worth wearing: one owned, not worn, of a better quality than the plainest worn.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SkinAutoplayChoreTests : SkinTestBase
{
    public SkinAutoplayChoreTests() => DataCtrl.Instance.Data = Player;

    [Theory]
    [InlineData(true, 0, -1, true)]
    [InlineData(true, 1, -1, false)]
    [InlineData(false, 1, -1, false)]
    [InlineData(false, 1, 0, true)]
    [InlineData(true, 1, 1, false)]
    [InlineData(true, -1, -1, false)]
    [InlineData(false, -1, -1, true)]
    public void A_skin_is_worth_wearing_when_it_beats_the_plainest_worn(bool knightWorn, int ninja, int elf, bool expected)
    {
        // -1: not owned, 0: owned and off, 1: owned and worn.
        Owned(Player, Knight).Eye = knightWorn;
        Own(Ninja, ninja);
        Own(Elf, elf);

        Assert.Equal(expected, SkinAutoplayChore.CanDress());
        Assert.Equal(SkinAutoplayChore.ToWear().Any(), SkinAutoplayChore.CanDress());
    }

    private void Own(int skin, int state)
    {
        if (state >= 0) Player.RoleSkin[skin] = new RoleSkin { Lv = 1, Star = 1, Eye = state > 0 };
    }
}
